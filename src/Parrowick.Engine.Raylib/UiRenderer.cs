using Parrowick.Engine;

namespace Parrowick.Engine.Raylib;

/// <summary>Draws the canvas UI over the 3D pass.</summary>
public static class UiRenderer
{
    /// <summary>Draws every active canvas of the scene; called by the host after the 3D pass.</summary>
    public static void Draw(Scene scene) { }
}
