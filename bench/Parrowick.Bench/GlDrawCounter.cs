using System.Diagnostics;
using System.Runtime.InteropServices;
using Parrowick.Engine.Raylib;
using Raylib_cs;

namespace Parrowick.Bench;

/// <summary>
/// Counts the OpenGL draw calls the window library makes, and the time spent inside them, by
/// swapping its loaded GL entry points (exported function-pointer slots) for counting ones
/// that forward to the originals. Install after every window opens (opening reloads them).
/// </summary>
internal static unsafe class GlDrawCounter
{
    private static delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    private static delegate* unmanaged<uint, int, int, void> drawArrays;
    private static delegate* unmanaged<uint, void> clear;

    /// <summary>Draw calls since start.</summary>
    public static long Calls;

    /// <summary>Stopwatch ticks spent inside draw calls since start.</summary>
    public static long Ticks;

    public static bool Installed { get; private set; }

    /// <summary>The draws since <see cref="StartTrace"/> (indices or vertices, ticks inside), up to the log's size.</summary>
    public static readonly (int Count, long Ticks)[] Trace = new (int, long)[1024];
    public static int Traced { get; private set; }

    public static void StartTrace() => Traced = 0;

    private static void Note(int count, long ticks)
    {
        Ticks += ticks;
        Calls++;
        if (Traced < Trace.Length) Trace[Traced++] = (count, ticks);
    }

    public static bool Install()
    {
        Installed = false;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "glad_glDrawElements", out var elements)) return false;
        if (!NativeLibrary.TryGetExport(lib, "glad_glDrawArrays", out var arrays)) return false;
        var e = (nint*)elements;
        var a = (nint*)arrays;
        if (*e == 0 || *a == 0) return false;
        if (NativeLibrary.TryGetExport(lib, "glad_glClear", out var clearSlot) && *(nint*)clearSlot != 0)
        {
            delegate* unmanaged<uint, void> countingClear = &CountClear;
            var c = (nint*)clearSlot;
            if (*c != (nint)countingClear) { clear = (delegate* unmanaged<uint, void>)*c; *c = (nint)countingClear; }
        }
        delegate* unmanaged<uint, int, uint, void*, void> countingElements = &CountElements;
        delegate* unmanaged<uint, int, int, void> countingArrays = &CountArrays;
        // A second install on the same window must not wrap our own hooks.
        if (*e != (nint)countingElements) { drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)*e; *e = (nint)countingElements; }
        if (*a != (nint)countingArrays) { drawArrays = (delegate* unmanaged<uint, int, int, void>)*a; *a = (nint)countingArrays; }
        Installed = true;
        return true;
    }

    /// <summary>The GL renderer's name, or "?" before a window opens.</summary>
    public static string RendererName() => GlInfo.Renderer() is { Length: > 0 } name ? name : "?";

    [UnmanagedCallersOnly]
    private static void CountElements(uint mode, int count, uint type, void* indices)
    {
        var t = Stopwatch.GetTimestamp();
        drawElements(mode, count, type, indices);
        Note(count, Stopwatch.GetTimestamp() - t);
    }

    /// <summary>Clears go into the trace as "clear" (they are not draws).</summary>
    [UnmanagedCallersOnly]
    private static void CountClear(uint mask)
    {
        clear(mask);
        if (Traced < Trace.Length) Trace[Traced++] = (-(int)mask, 0);
    }

    [UnmanagedCallersOnly]
    private static void CountArrays(uint mode, int first, int count)
    {
        var t = Stopwatch.GetTimestamp();
        drawArrays(mode, first, count);
        Note(count, Stopwatch.GetTimestamp() - t);
    }
}
