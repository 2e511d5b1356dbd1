using System.Numerics;
using Parrowick.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// The window side of the frame loop: mouse and keyboard into <see cref="InputState"/>
/// (the left button is the single touch, y flipped so the origin is bottom left), the
/// window's size as the surface, and drawing the scene between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class RaylibPlatform : IPlatform, IDisposable
{
    private readonly SceneRenderer renderer = new();
    private readonly AudioBackend audio = new();
    private readonly List<string> captures = new();

    /// <summary>Paths the next drawn frame is written to (PNG), then forgotten.</summary>
    public void CaptureNextFrame(string path) => captures.Add(path);

    private string? notice;
    private double noticeUntil;

    /// <summary>Shows a short line at the bottom of the window for a few seconds (drawn after any capture, so it is not in the picture).</summary>
    public void ShowNotice(string text)
    {
        notice = text;
        noticeUntil = GetTime() + NoticeSeconds;
    }

    /// <summary>Seconds a notice stays on screen.</summary>
    public const double NoticeSeconds = 3.0;

    /// <summary>Draw calls of the 3D pass in the last frame.</summary>
    public int LastDrawCalls => renderer.LastDrawCalls;

    public (int Width, int Height) SurfaceSize => (GetScreenWidth(), GetScreenHeight());

    public void PollInput(InputState state)
    {
        var m = GetMousePosition();
        state.SetPointer(new Vector2(m.X, GetScreenHeight() - m.Y));
        // A press and release between two frames still reaches the game as a click.
        if (IsMouseButtonPressed(MouseButton.Left) && !IsMouseButtonDown(MouseButton.Left))
        {
            state.SetButton(true);
            state.SetButton(false);
        }
        else state.SetButton(IsMouseButtonDown(MouseButton.Left));

        foreach (var (key, code) in KeyMap.Pairs)
        {
            var down = IsKeyDown(code);
            if (!down && IsKeyPressed(code)) state.SetKey(key, true);
            state.SetKey(key, down);
        }
    }

    public void Draw(Scene scene)
    {
        BeginDrawing();
        DrawScene(scene);
        EndDrawing();
        audio.Update();
    }

    /// <summary>Draws the scene and writes pending captures; the caller brackets it with Begin/EndDrawing.</summary>
    public void DrawScene(Scene scene)
    {
        renderer.Draw(scene);
        UiRenderer.Draw(scene);
        if (captures.Count > 0)
        {
            for (var i = 0; i < captures.Count; i++) ScreenCapture.WritePng(captures[i]);
            captures.Clear();
        }
        DrawNotice();
    }

    private void DrawNotice()
    {
        if (notice is null) return;
        if (GetTime() > noticeUntil) { notice = null; return; }
        var size = Math.Max(14, GetScreenHeight() / 40);
        var width = MeasureText(notice, size);
        var x = (GetScreenWidth() - width) / 2;
        var y = GetScreenHeight() - size * 3;
        DrawRectangleRounded(new Rectangle(x - size, y - size / 2, width + 2 * size, size * 2), 0.4f, 6, new Color(10, 14, 28, 220));
        DrawText(notice, x, y, size, Color.White);
    }

    public void Dispose() { audio.Dispose(); UiRenderer.Shutdown(); renderer.Dispose(); }
}
