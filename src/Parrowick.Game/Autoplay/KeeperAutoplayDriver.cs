using System.Collections;
using Parrowick.Engine;
using Parrowick.Game.Scenes;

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
}

/// <summary>
/// Keeps goal in the goalkeeper scene by itself: presses start, and after every launch waits a
/// human-like reaction time and presses the dive button on the side of the ball's target (the
/// far end of the computer's path). Runs on the scaled clock in the headless host and in the window.
/// </summary>
public sealed class KeeperAutoplayDriver : Component
{
    public KeeperScript script = KeeperScript.Shots;
    public int shots = 10;
    public int seed = 1;

    /// <summary>Scaled seconds from the launch to the button press: uniform in this range.</summary>
    public float reactionMin = 0.05f, reactionMax = 0.45f;

    /// <summary>Staged moments give up after this many shots.</summary>
    public int demoShotLimit = 40;

    public GoalkeeperTurnFlow Flow { get; private set; } = null!;
    public int Decided => Flow.Saves + Flow.Goals + Flow.Misses;
    public bool Done { get; private set; }

    /// <summary>Raised once the script has finished (the game may be frozen for a picture).</summary>
    public event Action? Finished;

    private Random random = null!;

    protected override void OnStart()
    {
        random = new Random(seed);
        Shoot.EventShoot += OnShoot;
        StartRoutine(Play());
    }

    protected override void OnDestroyed() => Shoot.EventShoot -= OnShoot;

    private IEnumerator Play()
    {
        yield return null;
        Flow = Owner.Scene.FindComponent<GoalkeeperTurnFlow>()!;
        Flow.StartPlay();
        while (!Done)
        {
            yield return null;
            if (script == KeeperScript.Shots) { if (Decided >= shots) Finish(false); }
            else if (Moment()) Finish(true);
            else if (Flow.Shots > demoShotLimit) Finish(false);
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

    private float savedFor;

    private void Finish(bool freeze)
    {
        if (freeze) Clock.TimeScale = 0f;
        Done = true;
        Finished?.Invoke();
    }

    private void OnShoot()
    {
        savedFor = 0f;
        if (!Done) StartRoutine(DiveForIt(reactionMin + (reactionMax - reactionMin) * (float)random.NextDouble()));
    }

    private IEnumerator DiveForIt(float reaction)
    {
        yield return Wait.Seconds(reaction);
        if (Done || ShootAI.shareAI is not { } ai || GoalKeeper.share is not { } keeper) yield break;
        var target = ai._ballPath.Count > 0 ? ai._ballPath[0] : keeper._ballTarget?.Position ?? default;
        // The keeper's left is world +x.
        var button = target.X >= keeper._cachedTrans.Position.X ? Flow.ui.DiveLeft : Flow.ui.DiveRight;
        button.Click();
    }
}
