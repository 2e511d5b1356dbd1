using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game;

/// <summary>
/// The keeper's sideways walking: the animator moves nothing itself; at every animator update
/// the keeper's x changes by the level's move speed × <see cref="baseSpeed"/> × frame delta
/// against "move" (−1 walks toward +x).
/// </summary>
public class GoalKeeperRootMotion : Component, IRootMotionReceiver
{
    public static GoalKeeperRootMotion? share;

    /// <summary>The keeper's animator, taken at start.</summary>
    public Animator? _animator;
    /// <summary>The level row in force, from <see cref="GoalKeeperLevel.EventChangeLevel"/>.</summary>
    public LevelGK? _levelGK;
    /// <summary>Units per second at move speed 1.</summary>
    public float baseSpeed = 0.4f;
    /// <summary>Walking is allowed.</summary>
    public bool _shouldMove = true;

    protected override void OnCreated()
    {
        share = this;
        GoalKeeperLevel.EventChangeLevel += OnChangeLevel;
    }

    protected override void OnStart() => _animator = GetComponent<Animator>();

    protected override void OnDestroyed() => GoalKeeperLevel.EventChangeLevel -= OnChangeLevel;

    /// <summary>Keeps the new level's row.</summary>
    public void OnChangeLevel(LevelGK newLevel, int level) => _levelGK = newLevel;

    /// <summary>Called by the animator at each of its updates, instead of moving the keeper by the clips.</summary>
    public void RootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
    {
        if (_levelGK is null || _animator is null || !_shouldMove) return;
        var move = _animator.GetInteger("move");
        if (move == 0) return;
        var p = Owner.Position;
        Owner.Position = new Vector3(p.X + _levelGK._moveSpeed * baseSpeed * Clock.FrameDelta * -move, p.Y, p.Z);
    }

    internal static void ResetProcess() => share = null;
}
