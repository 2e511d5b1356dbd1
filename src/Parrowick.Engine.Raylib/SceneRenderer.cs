using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>Draws the active scene. Until a scene has a camera it shows the game's title screen.</summary>
internal sealed class SceneRenderer : IDisposable
{
    public void Draw(Scene scene)
    {
        DrawNoCamera();
    }

    private static void DrawNoCamera()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        ClearBackground(new Color(20, 40, 90, 255));
        DrawRectangleGradientV(0, 0, w, h * 2 / 3, new Color(70, 130, 210, 255), new Color(170, 210, 240, 255));
        DrawRectangleGradientV(0, h * 2 / 3, w, h - h * 2 / 3, new Color(60, 150, 60, 255), new Color(30, 100, 35, 255));
        const int size = 60;
        var text = "Parrowick";
        var tw = MeasureText(text, size);
        DrawText(text, (w - tw) / 2, h / 3 - size / 2, size, Color.White);
    }

    public void Dispose() { }
}
