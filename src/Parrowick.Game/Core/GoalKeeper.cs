using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The goalkeeper: for now only what the kick and the goal judge touch — its single
/// instance, the new-turn hook, the hand-reach switch and the ball-contact event.
/// </summary>
public class GoalKeeper : Component
{
    public static GoalKeeper? share;

    /// <summary>Raised when the ball touches the keeper during a live shot.</summary>
    public static event Action EventBallHitGK = delegate { };

    /// <summary>The ball's node.</summary>
    public SceneObject? _ball;

    /// <summary>1 until the ball touches the keeper or a post in this shot, then 0; multiplies the hand reach.</summary>
    public int _isTouchedTheBall = 1;

    protected override void OnCreated() => share = this;

    protected override void OnStart() => _ball ??= Shoot.share?._cachedTrans;

    /// <summary>New-turn position and pose of the keeper.</summary>
    public void reset() { }

    internal static void ResetProcess()
    {
        share = null;
        EventBallHitGK = delegate { };
    }
}
