namespace Parrowick.Engine;

/// <summary>How a <see cref="Rigidbody"/> moves.</summary>
public enum RigidbodyKind
{
    /// <summary>Simulated: gravity, forces and contacts move it; its pose is written to its object after each step.</summary>
    Dynamic = 0,
    /// <summary>Follows its object's transform; pushes dynamic bodies with the velocity of that motion.</summary>
    Kinematic = 1,
    /// <summary>Never moves on its own; game code may still move its object.</summary>
    Static = 2,
}
