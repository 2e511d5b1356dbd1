using System.Numerics;
using Parrowick.Engine.Input;

namespace Parrowick.Engine;

/// <summary>
/// The real frame loop with no window: a virtual clock that advances a fixed amount per
/// frame, a chosen screen size, scripted input and no drawing. Tests and benchmarks use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessPlatform platform;

    public Runtime Runtime { get; }

    /// <summary>Real seconds each <see cref="Step()"/> advances (default 1/60).</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public HeadlessHost(SceneCatalog scenes, int width = 1280, int height = 720)
    {
        platform = new HeadlessPlatform { Width = width, Height = height };
        Runtime = new Runtime(platform, scenes);
    }

    /// <summary>Loads a scene at once (before the next frame).</summary>
    public HeadlessHost Load(int buildIndex)
    {
        Runtime.LoadSceneNow(buildIndex);
        return this;
    }

    public void Resize(int width, int height)
    {
        platform.Width = width;
        platform.Height = height;
    }

    /// <summary>Runs one frame of <see cref="FrameSeconds"/>.</summary>
    public void Step() => Runtime.Frame(FrameSeconds);

    /// <summary>Runs one frame of the given real seconds.</summary>
    public void Step(double realSeconds) => Runtime.Frame(realSeconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="realSeconds"/> of real time have passed.</summary>
    public void RunSeconds(double realSeconds)
    {
        var frames = (int)Math.Ceiling(realSeconds / FrameSeconds - 1e-9);
        Frames(frames);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxRealSeconds"/> pass; true when it held.</summary>
    public bool RunUntil(Func<bool> done, double maxRealSeconds)
    {
        var frames = (int)Math.Ceiling(maxRealSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    // ---- scripted input: each call takes effect in the next frame ----
    public void MovePointer(float x, float y) => platform.Pointer = new Vector2(x, y);
    public void Press(float x, float y) { platform.Pointer = new Vector2(x, y); platform.Button = true; }
    public void Release() => platform.Button = false;
    public void KeyDown(Key key) => platform.Keys.Add(key);
    public void KeyUp(Key key) => platform.Keys.Remove(key);
    /// <summary>Holds or lets go of a button of the first gamepad (from the next frame).</summary>
    public void Pad(PadButton button, bool held) { if (held) platform.Pads.Add(button); else platform.Pads.Remove(button); }
    /// <summary>Puts the first gamepad's left stick at <paramref name="axes"/> (x right, y up, [-1, 1]).</summary>
    public void Stick(Vector2 axes) => platform.Stick = axes;

    /// <summary>Presses and releases a key over two frames.</summary>
    public void TapKey(Key key)
    {
        KeyDown(key); Step();
        KeyUp(key); Step();
    }

    /// <summary>
    /// Presses and releases a key inside one frame's poll, as a window reports a tap shorter than
    /// a frame, and runs that frame.
    /// </summary>
    public void TapKeyWithinFrame(Key key)
    {
        platform.QuickTaps.Add(key);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Swipe(Vector2 from, Vector2 to, int steps = 6)
    {
        Press(from.X, from.Y); Step();
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            MovePointer(p.X, p.Y); Step();
        }
        Release(); Step();
    }

    /// <summary>Clicks at a pixel: press in one frame, release in the next.</summary>
    public void Click(float x, float y)
    {
        Press(x, y); Step();
        Release(); Step();
    }

    public void Dispose() => Runtime.Dispose();

    private sealed class HeadlessPlatform : IPlatform
    {
        public int Width, Height;
        public Vector2 Pointer;
        public bool Button;
        public readonly HashSet<Key> Keys = new();
        public readonly HashSet<Key> QuickTaps = new();
        public readonly HashSet<PadButton> Pads = new();
        public Vector2 Stick;
        private readonly Key[] allKeys = Enum.GetValues<Key>();
        private readonly PadButton[] allPads = Enum.GetValues<PadButton>();

        public (int Width, int Height) SurfaceSize => (Width, Height);

        public void PollInput(InputState state)
        {
            state.SetPointer(Pointer);
            state.SetButton(Button);
            foreach (var k in QuickTaps) state.SetKey(k, true);
            foreach (var k in allKeys) state.SetKey(k, Keys.Contains(k));
            QuickTaps.Clear();
            foreach (var b in allPads) state.SetPad(b, Pads.Contains(b));
            state.SetLeftStick(Stick);
        }

        public void Draw(Scene scene) { }
    }
}
