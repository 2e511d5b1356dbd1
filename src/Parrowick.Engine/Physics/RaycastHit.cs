using System.Numerics;

namespace Parrowick.Engine.Physics;

/// <summary>What a ray cast hit first.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The object the hit collider sits on.</summary>
    public SceneObject SceneObject => Collider.Owner;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Hit point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit; zero when the ray starts inside the shape.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin along its unit direction.</summary>
    public float Distance { get; }
}
