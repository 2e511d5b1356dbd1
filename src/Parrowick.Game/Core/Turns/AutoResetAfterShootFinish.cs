using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// Starts the next turn a fixed time after a shot has been judged, whatever the result. A turn
/// started by other means first (a button) cancels the pending one.
/// </summary>
public class AutoResetAfterShootFinish : Component
{
    /// <summary>Scaled seconds from the judge's decision to the next turn.</summary>
    public float resetAfter = 1.5f;

    /// <summary>The automatic turn puts the ball on a new random spot (true) or on the same spot.</summary>
    public bool RandomNewPos { get; set; }

    protected override void OnStart()
    {
        RandomNewPos = true;
        GoalDetermine.EventFinishShoot += OnShootFinished;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnDestroyed()
    {
        GoalDetermine.EventFinishShoot -= OnShootFinished;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    // Made once, so a finished shot allocates no closure.
    private Action? _resetTurn;

    /// <summary>Finish-of-shot handler: schedules the new turn on the scaled clock, owned by this object.</summary>
    public void OnShootFinished(bool isGoal, Area area)
    {
        RunAfter.runAfter(Owner, _resetTurn ??= () => DemoShoot.share?.Reset(RandomNewPos), resetAfter);
    }

    /// <summary>New-turn handler: whatever started this turn, no automatic one is left pending.</summary>
    public void OnNewTurn() => RunAfter.removeTasks(Owner);
}
