using System.Numerics;
using Parrowick.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

internal sealed partial class SceneRenderer
{
    /// <summary>Clears to the camera's colour, or paints the sky: a gradient from the top of the screen down to the horizon.</summary>
    private static void DrawBackground(Rendering.Camera camera, int w, int h)
    {
        if (!camera.ClearToSky)
        {
            ClearBackground(ToColor(camera.ClearColor));
            return;
        }
        ClearBackground(ToColor(RenderSettings.SkyGroundColor));
        var forward = camera.Owner.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            // Looking straight up shows only sky, straight down only ground.
            if (forward.Y > 0) DrawRectangleGradientV(0, 0, w, h, ToColor(RenderSettings.SkyTopColor), ToColor(RenderSettings.SkyTopColor));
            return;
        }
        var far = camera.Owner.Position + Vector3.Normalize(flat) * camera.Far * 0.5f;
        var screen = camera.WorldToScreenPoint(far);
        var horizon = (int)MathF.Round(h - screen.Y);
        if (horizon <= 0) return;
        DrawRectangleGradientV(0, 0, w, horizon, ToColor(RenderSettings.SkyTopColor), ToColor(RenderSettings.SkyHorizonColor));
    }

    /// <summary>The title screen shown while the scene has no camera.</summary>
    private static void DrawNoCamera()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        ClearBackground(new Color(20, 40, 90, 255));
        DrawRectangleGradientV(0, 0, w, h * 2 / 3, new Color(70, 130, 210, 255), new Color(170, 210, 240, 255));
        DrawRectangleGradientV(0, h * 2 / 3, w, h - h * 2 / 3, new Color(60, 150, 60, 255), new Color(30, 100, 35, 255));
        const int size = 60;
        const string text = "Parrowick";
        var tw = MeasureText(text, size);
        DrawText(text, (w - tw) / 2, h / 3 - size / 2, size, Color.White);
    }

    internal static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(MathF.Round(c.X * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.Y * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.Z * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.W * 255f), 0f, 255f));

    /// <summary>The six planes of the view volume from the combined view-projection (row vectors).</summary>
    private void SetFrustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        frustum[0] = ToPlane(c4 + c1);
        frustum[1] = ToPlane(c4 - c1);
        frustum[2] = ToPlane(c4 + c2);
        frustum[3] = ToPlane(c4 - c2);
        frustum[4] = ToPlane(c4 + c3);
        frustum[5] = ToPlane(c4 - c3);
    }

    private static Plane ToPlane(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the box lies wholly outside one plane of the view volume.</summary>
    private bool InFrustum(Bounds b)
    {
        for (var i = 0; i < frustum.Length; i++)
        {
            var p = frustum[i];
            var reach = MathF.Abs(p.Normal.X) * b.Extents.X + MathF.Abs(p.Normal.Y) * b.Extents.Y + MathF.Abs(p.Normal.Z) * b.Extents.Z;
            if (Vector3.Dot(p.Normal, b.Center) + p.D + reach < 0f) return false;
        }
        return true;
    }
}
