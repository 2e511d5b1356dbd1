using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game.Menus;

namespace Parrowick.Game.Settings;

/// <summary>
/// The bindings list ("ControlsPanel") of the settings card: one row per action with its key
/// ("Key" + action name) and its gamepad button ("Pad" + action name). Choosing either waits for
/// the next key or pad button and binds it (Escape cancels); "ControlsDefaults" puts the defaults
/// back, "ControlsBack" returns to the settings. Every change is stored at once.
/// </summary>
public sealed class ControlsList : Component
{
    private readonly Dictionary<GameAction, (UiButton Key, UiButton Pad)> rows = new();
    private GameAction? waitingFor;
    private bool waitingForPad;
    private long waitFrom;
    private bool swallowEscape;

    /// <summary>Escape cancelled a wait and is still down: its release belongs to that cancel, not to the settings' back key.</summary>
    public bool JustStoppedWaiting => swallowEscape;
    public UiButton Back = null!;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPads = Enum.GetValues<PadButton>();

    /// <summary>The action a row names, in words.</summary>
    public static string Title(GameAction a) => a switch
    {
        GameAction.DiveLeft => "KEEPER: DIVE LEFT",
        GameAction.DiveRight => "KEEPER: DIVE RIGHT",
        GameAction.AimLeft => "KICK: AIM LEFT / BEND",
        GameAction.AimRight => "KICK: AIM RIGHT / BEND",
        GameAction.AimUp => "KICK: AIM UP",
        GameAction.AimDown => "KICK: AIM DOWN",
        _ => "KICK: HOLD FOR POWER",
    };

    public static ControlsList Build(SceneObject canvas)
    {
        var shade = MenuKit.Shade(canvas, "ControlsPanel");
        var list = shade.Owner.AddComponent<ControlsList>();
        var card = MenuKit.Card(shade.Owner, "ControlsCard", new Vector2(860, 660)).Owner;
        MenuKit.Heading(card, "Heading", "KEYS AND GAMEPAD", MenuKit.Top, new Vector2(700, 56), new Vector2(0, -18));
        var head = MenuKit.Caption(card, "Columns", "KEY                    GAMEPAD", new Vector2(1, 1), new Vector2(420, 30), new Vector2(-40, -78));
        head.Color = UiStyle.TextSoft;
        var y = -116f;
        foreach (var a in InputActions.All)
        {
            var label = MenuKit.Caption(card, "Label", Title(a), new Vector2(0, 1), new Vector2(360, 52), new Vector2(40, y));
            label.Alignment = TextAlign.MiddleLeft;
            var action = a;
            var key = MenuKit.Button(card, "Key" + a, "", new Vector2(1, 1), new Vector2(200, 52), new Vector2(-250, y), ButtonKind.Quiet, fontSize: 20f);
            key.Clicked += () => list.Wait(action, pad: false);
            var pad = MenuKit.Button(card, "Pad" + a, "", new Vector2(1, 1), new Vector2(200, 52), new Vector2(-40, y), ButtonKind.Quiet, fontSize: 20f);
            pad.Clicked += () => list.Wait(action, pad: true);
            list.rows[a] = (key, pad);
            y -= 62f;
        }
        MenuKit.Button(card, "ControlsDefaults", "DEFAULTS", MenuKit.Bottom, new Vector2(240, 60), new Vector2(-140, 26), ButtonKind.Secondary)
            .Clicked += () => { InputActions.ResetToDefaults(); GameSettings.StoreBindings(); list.Refresh(); };
        list.Back = MenuKit.Button(card, "ControlsBack", "BACK", MenuKit.Bottom, new Vector2(240, 60), new Vector2(140, 26), ButtonKind.Primary);
        list.Back.Clicked += () => list.Owner.SetActive(false);
        list.Back.FocusFirst = true;
        shade.Owner.SetActive(false);
        return list;
    }

    /// <summary>Whether a row is waiting for its key or button.</summary>
    public bool Waiting => waitingFor is not null;

    private void Wait(GameAction a, bool pad)
    {
        waitingFor = a;
        waitingForPad = pad;
        // The key or click that chose the row is not the answer: listen from the next frame.
        waitFrom = Clock.FrameCount + 1;
        Runtime.Current!.Ui.NavigationPaused = true;
        Refresh();
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame()
    {
        if (swallowEscape && !Input.KeyHeld(Key.Escape)) swallowEscape = false;
        if (waitingFor is not { } a || Clock.FrameCount < waitFrom) return;
        if (Input.KeyPressed(Key.Escape)) { swallowEscape = true; StopWaiting(); return; }
        if (!waitingForPad)
        {
            foreach (var k in AllKeys)
                if (k != Key.None && Input.KeyPressed(k)) { InputActions.Bind(a, k); GameSettings.StoreBindings(); StopWaiting(); return; }
        }
        else
        {
            foreach (var p in AllPads)
                if (p != PadButton.None && Input.PadPressed(p)) { InputActions.Bind(a, p); GameSettings.StoreBindings(); StopWaiting(); return; }
        }
    }

    private void StopWaiting()
    {
        waitingFor = null;
        // Escape's release comes later: the settings card must not close on it.
        Runtime.Current!.Ui.NavigationPaused = false;
        Refresh();
    }

    protected override void OnDisabled()
    {
        if (waitingFor is not null && Runtime.Current is { } rt) rt.Ui.NavigationPaused = false;
        waitingFor = null;
    }

    public void Refresh()
    {
        foreach (var (a, (key, pad)) in rows)
        {
            SetCaption(key, waitingFor == a && !waitingForPad ? "PRESS A KEY" : KeyName(InputActions.KeyFor(a)));
            SetCaption(pad, waitingFor == a && waitingForPad ? "PRESS A BUTTON" : PadName(InputActions.PadFor(a)));
        }
    }

    private static void SetCaption(UiButton b, string text) => b.Owner.FindChild("Text")!.GetComponent<UiText>()!.Text = text;

    public static string KeyName(Key k) => k switch
    {
        Key.Left => "LEFT ARROW",
        Key.Right => "RIGHT ARROW",
        Key.Up => "UP ARROW",
        Key.Down => "DOWN ARROW",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(k - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => k.ToString().ToUpperInvariant(),
    };

    public static string PadName(PadButton p) => p switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.DPadUp => "D-PAD UP",
        PadButton.DPadDown => "D-PAD DOWN",
        PadButton.DPadLeft => "D-PAD LEFT",
        PadButton.DPadRight => "D-PAD RIGHT",
        _ => p.ToString().ToUpperInvariant(),
    };
}
