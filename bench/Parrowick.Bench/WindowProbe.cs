/*
 * Compares the frame cost of the game's screens with that of a bare window and a field of cubes.
 * Run opens one window per MSAA value, and each round in it passes the cases through Measure,
 * which turns a frame delegate into one FrameStats. MeasureScene wraps that step for a game
 * screen, first running it up to its staged moment. Run gathers the results by name, and Print
 * reduces each list to one median row. GL resources such as those of CubeField live only while a
 * window is open, so they are made after InitWindow and released before CloseWindow.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Raylib;
using Parrowick.Game;
using Parrowick.Game.Art.Sounds;
using Parrowick.Game.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Bench;

/// <summary>
/// Measures the real screens in the window, uncapped (no vsync, no frame limit), interleaved
/// in every round with a bare window drawing nothing and with N lit cubes, and prints per
/// screen the frame-time percentiles, stutter frames, GL draw calls, managed bytes and
/// collections, and process CPU time (the software renderer's threads included).
/// Usage: dotnet run -c Release --project bench/Parrowick.Bench -- window
///        [--frames N] [--rounds N] [--msaa 0,4] [--size WxH] [--cubes N] [--only TEXT] [--trace] [--shots DIR]
/// --trace prints, for three frames of each screen, every draw's index count and milliseconds inside it
/// (a clear shows as its GL mask, negated);
/// --shots writes each screen's last measured frame to DIR as a PNG.
/// </summary>
public static class WindowProbe
{
    /// <summary>
    /// Doubles as the row's name and the key by which Print finds its baseline, so this case is
    /// measured in each round whatever --only selects.
    /// </summary>
    private const string Bare = "bare raylib window";
    private static bool trace;
    private static string shots = "";

    public static int Run(string[] args)
    {
        var frames = FrameLoopProbe.IntArg(args, "--frames", 300);
        var rounds = FrameLoopProbe.IntArg(args, "--rounds", 2);
        var cubes = FrameLoopProbe.IntArg(args, "--cubes", 100);
        // Each value costs a full pass with its own window: "0,4" measures everything without
        // MSAA, then again with 4x.
        var msaaList = StringArg(args, "--msaa", "0,4").Split(',').Select(int.Parse).ToArray();
        var (width, height) = Size(StringArg(args, "--size", "1280x720"));
        var only = StringArg(args, "--only", "");
        trace = args.Contains("--trace");
        shots = StringArg(args, "--shots", "");
        if (shots.Length > 0) Directory.CreateDirectory(shots);
        Log.ToConsole = false;
        SoundBank.Install();
        var problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine($"No window: {problem}");
            return 1;
        }

        // This catalog serves only to list the screens; MeasureScene builds a fresh one for each
        // measurement because registering a screen changes it.
        var scenes = ProbeScenes.All(GameScenes.CreateCatalog()).Where(s => s.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        Console.WriteLine($"window probe: {width} x {height}, uncapped, {frames} frames per screen per round, {rounds} rounds, {Environment.ProcessorCount} cores");
        foreach (var msaa in msaaList)
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
            // raylib reads the MSAA hint when the window is created, so the flag must be set
            // before InitWindow and a change of MSAA needs a new window.
            SetConfigFlags(msaa >= 4 ? ConfigFlags.Msaa4xHint : 0);
            InitWindow(width, height, "Parrowick probe");
            SetTargetFPS(0);
            if (!GlDrawCounter.Install()) Console.WriteLine("(GL draw calls cannot be counted with this window library)");
            if (msaa == msaaList[0]) Console.WriteLine($"renderer: {GlDrawCounter.RendererName()}");
            var results = new Dictionary<string, List<FrameStats>>();
            // Groups by the name inside the stats, so after R rounds a screen that ran each time
            // has R entries for the median.
            void Add(FrameStats s) { if (!results.TryGetValue(s.Scene, out var l)) results[s.Scene] = l = new(); l.Add(s); }
            for (var r = 0; r < rounds; r++)
            {
                Add(Measure(Bare, frames, static () => { BeginDrawing(); ClearBackground(new Color(30, 30, 30, 255)); EndDrawing(); }));
                // The braceless using frees the cubes' mesh and shader before the first game
                // screen runs, so they are not held during its measurement.
                using (var cubeScene = new CubeField(cubes)) Add(Measure($"{cubes} lit cubes", frames, cubeScene.Draw));
                foreach (var scene in scenes)
                {
                    // A missing screen adds no stats and so gets no row in the table; the
                    // remaining screens still run, and the notice is printed in the first round
                    // only.
                    try { Add(MeasureScene(scene, frames)); }
                    catch (ScreenMissingException e) { if (r == 0) Console.WriteLine($"{scene.Name}: skipped, {e.Message}"); }
                }
            }
            CloseWindow();
            Print(msaa, results);
        }
        return 0;
    }

    private static FrameStats MeasureScene(ProbeScene scene, int frames)
    {
        GameProcess.Reset();
        var catalog = GameScenes.CreateCatalog();
        var ready = scene.Register(catalog);
        // Declared before the runtime so that it is disposed after it: using declarations unwind
        // in reverse order.
        using var platform = new RaylibPlatform();
        using var runtime = new Runtime(platform, catalog);
        runtime.LoadSceneNow(scene.BuildIndex);
        // Started after the scene has loaded, so the load time does not enter the first frame's
        // delta.
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        // Warm up: the staged moment reached, then a second more for uploads and the JIT.
        var readyAt = -1.0;
        // A screen ready at 2.0 s leaves the loop on the first frame begun after 3.0 s. One that
        // does not become ready is measured as it stands once 30 s have passed.
        while (clock.Elapsed.TotalSeconds < 30)
        {
            var now = clock.Elapsed.TotalSeconds;
            runtime.Frame(now - last);
            last = now;
            if (readyAt < 0 && ready()) readyAt = now;
            if (readyAt >= 0 && now - readyAt > 1.0) break;
        }
        // Shares the clock and last with the warm-up loop, so simulated time runs on without a
        // jump when measuring starts. Time spent between calls, such as printing a trace, falls
        // into the next frame's delta.
        void Frame()
        {
            var now = clock.Elapsed.TotalSeconds;
            runtime.Frame(now - last);
            last = now;
        }
        // Tracing comes before Measure, whose settling frames then absorb the delay of the console
        // output.
        if (trace) Trace(scene.Name, Frame);
        var stats = Measure(scene.Name, frames, Frame);
        // The capture takes an extra frame after the stats are complete, so writing the PNG does
        // not count in them.
        if (shots.Length > 0)
        {
            platform.CaptureNextFrame(Path.Combine(shots, string.Concat(scene.Name.Where(char.IsLetterOrDigit)) + ".png"));
            Frame();
        }
        return stats;
    }

    /// <summary>Three frames, each with its draws as "indices:ms".</summary>
    private static void Trace(string name, Action frame)
    {
        for (var k = 0; k < 3; k++)
        {
            GlDrawCounter.StartTrace();
            var t = Stopwatch.GetTimestamp();
            frame();
            // Taken before the draws are formatted, so building the text is not part of the
            // frame's time. A draw of 36 indices that took 0.5 ms prints as "36:0.50".
            var ms = (Stopwatch.GetTimestamp() - t) * 1000.0 / Stopwatch.Frequency;
            var draws = GlDrawCounter.Trace.Take(GlDrawCounter.Traced).Select(d => string.Create(CultureInfo.InvariantCulture, $"{d.Count}:{d.Ticks * 1000.0 / Stopwatch.Frequency:F2}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}, frame of {ms:F2} ms: {string.Join(' ', draws)}"));
        }
    }

    /// <summary>Runs <paramref name="frame"/> <paramref name="count"/> times and gathers the figures.</summary>
    private static FrameStats Measure(string name, int count, Action frame)
    {
        for (var i = 0; i < 30; i++) frame(); // settle
        // Allocated before the byte count is read, so the probe's own buffer is not charged to the
        // frames.
        var ms = new double[count];
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var calls = GlDrawCounter.Calls;
        var drawTicks = GlDrawCounter.Ticks;
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var t = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
        {
            frame();
            var now = Stopwatch.GetTimestamp();
            // Each time runs from the end of the previous frame to the end of this one, so the
            // entries leave no gaps and add up to the whole loop.
            ms[i] = (now - t) * 1000.0 / Stopwatch.Frequency;
            t = now;
        }
        // Read straight after the loop, before the process query below can allocate. It covers
        // this thread only, while the CPU time covers all threads and can exceed the frame time: 6
        // s of CPU over 300 frames gives 20 ms per frame.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gen0 = GC.CollectionCount(0) - gen0;
        process.Refresh();
        var cpuMs = (process.TotalProcessorTime - cpu).TotalMilliseconds / count;
        var drawMs = (GlDrawCounter.Ticks - drawTicks) * 1000.0 / Stopwatch.Frequency / count;
        return FrameStats.Of(name, ms, (GlDrawCounter.Calls - calls) / (double)count, drawMs, bytes / (double)count, gen0, cpuMs);
    }

    private static void Print(int msaa, Dictionary<string, List<FrameStats>> results)
    {
        // The p50 here divides every row's p50: with the bare window at 0.5 ms, a screen at 2.0 ms
        // shows 4.0 x, and the bare row itself 1.0 x.
        var bare = FrameStats.Median(results[Bare]);
        Console.WriteLine();
        Console.WriteLine($"MSAA {(msaa >= 4 ? "4x" : "off")} (medians of {results[Bare].Count} rounds; max and stutters over all rounds)");
        Console.WriteLine();
        Console.WriteLine("| screen | p50 ms | p95 ms | p99 ms | max ms | stutters | GL draws | in draws ms | vs bare (p50) | bytes/frame | gen0 | CPU ms/frame |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (_, rounds) in results)
        {
            var s = FrameStats.Median(rounds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {s.Scene} | {s.P50:F1} | {s.P95:F1} | {s.P99:F1} | {s.Max:F1} | {s.Stutters} | {s.DrawCalls:F0} | {s.DrawMsPerFrame:F1} | {s.P50 / bare.P50:F1} x | {s.BytesPerFrame:F0} | {s.Gen0} | {s.CpuMsPerFrame:F1} |"));
        }
    }

    /// <summary>
    /// Takes the argument after the first occurrence of the name; an absent name, or one that ends
    /// the line, gives the fallback.
    /// </summary>
    internal static string StringArg(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }

    /// <summary>
    /// Splits on a lowercase x only, so "1280x720" gives (1280, 720); text without two whole
    /// numbers throws.
    /// </summary>
    private static (int, int) Size(string s)
    {
        var parts = s.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>N unit cubes in a grid before a fixed camera, each one draw call with our lit shader.</summary>
    private sealed class CubeField : IDisposable
    {
        private readonly int count;
        private readonly LitShader shader = new();
        /// <summary>
        /// Not readonly because Material is a struct whose Shader field is assigned in the
        /// constructor and again in Dispose.
        /// </summary>
        private Raylib_cs.Material material;
        private readonly Mesh cube = GenMeshCube(1f, 1f, 1f);
        private readonly Engine.Rendering.Material look = new() { Color = new Vector4(0.8f, 0.3f, 0.2f, 1f) };

        public CubeField(int count)
        {
            this.count = count;
            material = LoadMaterialDefault();
            material.Shader = shader.Shader;
        }

        public void Draw()
        {
            BeginDrawing();
            ClearBackground(new Color(30, 30, 30, 255));
            // The smallest square grid that holds all cubes: 100 give a side of 10, 101 a side of
            // 11. The camera's height and distance grow with the side to keep the grid in view.
            var side = (int)Math.Ceiling(Math.Sqrt(count));
            var camera = new Camera3D(new Vector3(0f, side * 0.9f, side * 1.6f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
            BeginMode3D(camera);
            shader.SetFrame(camera.Position);
            shader.SetMaterial(look, false);
            for (var i = 0; i < count; i++)
            {
                // Column i % side and row i / side, spaced 1.5 apart: with a side of 10, x runs
                // from -7.5 to 6.
                var x = (i % side - side / 2f) * 1.5f;
                var z = (i / side - side / 2f) * 1.5f;
                // System.Numerics keeps the translation in the last row, while raylib expects it
                // in the last column, hence the transpose.
                DrawMesh(cube, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0f, z)));
            }
            EndMode3D();
            EndDrawing();
        }

        public void Dispose()
        {
            UnloadMesh(cube);
            // UnloadMaterial also unloads a shader that is not raylib's default. Putting the
            // default back first leaves our shader to be freed once, by its own Dispose.
            material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
            UnloadMaterial(material);
            shader.Dispose();
        }
    }
}
