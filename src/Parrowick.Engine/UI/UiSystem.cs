namespace Parrowick.Engine.UI;

/// <summary>Routes the pointer to canvas controls before the game sees it.</summary>
public sealed class UiSystem
{
    internal void RouteInput(Scene scene) { }
    internal void Clear() { }
}
