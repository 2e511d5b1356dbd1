using System.Collections;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// Goalkeeper-scene scheduler: <see cref="shootAfter"/> scaled seconds after every new turn the
/// computer shoots. A shot still pending from an earlier turn is not cancelled.
/// </summary>
public sealed class DemoGoalKeeper : Component
{
    public static DemoGoalKeeper? share;

    /// <summary>Scaled seconds from a new turn to the computer's shot.</summary>
    public float shootAfter = 1.5f;
    /// <summary>The player keeps goal from the start (keeper under the player's control, goalkeeper's camera).</summary>
    public bool forceGKAtInit = true;
    public bool _autoShoot;

    private Action? _shootTask;

    /// <summary>Whether each new turn schedules a computer shot.</summary>
    public bool AutoShoot { get => _autoShoot; set => _autoShoot = value; }

    protected override void OnCreated()
    {
        share = this;
        _autoShoot = forceGKAtInit;
        _shootTask = () => ShootAI.shareAI?.shoot();
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnStart() => StartRoutine(AfterFirstFrame());

    protected override void OnDestroyed() => Shoot.EventDidPrepareNewTurn -= OnNewTurn;

    // After the scene has set itself up: who keeps goal and which camera shows it.
    private IEnumerator AfterFirstFrame()
    {
        yield return Wait.EndOfFrame;
        if (GoalKeeperHorizontalFly.share is { IsDestroyed: false } fly) fly.IsAIControl = !forceGKAtInit;
        if (SwitchCamera.share is { IsDestroyed: false } cams) cams.IsFront = !forceGKAtInit;
    }

    /// <summary>New-turn handler: schedules the computer's shot.</summary>
    public void OnNewTurn()
    {
        if (_autoShoot && _shootTask is not null) RunAfter.runAfter(this, _shootTask, shootAfter);
    }

    internal static void ResetProcess() => share = null;
}
