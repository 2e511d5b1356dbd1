using System.Numerics;
using Parrowick.Engine.Rendering;

namespace Parrowick.Engine.Raylib;

// The still background: while the camera, the light and every still renderer (MeshRenderer.IsStatic)
// stay as they were, the sky and the still surfaces are copied from an off-screen picture made
// once, and only what moves is drawn over it. A frame whose view differs from the last one
// draws everything directly: the picture is made only once the view has held for a frame.
internal sealed partial class SceneRenderer
{
    private readonly StillBackground still = new();
    private StillView lastView, pictureView;
    private bool pictureValid;

    // Where moving things wrote depth on the window in the last frame drawn over the picture (null:
    // the window's depth is not the picture's anywhere to be trusted), and in this frame so far.
    private PixelBox? depthWritten;
    private PixelBox depthWriting;
    private Matrix4x4 frameViewProjection;
    private int frameWidth, frameHeight;

    /// <summary>Which renderers a pass of <see cref="DrawOpaque"/> takes.</summary>
    private enum Pass { All, Still, Moving }

    /// <summary>
    /// Puts the sky and the still surfaces on the window from the picture (made now when the view
    /// has held since the last frame); false when this frame must draw them itself.
    /// </summary>
    private bool PlaceStillBackground(Rendering.Camera camera, Matrix4x4 view, Matrix4x4 projection, int w, int h)
    {
        var restore = depthWritten;
        depthWritten = null;
        if (!still.Supported) return false;
        var now = StillView.Capture(camera, view * projection, w, h);
        var held = now.Matches(lastView);
        lastView = now;
        if (!(pictureValid && now.Matches(pictureView)))
        {
            pictureValid = false;
            if (!held || !still.BeginDraw(w, h)) return false;
            DrawBackground(camera, w, h);
            Begin3D(view, projection);
            shader!.SetFrame(camera.Owner.Position);
            DrawOpaque(camera.Owner.Position, Pass.Still);
            End3D();
            StillBackground.EndDraw();
            pictureView = now;
            pictureValid = true;
            restore = null;
        }
        if (!still.DepthPersists) restore = null;
        if (!still.CopyToWindow(restore))
        {
            pictureValid = false;
            return false;
        }
        frameViewProjection = now.ViewProjection;
        frameWidth = w;
        frameHeight = h;
        depthWriting = PixelBox.Empty;
        return true;
    }

    /// <summary>After a frame over the picture: the next one restores the picture's depth where this one's moving things wrote theirs.</summary>
    private void EndStillFrame(bool stillPlaced) => depthWritten = stillPlaced ? depthWriting : null;

    /// <summary>Notes that depth is written inside <paramref name="b"/> this frame (its box on the window, a pixel wider all round).</summary>
    private void NoteDepthWritten(Bounds b)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = b.Center + b.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var clip = Vector4.Transform(new Vector4(corner, 1f), frameViewProjection);
            if (clip.W < 1e-4f)
            {
                // A corner behind the eye: the box may cover any part of the window.
                depthWriting = new PixelBox(0, 0, frameWidth, frameHeight);
                return;
            }
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
        var box = new PixelBox(
            (int)MathF.Floor((min.X * 0.5f + 0.5f) * frameWidth) - 1, (int)MathF.Floor((min.Y * 0.5f + 0.5f) * frameHeight) - 1,
            (int)MathF.Ceiling((max.X * 0.5f + 0.5f) * frameWidth) + 1, (int)MathF.Ceiling((max.Y * 0.5f + 0.5f) * frameHeight) + 1);
        if (box.Clip(frameWidth, frameHeight) is { } inside) depthWriting = depthWriting.Union(inside);
    }
}
