namespace Parrowick.Engine;

/// <summary>The first touch of two objects, as reported to each side.</summary>
public sealed class Contact
{
    public SceneObject Other { get; init; } = null!;
}
