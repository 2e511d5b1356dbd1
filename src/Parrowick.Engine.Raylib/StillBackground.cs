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

    /// <summary>Copies the picture and its depth onto the window; false (and unsupported from now on) when the copy failed.</summary>
    public bool CopyToWindow()
    {
        if (framebuffer == 0) return false;
        Gl.FlushBatch();
        Gl.TakeErrors();
        Gl.BindFramebuffer(Gl.ReadFramebuffer, framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        Gl.BlitFramebuffer(width, height, mask);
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
