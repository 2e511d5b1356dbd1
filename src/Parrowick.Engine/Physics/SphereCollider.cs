using Jitter2.Collision.Shapes;

namespace Parrowick.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>. A non-uniform scale makes it an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateBaseShape() => new SphereShape(Positive(radius));
}
