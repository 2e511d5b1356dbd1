/*
 * Builds trails as camera-facing ribbons in rlgl's vertex batch, within the 3D pass that Draw
 * opens. DrawTrails switches the render state once and passes each visible trail to DrawTrail,
 * which walks from the oldest point to the newest and emits two triangles per segment. Vertices
 * only collect in the batch, so the state has to hold until it is flushed.
 */
using System.Numerics;
using Parrowick.Engine.Rendering;
using Raylib_cs;

namespace Parrowick.Engine.Raylib;

internal sealed partial class SceneRenderer
{
    /// <summary>Each visible trail as one strip facing the camera, blended, without depth writes, both sides shown.</summary>
    private void DrawTrails(Vector3 cameraPosition)
    {
        var trails = RenderRegistry.Trails;
        var any = false;
        for (var i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (!t.IsVisible) continue;
            if (!any)
            {
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }
            DrawTrail(t, cameraPosition);
        }
        if (!any) return;
        // Flushes before the state is restored; otherwise the queued strips would be drawn with
        // culling and depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawTrail(TrailRenderer t, Vector3 cameraPosition)
    {
        var n = t.PointCount;
        var head = t.Owner.Position;
        // The recorded points plus the object itself, unless it sits on the last point.
        var withHead = Vector3.DistanceSquared(head, t.GetPoint(n - 1)) > 1e-8f;
        var total = withHead ? n + 1 : n;
        if (total < 2) return;

        // Four points make 3 segments of 6 vertices, 18 of the 24 reserved here.
        Rlgl.CheckRenderBatchLimit(total * 6);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Vector3 prevLeft = default, prevRight = default;
        Vector4 prevColor = default;
        for (var i = 0; i < total; i++)
        {
            var p = Point(t, i, n, head);
            // Neighbours are clamped at the ends, so inner points take their direction across both
            // adjoining segments.
            var before = Point(t, Math.Max(0, i - 1), n, head);
            var after = Point(t, Math.Min(total - 1, i + 1), n, head);
            var along = after - before;
            var toCamera = cameraPosition - p;
            var side = Vector3.Cross(along, toCamera);
            // Coinciding points or a trail aimed at the eye give a near-zero cross product, which
            // cannot be normalised.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
            // 0 at the oldest point, 1 at the newest.
            var f = total == 1 ? 1f : i / (float)(total - 1);
            // Start values belong to the newest end: widths 0.4 (start) and 0 (end) give half =
            // 0.1 at f = 0.5.
            var half = (t.EndWidth + (t.StartWidth - t.EndWidth) * f) * 0.5f;
            var color = Vector4.Lerp(t.EndColor, t.StartColor, f);
            var left = p - side * half;
            var right = p + side * half;
            if (i > 0)
            {
                Vertex(prevLeft, prevColor); Vertex(prevRight, prevColor); Vertex(right, color);
                Vertex(prevLeft, prevColor); Vertex(right, color); Vertex(left, color);
            }
            prevLeft = left; prevRight = right; prevColor = color;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector3 Point(TrailRenderer t, int i, int recorded, Vector3 head) => i < recorded ? t.GetPoint(i) : head;

    private static void Vertex(Vector3 p, Vector4 c)
    {
        var col = ToColor(c);
        // rlgl applies the current colour to the vertices that follow, so it is set first.
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
