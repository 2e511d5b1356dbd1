using System.Numerics;

namespace Parrowick.Game;

/// <summary>A bone's local position and local rotation, as recorded by the keeper replay tools.</summary>
public sealed class PositionRotationData
{
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;

    public PositionRotationData() { }

    public PositionRotationData(Vector3 pos, Quaternion rot)
    {
        this.pos = pos;
        this.rot = rot;
    }
}
