namespace Parrowick.Engine.Raylib;

/// <summary>
/// An off-screen picture (colour and depth) of the sky and the still surfaces, made in
/// buffers of the window's own formats so that copying it onto the window is a plain copy.
/// A software rasteriser then shades the big stadium surfaces once instead of every frame.
/// Turns itself off for good when the driver cannot make or copy such buffers.
/// </summary>
internal sealed class StillBackground : IDisposable
{
    private uint framebuffer, color, depth;
    private int width, height;
    private uint mask;

    /// <summary>False once making or copying the buffers failed here, or on a multisampled window.</summary>
    public bool Supported { get; private set; } = true;

    /// <summary>Binds the off-screen buffers (made or remade for this size) to draw the background into; false when unsupported.</summary>
    public bool BeginDraw(int w, int h)
    {
        if (!Supported) return false;
        if (framebuffer == 0 || w != width || h != height)
        {
            Release();
            if (!Create(w, h)) return false;
        }
        Gl.FlushBatch();
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        return true;
    }

    /// <summary>Goes back to drawing on the window.</summary>
    public static void EndDraw()
    {
        Gl.FlushBatch();
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    /// <summary>
    /// Whether the window's depth buffer keeps what was drawn into it from one frame to the next,
    /// so only the part moving things wrote over needs the picture's depth again (a software
    /// rasteriser's buffers are plain memory; a graphics card may discard them at each swap).
    /// </summary>
    public bool DepthPersists { get; private set; }

    /// <summary>
    /// Copies the picture onto the window, with its depth everywhere (<paramref name="depth"/> null)
    /// or only inside <paramref name="depth"/> (window pixels, origin bottom left; empty for none);
    /// false (and unsupported from now on) when the copy failed.
    /// </summary>
    public bool CopyToWindow(PixelBox? depth)
    {
        if (framebuffer == 0) return false;
        Gl.FlushBatch();
        Gl.TakeErrors();
        Gl.BindFramebuffer(Gl.ReadFramebuffer, framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        if (depth is not { } box) Gl.BlitFramebuffer(0, 0, width, height, mask);
        else
        {
            Gl.BlitFramebuffer(0, 0, width, height, Gl.ColorBufferBit);
            if (box.Clip(width, height) is { } part) Gl.BlitFramebuffer(part.X0, part.Y0, part.X1, part.Y1, Gl.DepthBufferBit);
        }
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        var error = Gl.TakeErrors();
        if (error == 0) return true;
        Give($"copying it onto the window failed (GL error 0x{error:X})");
        return false;
    }

    private bool Create(int w, int h)
    {
        if (!Gl.Available()) return Give("the driver lacks framebuffer copies");
        Gl.FlushBatch();
        Gl.TakeErrors();
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        if (Gl.GetInteger(Gl.SampleBuffers) != 0) return Give("the window is multisampled");
        // The window's own formats: a copy between equal formats needs no conversion.
        var alpha = Gl.AttachmentParameter(Gl.BackLeft, Gl.AlphaSize);
        var depthBits = Gl.AttachmentParameter(Gl.Depth, Gl.DepthSize);
        var stencilBits = Gl.AttachmentParameter(Gl.Stencil, Gl.StencilSize);
        Gl.TakeErrors();
        if (depthBits == 0) return Give("the window has no depth buffer");
        width = w;
        height = h;
        framebuffer = Gl.GenFramebuffer();
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        color = Gl.AttachRenderbuffer(Gl.ColorAttachment0, alpha > 0 ? Gl.Rgba8 : Gl.Rgb8, w, h);
        depth = stencilBits > 0 && depthBits == 24
            ? Gl.AttachRenderbuffer(Gl.DepthStencilAttachment, Gl.Depth24Stencil8, w, h)
            : Gl.AttachRenderbuffer(Gl.DepthAttachment, depthBits switch { 16 => Gl.DepthComponent16, 32 => Gl.DepthComponent32, _ => Gl.DepthComponent24 }, w, h);
        var complete = Gl.CheckFramebufferStatus(Gl.Framebuffer) == Gl.FramebufferComplete;
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        var error = Gl.TakeErrors();
        if (!complete || error != 0)
        {
            Release();
            return Give($"its buffers could not be made (GL error 0x{error:X})");
        }
        mask = Gl.ColorBufferBit | Gl.DepthBufferBit;
        DepthPersists = GlInfo.IsSoftware(GlInfo.Renderer());
        return true;
    }

    private bool Give(string why)
    {
        if (Supported) Log.Info($"The still background is off: {why}.");
        Supported = false;
        Release();
        return false;
    }

    private void Release()
    {
        if (framebuffer != 0) Gl.DeleteFramebuffer(framebuffer);
        if (color != 0) Gl.DeleteRenderbuffer(color);
        if (depth != 0) Gl.DeleteRenderbuffer(depth);
        framebuffer = color = depth = 0;
    }

    public void Dispose() => Release();
}

/// <summary>A rectangle of window pixels, origin bottom left, from (X0, Y0) to (X1, Y1) exclusive.</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public PixelBox Union(PixelBox o) => IsEmpty ? o : o.IsEmpty ? this
        : new PixelBox(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>The part inside a <paramref name="width"/> × <paramref name="height"/> window, or null when none is.</summary>
    public PixelBox? Clip(int width, int height)
    {
        var c = new PixelBox(Math.Max(0, X0), Math.Max(0, Y0), Math.Min(width, X1), Math.Min(height, Y1));
        return c.IsEmpty ? null : c;
    }
}
