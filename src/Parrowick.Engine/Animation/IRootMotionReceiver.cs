using System.Numerics;

namespace Parrowick.Engine.Animation;

/// <summary>
/// Implemented by a component on an animator's object to take over root motion: at every
/// animator update it receives the motion the clips produced since the last update (world
/// position delta, rotation delta in the object's frame), and the animator moves nothing
/// itself. Called every update, with zero deltas when the clips carry no root motion.
/// </summary>
public interface IRootMotionReceiver
{
    void RootMotion(Vector3 deltaPosition, Quaternion deltaRotation);
}
