using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game.Menus;

namespace Parrowick.Game.Settings;

/// <summary>
/// The settings card ("SettingsPanel"), hidden until <see cref="Open"/>: volume sliders
/// "MasterSlider", "MusicSlider", "EffectsSlider"; switches "FullscreenButton", "VSyncButton";
/// the frame-rate cap "FrameRateButton" (30, 60, 120, unlimited in turn); "ControlsButton" to the
/// bindings list; "SettingsDone" (or Escape) to close. Every change is stored and applied at once.
/// </summary>
public sealed class SettingsPanel : Component
{
    public UiSlider Master = null!, Music = null!, Effects = null!;
    public UiButton Fullscreen = null!, VSync = null!, FrameRate = null!, Controls = null!, Done = null!;

    /// <summary>Raised after the panel closes (the menu shows its main page again).</summary>
    public event Action? Closed;

    /// <summary>The bindings list the controls entry opens, when there is one.</summary>
    public ControlsList? ControlsList { get; set; }

    public bool IsOpen => Owner.ActiveSelf;

    /// <summary>Builds the hidden panel over everything else on <paramref name="canvas"/>.</summary>
    public static SettingsPanel Build(SceneObject canvas)
    {
        var shade = MenuKit.Shade(canvas, "SettingsPanel");
        var panel = shade.Owner.AddComponent<SettingsPanel>();
        var card = MenuKit.Card(shade.Owner, "SettingsCard", new Vector2(760, 620)).Owner;
        MenuKit.Heading(card, "Heading", "SETTINGS", MenuKit.Top, new Vector2(600, 60), new Vector2(0, -22));

        var y = -104f;
        panel.Master = Slider(card, "MasterSlider", "MASTER VOLUME", ref y, GameSettings.SetMasterVolume);
        panel.Music = Slider(card, "MusicSlider", "MUSIC", ref y, GameSettings.SetMusicVolume);
        panel.Effects = Slider(card, "EffectsSlider", "EFFECTS", ref y, GameSettings.SetEffectsVolume);
        panel.Fullscreen = Switch(card, "FullscreenButton", "FULL SCREEN", ref y, () => GameSettings.SetFullscreen(!WindowSettings.Fullscreen), panel);
        panel.VSync = Switch(card, "VSyncButton", "VERTICAL SYNC", ref y, () => GameSettings.SetVSync(!WindowSettings.VSync), panel);
        panel.FrameRate = Switch(card, "FrameRateButton", "FRAME RATE CAP", ref y, () => GameSettings.SetFrameRateCap(GameSettings.NextFrameRateCap()), panel);
        panel.Controls = MenuKit.Button(card, "ControlsButton", "KEYS AND GAMEPAD", MenuKit.Bottom, new Vector2(320, 64), new Vector2(-150, 28), ButtonKind.Secondary);
        panel.Controls.Clicked += panel.OpenControls;
        panel.Done = MenuKit.Button(card, "SettingsDone", "DONE", MenuKit.Bottom, new Vector2(240, 64), new Vector2(190, 28), ButtonKind.Primary);
        panel.Done.Clicked += panel.Close;
        panel.Done.FocusFirst = true;
        shade.Owner.SetActive(false);
        panel.ControlsList = ControlsList.Build(canvas);
        return panel;
    }

    /// <summary>
    /// A "SettingsButton" at <paramref name="offset"/> from the top of <paramref name="card"/> and
    /// the panel it opens on <paramref name="canvas"/> (the pause panels use it).
    /// </summary>
    public static SettingsPanel AttachTo(SceneObject card, SceneObject canvas, Vector2 offset)
    {
        var panel = Build(canvas);
        var b = MenuKit.Button(card, "SettingsButton", "SETTINGS", MenuKit.Top, new Vector2(300, 68), offset, ButtonKind.Quiet);
        b.Clicked += panel.Open;
        panel.Closed += () => Runtime.Current?.Ui.Focus(b);
        return panel;
    }

    private static UiSlider Slider(SceneObject card, string name, string label, ref float y, Action<float> changed)
    {
        Label(card, label, y);
        var slider = new SceneObject(name, card).AddComponent<UiSlider>();
        slider.Rect.Place(new Vector2(1, 1), new Vector2(380, 40), new Vector2(-48, y));
        slider.TrackColor = UiStyle.Slate;
        slider.FillColor = UiStyle.Gold;
        slider.HandleColor = UiStyle.TextMain;
        slider.HandleSize = 30f;
        UiStyle.ApplyTints(slider);
        slider.ValueChanged += changed;
        y -= 64f;
        return slider;
    }

    private static UiButton Switch(SceneObject card, string name, string label, ref float y, Action flip, SettingsPanel panel)
    {
        Label(card, label, y);
        var b = MenuKit.Button(card, name, "", new Vector2(1, 1), new Vector2(240, 52), new Vector2(-118, y + 6), ButtonKind.Quiet, fontSize: 22f);
        b.Clicked += () => { flip(); panel.Refresh(); };
        y -= 68f;
        return b;
    }

    private static void Label(SceneObject card, string text, float y)
    {
        var t = MenuKit.Caption(card, "Label", text, new Vector2(0, 1), new Vector2(280, 40), new Vector2(48, y));
        t.Alignment = TextAlign.MiddleLeft;
    }

    /// <summary>Shows the panel with the current values, the focus on DONE.</summary>
    public void Open()
    {
        Refresh();
        Owner.SetActive(true);
        Runtime.Current?.Ui.Focus(Done);
    }

    public void Close()
    {
        if (!IsOpen) return;
        if (ControlsList is { Owner.ActiveSelf: true } list) list.Owner.SetActive(false);
        Owner.SetActive(false);
        Closed?.Invoke();
    }

    private void OpenControls()
    {
        if (ControlsList is null) return;
        ControlsList.Owner.SetActive(true);
    }

    /// <summary>Puts the stored values on the controls without storing them again.</summary>
    public void Refresh()
    {
        Master.SetValueWithoutNotify(GameSettings.MasterVolume);
        Music.SetValueWithoutNotify(GameSettings.MusicVolume);
        Effects.SetValueWithoutNotify(GameSettings.EffectsVolume);
        Caption(Fullscreen, WindowSettings.Fullscreen ? "ON" : "OFF");
        Caption(VSync, WindowSettings.VSync ? "ON" : "OFF");
        Caption(FrameRate, GameSettings.CapText(WindowSettings.FrameRateCap));
        Controls.Interactable = ControlsList is not null;
    }

    private static void Caption(UiButton b, string text) => b.Owner.FindChild("Text")!.GetComponent<UiText>()!.Text = text;

    protected override void OnFrame()
    {
        // Escape on its release, as the screens below read it; taken, so the same release does
        // not also reach them (a pause panel's resume, a menu's back step).
        if (!IsOpen || !Input.KeyReleased(Key.Escape)) return;
        Input.TakeKey(Key.Escape);
        if (ControlsList is { Owner.ActiveSelf: true } list)
        {
            if (!list.Waiting && !list.JustStoppedWaiting) list.Owner.SetActive(false);
            return;
        }
        Close();
    }
}
