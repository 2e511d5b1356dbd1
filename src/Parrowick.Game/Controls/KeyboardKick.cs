using System.Collections;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Menus;

namespace Parrowick.Game.Controls;

/// <summary>
/// The kick without a mouse: the aim keys (or the left stick) move a marker over the goal, the
/// kick key (Space, or the right trigger) held charges the power and its release kicks; while the
/// ball flies the left and right aim keys bend it. The kick is made of the very pointer samples a
/// person's swipe gives (press on the ball, one position per frame, release), played through the
/// game's scripted pointer, so the physics and the judge see no difference between the devices.
/// </summary>
public sealed class KeyboardKick : Component
{
    /// <summary>Where the marker starts, and its bounds on the goal plane (metres; x across, y up).</summary>
    public static readonly Vector2 StartAim = new(0f, 1.2f), MinAim = new(-3.5f, 0.15f), MaxAim = new(3.5f, 2.3f);

    /// <summary>Marker speed (metres a second of real time) and seconds to charge full power.</summary>
    public const float AimSpeed = 2.6f, ChargeSeconds = 1.0f;

    /// <summary>Pixels the pointer moves a frame while a bend key is held in flight.</summary>
    public const float BendPixelsPerFrame = 9f;

    public enum Phase { Idle, Aiming, Charging, Kicking }

    public Phase State { get; private set; }
    public Vector2 Aim { get; private set; } = StartAim;
    public float Power { get; private set; }

    private Shoot kick = null!;
    private UiRect marker = null!;
    private UiImage powerBar = null!;
    private Canvas canvas = null!;

    /// <summary>Adds the keyboard kick and its marker canvas beside <paramref name="kick"/>.</summary>
    public static KeyboardKick AddTo(Shoot kick)
    {
        var k = kick.Owner.AddComponent<KeyboardKick>();
        k.kick = kick;
        k.BuildMarker();
        return k;
    }

