using System.Runtime.InteropServices;
using Raylib_cs;

namespace Parrowick.Engine.Raylib;

/// <summary>What the window library's OpenGL context says about itself (needs an open window).</summary>
internal static unsafe class GlInfo
{
    /// <summary>The GL renderer's name, e.g. "llvmpipe (LLVM 15.0.6, 256 bits)", or "" when it cannot be read.</summary>
    public static string Renderer()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return "";
        if (!NativeLibrary.TryGetExport(lib, "glad_glGetString", out var slot) || *(nint*)slot == 0) return "";
        var getString = (delegate* unmanaged<uint, byte*>)*(nint*)slot;
        const uint GlRenderer = 0x1F01;
        var p = getString(GlRenderer);
        return p is null ? "" : Marshal.PtrToStringUTF8((nint)p) ?? "";
    }

    /// <summary>Whether <paramref name="renderer"/> names a rasteriser that runs on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swiftshader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);
}
