using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Parrowick.Engine;

/// <summary>A cylinder of <see cref="Radius"/> and full <see cref="Height"/>, standing along <see cref="Axis"/> of the object.</summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private ColliderAxis axis = ColliderAxis.Y;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    public ColliderAxis Axis { get => axis; set { axis = value; ShapeChanged(); } }

    internal override RigidBodyShape CreateBaseShape() => new CylinderShape(Positive(height), Positive(radius));

    internal override Matrix4x4 BaseRotation => CapsuleCollider.AxisRotation(axis);
}
