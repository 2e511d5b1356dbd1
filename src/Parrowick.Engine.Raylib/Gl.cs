using System.Runtime.InteropServices;
using Raylib_cs;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// The few OpenGL calls the window library does not wrap, called through the entry points it
/// loaded (its exported function-pointer slots, read at each call: opening a window reloads them).
/// </summary>
internal static unsafe class Gl
{
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, DepthStencilAttachment = 0x821A;
    public const uint Rgba8 = 0x8058, Rgb8 = 0x8051, Depth24Stencil8 = 0x88F0, DepthComponent16 = 0x81A5, DepthComponent24 = 0x81A6, DepthComponent32 = 0x81A7;
    public const uint FramebufferComplete = 0x8CD5;
    public const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x100;
    public const uint Nearest = 0x2600;
    public const uint SampleBuffers = 0x80A8;
    public const uint BackLeft = 0x0402, Depth = 0x1801, Stencil = 0x1802;
    public const uint AlphaSize = 0x8215, DepthSize = 0x8216, StencilSize = 0x8217;

    private static readonly nint Library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);

    private static nint Slot(string name) => NativeLibrary.TryGetExport(Library, name, out var slot) ? *(nint*)slot : 0;

    /// <summary>Whether every call below has an entry point in the current context.</summary>
    public static bool Available() =>
        Slot("glad_glGenFramebuffers") != 0 && Slot("glad_glBlitFramebuffer") != 0 && Slot("glad_glRenderbufferStorage") != 0
        && Slot("glad_glGetFramebufferAttachmentParameteriv") != 0 && Slot("glad_glCheckFramebufferStatus") != 0;

    public static uint GenFramebuffer()
    {
        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)Slot("glad_glGenFramebuffers"))(1, &id);
        return id;
    }

    public static void DeleteFramebuffer(uint id) => ((delegate* unmanaged<int, uint*, void>)Slot("glad_glDeleteFramebuffers"))(1, &id);

    public static void BindFramebuffer(uint target, uint id) => ((delegate* unmanaged<uint, uint, void>)Slot("glad_glBindFramebuffer"))(target, id);

    public static uint CheckFramebufferStatus(uint target) => ((delegate* unmanaged<uint, uint>)Slot("glad_glCheckFramebufferStatus"))(target);

    public static uint GenRenderbuffer()
    {
        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)Slot("glad_glGenRenderbuffers"))(1, &id);
        return id;
    }

    public static void DeleteRenderbuffer(uint id) => ((delegate* unmanaged<int, uint*, void>)Slot("glad_glDeleteRenderbuffers"))(1, &id);

    /// <summary>Creates a renderbuffer of <paramref name="format"/> and attaches it to the bound framebuffer.</summary>
    public static uint AttachRenderbuffer(uint attachment, uint format, int width, int height)
    {
        var id = GenRenderbuffer();
        ((delegate* unmanaged<uint, uint, void>)Slot("glad_glBindRenderbuffer"))(Renderbuffer, id);
        ((delegate* unmanaged<uint, uint, int, int, void>)Slot("glad_glRenderbufferStorage"))(Renderbuffer, format, width, height);
        ((delegate* unmanaged<uint, uint, uint, uint, void>)Slot("glad_glFramebufferRenderbuffer"))(Framebuffer, attachment, Renderbuffer, id);
        ((delegate* unmanaged<uint, uint, void>)Slot("glad_glBindRenderbuffer"))(Renderbuffer, 0);
        return id;
    }

    /// <summary>Copies the rectangle (x0, y0)–(x1, y1) of the read framebuffer to the same place in the draw framebuffer.</summary>
    public static void BlitFramebuffer(int x0, int y0, int x1, int y1, uint mask) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Slot("glad_glBlitFramebuffer"))(x0, y0, x1, y1, x0, y0, x1, y1, mask, Nearest);

    /// <summary>A property of an attachment of the bound draw framebuffer (0 when it cannot be read).</summary>
    public static int AttachmentParameter(uint attachment, uint name)
    {
        var value = 0;
        ((delegate* unmanaged<uint, uint, uint, int*, void>)Slot("glad_glGetFramebufferAttachmentParameteriv"))(DrawFramebuffer, attachment, name, &value);
        return value;
    }

    public static int GetInteger(uint name)
    {
        var value = 0;
        ((delegate* unmanaged<uint, int*, void>)Slot("glad_glGetIntegerv"))(name, &value);
        return value;
    }

    /// <summary>Takes every pending error flag; the last one, or 0 when there was none.</summary>
    public static uint TakeErrors()
    {
        var get = (delegate* unmanaged<uint>)Slot("glad_glGetError");
        uint last = 0;
        for (var i = 0; i < 16; i++)
        {
            var e = get();
            if (e == 0) break;
            last = e;
        }
        return last;
    }

    /// <summary>Sends what the window library has batched before the bound framebuffer changes.</summary>
    public static void FlushBatch() => Rlgl.DrawRenderBatchActive();
}