    private void BuildMarker()
    {
        canvas = new SceneObject("KeyboardAimCanvas").AddComponent<Canvas>();
        canvas.SortOrder = -1; // under the play screen's panels
        var ring = new SceneObject("AimMarker", canvas.Owner).AddComponent<UiImage>();
        ring.Rect.Place(Vector2.Zero, new Vector2(44, 44));
        ring.Rect.Pivot = new Vector2(0.5f, 0.5f);
        ring.Color = UiStyle.Gold;
        ring.CornerRadius = 22f;
        var hole = new SceneObject("Hole", ring.Owner).AddComponent<UiImage>();
        hole.Rect.Stretch(6f);
        hole.Color = new Vector4(0f, 0f, 0f, 0.35f);
        hole.CornerRadius = 16f;
        var dot = new SceneObject("Dot", ring.Owner).AddComponent<UiImage>();
        dot.Rect.Place(MenuKit.Centre, new Vector2(8, 8));
        dot.Color = UiStyle.Gold;
        dot.CornerRadius = 4f;
        var track = new SceneObject("PowerTrack", ring.Owner).AddComponent<UiImage>();
        track.Rect.Place(new Vector2(0.5f, 0f), new Vector2(96, 12), new Vector2(0, -22));
        track.Rect.Pivot = new Vector2(0.5f, 1f);
        track.Color = UiStyle.Ink;
        track.CornerRadius = 6f;
        powerBar = new SceneObject("PowerBar", track.Owner).AddComponent<UiImage>();
        powerBar.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0, 12));
        powerBar.Color = UiStyle.Gold;
        powerBar.CornerRadius = 6f;
        marker = ring.Rect;
        marker.Owner.SetActive(false);
    }

    /// <summary>The kick waits for its swipe: a shooting turn, touch on, nothing kicked yet, the clock running.</summary>
    private bool KickOpen => kick._isShooting && kick._enableTouch && !kick._isShoot && Clock.TimeScale > 0f
                             && !Runtime.Current!.PointerScript.Active && !Input.ButtonHeld;

    private static bool AnyAimInput =>
        InputActions.Held(GameAction.AimLeft) || InputActions.Held(GameAction.AimRight) ||
        InputActions.Held(GameAction.AimUp) || InputActions.Held(GameAction.AimDown) ||
        InputActions.Pressed(GameAction.Kick) || Input.LeftStick.Length() > 0.35f;

    protected override void OnFrame()
    {
        switch (State)
        {
            case Phase.Idle:
                if (KickOpen && AnyAimInput)
                {
                    Begin();
                    // A kick press that opens the aim also starts the charge, so Space alone kicks at the marker.
                    if (InputActions.Pressed(GameAction.Kick)) State = Phase.Charging;
                }
                break;
            case Phase.Aiming:
            case Phase.Charging:
                if (!KickOpen) { End(); break; }
                MoveAim();
                if (State == Phase.Aiming && InputActions.Pressed(GameAction.Kick)) { State = Phase.Charging; Power = 0f; }
                if (State == Phase.Charging)
                {
                    Power = Math.Min(1f, Power + Clock.UnscaledDeltaTime / ChargeSeconds);
                    if (!InputActions.Held(GameAction.Kick)) StartRoutine(Shoot());
                }
                break;
        }
        ShowMarker();
    }

    private void Begin()
    {
        State = Phase.Aiming;
        Power = 0f;
        Runtime.Current!.Ui.NavigationPaused = true;
    }

    private void End()
    {
        State = Phase.Idle;
        Power = 0f;
        Runtime.Current!.Ui.NavigationPaused = false;
    }

    private void MoveAim()
    {
        var d = Input.LeftStick;
        if (InputActions.Held(GameAction.AimLeft)) d.X -= 1f;
        if (InputActions.Held(GameAction.AimRight)) d.X += 1f;
        if (InputActions.Held(GameAction.AimUp)) d.Y += 1f;
        if (InputActions.Held(GameAction.AimDown)) d.Y -= 1f;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        Aim = Vector2.Clamp(Aim + d * AimSpeed * Clock.UnscaledDeltaTime, MinAim, MaxAim);
    }

    /// <summary>
    /// Where the released kick is sent: the marker at full power; with less, the ball is struck
    /// softer and lower (down to the grass), so the power is a real choice.
    /// </summary>
    public static Vector3 TargetFor(Vector2 aim, float power)
    {
        var p = Math.Clamp(power, 0f, 1f);
        var y = MathF.Max(MinAim.Y, aim.Y - (1f - p) * 1.4f);
        return new Vector3(aim.X, y, 0f);
    }

    /// <summary>The swipe a person would make for the aimed shot, played through the pointer; then the bend keys steer.</summary>
    private IEnumerator Shoot()
    {
        State = Phase.Kicking;
        var camera = CameraManager.share?._cameraMainComponent;
        var frames = (int)MathF.Round(16f - 6f * Power); // a harder kick is a quicker swipe
        var plan = camera is null ? null : SwipePlanner.Plan(kick, camera, TargetFor(Aim, Power), frames);
        if (plan is not { } swipe) { End(); yield break; }
        for (var drag = ScriptedPointer.Drag(swipe); drag.MoveNext();) yield return drag.Current;
        var pointer = Runtime.Current!.PointerScript;
        // In flight the finger stays down; each bend key moves it sideways, which bends the ball.
        var at = swipe.End;
        for (var t = 0f; t < 1.2f && (!kick._isShoot || kick._canControlBall); t += Clock.UnscaledDeltaTime)
        {
            var side = (InputActions.Held(GameAction.AimRight) ? 1f : 0f) - (InputActions.Held(GameAction.AimLeft) ? 1f : 0f) + Input.LeftStick.X;
            if (MathF.Abs(side) > 0.2f)
            {
                at += new Vector2(Math.Clamp(side, -1f, 1f) * BendPixelsPerFrame, 0f);
                pointer.Move(at);
            }
            yield return null;
        }
        pointer.Release();
        yield return null;
        yield return null;
        pointer.Stop();
        End();
    }

    private void ShowMarker()
    {
        var shown = State is Phase.Aiming or Phase.Charging;
        if (marker.Owner.ActiveSelf != shown) marker.Owner.SetActive(shown);
        if (!shown) return;
        var camera = CameraManager.share?._cameraMainComponent;
        if (camera is null) return;
        var p = camera.WorldToScreenPoint(new Vector3(Aim.X, Aim.Y, 0f));
        var scale = canvas.ScaleFactor;
        marker.AnchoredPosition = new Vector2(p.X, p.Y) / scale;
        powerBar.Rect.Size = new Vector2(96f * Power, 12f);
    }

    protected override void OnDisabled()
    {
        if (State != Phase.Idle && Runtime.Current is { } rt) rt.Ui.NavigationPaused = false;
    }
}
