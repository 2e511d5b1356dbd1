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

    /// <summary>Which renderers a pass of <see cref="DrawOpaque"/> takes.</summary>
    private enum Pass { All, Still, Moving }

    /// <summary>
    /// Puts the sky and the still surfaces on the window from the picture (made now when the view
    /// has held since the last frame); false when this frame must draw them itself.
    /// </summary>
    private bool PlaceStillBackground(Rendering.Camera camera, Matrix4x4 view, Matrix4x4 projection, int w, int h)
    {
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
        }
        if (still.CopyToWindow()) return true;
        pictureValid = false;
        return false;
    }
}
