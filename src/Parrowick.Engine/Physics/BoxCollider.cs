using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Parrowick.Engine;

/// <summary>A box of full extents <see cref="Size"/> around <see cref="Collider.Center"/>, in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateBaseShape() =>
        new BoxShape(Positive(size.X), Positive(size.Y), Positive(size.Z));
}
