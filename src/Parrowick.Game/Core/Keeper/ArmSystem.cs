using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>The three bones of one of the keeper's arms (upper arm, forearm, hand), for the keeper replay tools.</summary>
public sealed class ArmSystem
{
    public SceneObject? bone1, bone2, bone3;
}
