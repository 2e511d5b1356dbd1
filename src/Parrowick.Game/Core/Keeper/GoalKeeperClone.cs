using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The shadow keeper: an unseen second keeper whose animator gets the keeper's parameters.
/// Its clip length is the keeper's reaction window; the sideways offsets of its two reach
/// points from its body are how far the keeper reaches without flying.
/// </summary>
public class GoalKeeperClone : Component
{
    public static GoalKeeperClone? share;

    /// <summary>Reach points on the shadow keeper's rig (its hands).</summary>
    public SceneObject? _pointLeft, _pointRight;
    /// <summary>|x of each reach point − x of the shadow keeper|, recomputed every physics step.</summary>
    public float nearDistanceLeft, nearDistanceRight;
    /// <summary>The shadow keeper's own node.</summary>
    public SceneObject cacheTrans = null!;

    protected override void OnCreated()
    {
        share = this;
        cacheTrans = Owner;
    }

    protected override void OnPhysicsStep()
    {
        var x = cacheTrans.Position.X;
        if (_pointLeft is not null) nearDistanceLeft = MathF.Abs(_pointLeft.Position.X - x);
        if (_pointRight is not null) nearDistanceRight = MathF.Abs(_pointRight.Position.X - x);
    }

    internal static void ResetProcess() => share = null;
}
