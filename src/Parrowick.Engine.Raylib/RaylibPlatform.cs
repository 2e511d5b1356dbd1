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

    private readonly X11ButtonTaps? taps = X11ButtonTaps.TryOpen();
    private int tapBalance, framesAhead;

    public void PollInput(InputState state)
    {
        var m = GetMousePosition();
        state.SetPointer(new Vector2(m.X, GetScreenHeight() - m.Y));
        if (ShortClickSlippedThrough(IsMouseButtonPressed(MouseButton.Left))) state.SetButton(true);
        state.SetButton(IsMouseButtonDown(MouseButton.Left));

        // A key pressed and released between two polls is neither down nor "pressed" in the
        // library's state, but it is in the library's queue of presses of this frame.
        Array.Clear(queuedPresses);
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if ((uint)k < (uint)queuedPresses.Length) queuedPresses[k] = true;

        foreach (var (key, code) in KeyMap.Pairs)
        {
            var down = IsKeyDown(code);
            if (!down && (IsKeyPressed(code) || queuedPresses[(int)code])) state.SetKey(key, true);
            state.SetKey(key, down);
        }
        PollGamepad(state);
    }

    // Raylib's names for the pad's places, in the order of PadButton after None.
    private static readonly GamepadButton[] PadCodes =
    {
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
    };

    /// <summary>The first gamepad, when one is plugged in: its buttons and its left stick (y turned to point up).</summary>
    private static void PollGamepad(InputState state)
    {
        if (!IsGamepadAvailable(0)) return;
        for (var i = 0; i < PadCodes.Length; i++) state.SetPad((PadButton)(i + 1), IsGamepadButtonDown(0, PadCodes[i]));
        state.SetLeftStick(new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
    }

    private readonly bool[] queuedPresses = new bool[512];

    /// <summary>
    /// A press and release that both fall between two polls (a touchpad tap) leave no trace in the
    /// window library's button state. The X server's own count of presses tells it happened; a
    /// press counted there that the window library has not shown by the following frame is handed
    /// to the game as a click (press and release in one frame, which the input model latches).
    /// </summary>
    private bool ShortClickSlippedThrough(bool libraryPressed)
    {
        if (taps is null) return false;
        // Presses over the window as the server counted them, less those the library showed.
        var fresh = taps.TakePresses();
        if (IsCursorOnScreen()) tapBalance += fresh;
        if (libraryPressed) tapBalance--;
        tapBalance = Math.Clamp(tapBalance, -2, 2);
        if (tapBalance <= 0) { framesAhead = 0; return false; }
        // The two connections may deliver a frame apart: wait one frame before calling it lost.
        if (++framesAhead < 2) return false;
        framesAhead = 0;
        tapBalance--;
        return true;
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

    public void Dispose() { taps?.Dispose(); audio.Dispose(); UiRenderer.Shutdown(); renderer.Dispose(); }
}
