using System.Collections;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// Computer-shot scheduler that keeps the computer on the kick and the front camera:
/// <see cref="shootAfter"/> scaled seconds after every new turn the computer shoots, replacing
/// any shot still pending from an earlier turn.
/// </summary>
public sealed class DemoShootAI : Component
{
    /// <summary>Each new turn schedules a computer shot from the start.</summary>
    public bool forceShootByAI = true;
    /// <summary>Scaled seconds from a new turn to the computer's shot.</summary>
    public float shootAfter = 1.5f;
    public bool _autoShoot;

    private Action? _shootTask;

    /// <summary>Whether each new turn schedules a computer shot.</summary>
    public bool AutoShoot { get => _autoShoot; set => _autoShoot = value; }

    protected override void OnCreated()
    {
        _autoShoot = forceShootByAI;
        _shootTask = () => ShootAI.shareAI?.shoot();
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnStart() => StartRoutine(AfterFirstFrame());

    protected override void OnDestroyed() => Shoot.EventDidPrepareNewTurn -= OnNewTurn;

    // After the scene has set itself up: the player's keeper, the computer's kick, the front camera.
    private IEnumerator AfterFirstFrame()
    {
        yield return Wait.EndOfFrame;
        if (GoalKeeperHorizontalFly.share is { IsDestroyed: false } fly) fly.IsAIControl = false;
        if (ShootAI.shareAI is { } ai) ai.willBeShootByUser = false;
        if (SwitchCamera.share is { IsDestroyed: false } cams) cams.IsFront = true;
    }

    /// <summary>New-turn handler: cancels a pending shot and schedules the next one.</summary>
    public void OnNewTurn()
    {
        RunAfter.removeTasks(this);
        if (_autoShoot && _shootTask is not null) RunAfter.runAfter(this, _shootTask, shootAfter);
    }
}
