using System.Collections;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game.Scenes;
using Parrowick.Game.Scenes.PlayModes;

namespace Parrowick.Game.Autoplay;

/// <summary>What the keeper-role driver plays: whole shots, or one staged moment for a picture.</summary>
public enum KeeperScript
{
    /// <summary>Keeps goal against the given number of computer shots.</summary>
    Shots,
    /// <summary>Freezes the game halfway through the striker's run-up.</summary>
    RunUp,
    /// <summary>Freezes the game in the middle of the keeper's dive.</summary>
    Dive,
    /// <summary>Freezes the game just after a save.</summary>
    Save,
    /// <summary>Stops on the first pass panel.</summary>
    Pass,
    /// <summary>Never dives, goes on past passes, and stops on the first fail panel.</summary>
    Fail,
}

/// <summary>
/// Keeps goal in a goalkeeper scene by itself, with the keys a player would use: Enter on the
/// briefing and on a practice result, R (restart) on a level result, and after every launch a
/// human-like reaction time, then the arrow key of the side of the ball's target (the far end of
/// the computer's path). A level restart reloads the scene, so the tally lives in a
/// <see cref="KeeperAutoplaySession"/> shared by the drivers of every visit. Runs on the scaled
/// clock in the headless host and in the window.
/// </summary>
public sealed class KeeperAutoplayDriver : Component
{
    public KeeperScript script = KeeperScript.Shots;
    public KeeperAutoplaySession session = new(10, 1);

    /// <summary>Scaled seconds from the launch to the key press: uniform in this range.</summary>
    public float reactionMin = 0.4f, reactionMax = 0.9f;

    /// <summary>Real seconds a result panel stays up before the driver goes on.</summary>
    public float readPanelFor = 0.6f;

    /// <summary>Staged moments give up after this many shots.</summary>
    public int demoShotLimit = 40;

    public GoalkeeperTurnFlow Flow { get; private set; } = null!;
    public GKModeController? Mode { get; private set; }
    public bool Done => session.Done;

    /// <summary>Raised once the script has finished (the game may be frozen for a picture).</summary>
    public event Action? Finished;

    private ModeScreen? screen;
    private float savedFor;

    protected override void OnStart()
    {
        Shoot.EventShoot += OnShoot;
        StartRoutine(Play());
    }

    protected override void OnDestroyed() => Shoot.EventShoot -= OnShoot;

    /// <summary>The mode's panels, to see what is on screen.</summary>
    public void Watch(ModeScreen modeScreen, GKModeController mode)
    {
        screen = modeScreen;
        Mode = mode;
    }

    private IEnumerator Play()
    {
        yield return null;
        Flow = Owner.Scene.FindComponent<GoalkeeperTurnFlow>()!;
        Flow.Decided += _ => session.Decided++;
        ScriptedKeys.Tap(Key.Enter);
        while (!Done)
        {
            yield return null;
            // An interstitial on screen: its close control (Escape) once it shows.
            if (Ads.Sdk.HouseAds.Showing is not null)
            {
                if (Runtime.CurrentScene.Find("AdClose") is not null) ScriptedKeys.Tap(Key.Escape);
                continue;
            }
            if (script is KeeperScript.Pass or KeeperScript.Fail)
            {
                if (screen is null) continue;
                if ((script == KeeperScript.Pass ? screen.CompletePanel : screen.FailedPanel).ActiveSelf) { Finish(false); yield break; }
                if (script == KeeperScript.Fail && screen.CompletePanel.ActiveSelf)
                {
                    yield return Wait.RealSeconds(readPanelFor);
                    ScriptedKeys.Tap(Mode is SaveModeLevelsController or TimeModeLevelsController ? Key.R : Key.Enter);
                    yield return Wait.RealSeconds(0.1f);
                }
                continue;
            }
            if (script != KeeperScript.Shots)
            {
                if (Moment()) Finish(true);
                else if (Flow.Shots > demoShotLimit) Finish(false);
                continue;
            }
            session.Ads = session.AdsBefore + (Mode?.AdResults ?? 0);
            if (session.Decided >= session.Shots) { Finish(false); yield break; }
            if (screen is null || !(screen.CompletePanel.ActiveSelf || screen.FailedPanel.ActiveSelf)) continue;

            if (screen.CompletePanel.ActiveSelf) session.Passed++; else session.Failed++;
            yield return Wait.RealSeconds(readPanelFor);
            if (Mode is SaveModeLevelsController or TimeModeLevelsController)
            {
                // The level again: the scene reloads, and with it this driver.
                session.AdsBefore = session.Ads;
                ScriptedKeys.Tap(Key.R);
                yield break;
            }
            ScriptedKeys.Tap(Key.Enter);
            yield return Wait.RealSeconds(0.1f);
        }
    }

    // Whether the staged moment has come.
    private bool Moment()
    {
        switch (script)
        {
            case KeeperScript.RunUp:
                var striker = ShootAI.shareAI?.GKScenePlayerAnim;
                return striker is not null && striker.CurrentStateName == GKShooterAnimation.RunUp && striker.NormalizedTime > 0.45f;
            case KeeperScript.Dive:
                var keeper = GoalKeeper.share?._animator;
                return keeper is not null && keeper.CurrentStateName == "save" && keeper.NormalizedTime > 0.4f;
            case KeeperScript.Save:
                if (Flow.Outcome != KeeperOutcome.Save) return false;
                savedFor += Clock.FrameDelta;
                return savedFor > 0.2f;
            default:
                return false;
        }
    }

    private void Finish(bool freeze)
    {
        if (freeze) Clock.TimeScale = 0f;
        session.Done = true;
        Finished?.Invoke();
    }

    private void OnShoot()
    {
        savedFor = 0f;
        if (!Done && script != KeeperScript.Fail) StartRoutine(DiveForIt(reactionMin + (reactionMax - reactionMin) * (float)session.Random.NextDouble()));
    }

    private IEnumerator DiveForIt(float reaction)
    {
        yield return Wait.Seconds(reaction);
        if (Done || ShootAI.shareAI is not { } ai || GoalKeeper.share is not { } keeper) yield break;
        var target = ai._ballPath.Count > 0 ? ai._ballPath[0] : keeper._ballTarget?.Position ?? default;
        ScriptedKeys.Tap(DiveKey(keeper, target, toward: true));
    }

    /// <summary>
    /// The arrow key that dives toward (or away from) <paramref name="target"/>: the arrows dive
    /// toward the side of the screen they name, so the side is read through the camera in use.
    /// </summary>
    public static Key DiveKey(GoalKeeper keeper, System.Numerics.Vector3 target, bool toward)
    {
        var camera = SwitchCamera.Showing;
        var at = keeper._cachedTrans.Position;
        var screenLeft = camera is null
            ? target.X >= at.X
            : camera.WorldToScreenPoint(new System.Numerics.Vector3(target.X, at.Y + 1f, at.Z)).X < camera.WorldToScreenPoint(at + System.Numerics.Vector3.UnitY).X;
        return screenLeft == toward ? Key.Left : Key.Right;
    }
}
