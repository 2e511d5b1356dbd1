using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Parrowick.Engine;

/// <summary>
/// A capsule of <see cref="Radius"/> whose total length, end caps included, is
/// <see cref="Height"/>, standing along <see cref="Axis"/> of the object.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private ColliderAxis axis = ColliderAxis.Y;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    public ColliderAxis Axis { get => axis; set { axis = value; ShapeChanged(); } }

    internal override RigidBodyShape CreateBaseShape()
    {
        var r = Positive(radius);
        return new CapsuleShape(r, MathF.Max(0f, height - 2f * r));
    }

    internal override Matrix4x4 BaseRotation => AxisRotation(axis);

    /// <summary>Turns a shape built along y onto <paramref name="axis"/>.</summary>
    internal static Matrix4x4 AxisRotation(ColliderAxis axis) => axis switch
    {
        ColliderAxis.X => Matrix4x4.CreateRotationZ(MathF.PI / 2f),
        ColliderAxis.Z => Matrix4x4.CreateRotationX(MathF.PI / 2f),
        _ => Matrix4x4.Identity,
    };
}
