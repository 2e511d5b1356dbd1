namespace Parrowick.Engine;

/// <summary>A collision shape on a scene object.</summary>
public class Collider : Component
{
}
