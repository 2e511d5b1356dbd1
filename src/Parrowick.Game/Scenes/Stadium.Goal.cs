using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art;

namespace Parrowick.Game.Scenes;

// The goal: frame, net, the judge's limit points and zone boxes, the zone highlights and the goal icon.
public static partial class Stadium
{
    /// <summary>How far behind the goal line the net reaches at the ground and under the bar.</summary>
    private const float NetDepthBottom = 2.0f, NetDepthTop = 1.1f;

    private static void BuildGoal(StadiumParts parts, StadiumArt art)
    {
        var goal = new SceneObject("Goal", parts.Root);
        const float px = GoalHalfWidth + FrameRadius;        // post centre
        const float barY = GoalHeight + FrameRadius;         // bar centre
        var top = barY + FrameRadius;

        // The white frame and the net's back stanchions, one mesh.
        var frame = new ShapeBuilder();
        frame.Tube(new Vector3(-px, 0, 0), new Vector3(-px, top, 0), FrameRadius, 16);
        frame.Tube(new Vector3(px, 0, 0), new Vector3(px, top, 0), FrameRadius, 16);
        frame.Tube(new Vector3(-px - FrameRadius, barY, 0), new Vector3(px + FrameRadius, barY, 0), FrameRadius, 16);
        var stanchion = 0.025f;
        foreach (var sx in new[] { -px, px })
        {
            frame.Tube(new Vector3(sx, 0.02f, NetDepthBottom), new Vector3(sx, barY, NetDepthTop), stanchion, 8);
            frame.Tube(new Vector3(sx, barY, FrameRadius), new Vector3(sx, barY, NetDepthTop), stanchion, 8);
            frame.Tube(new Vector3(sx, 0.02f, FrameRadius), new Vector3(sx, 0.02f, NetDepthBottom), stanchion, 8);
        }
        frame.Tube(new Vector3(-px, 0.02f, NetDepthBottom), new Vector3(px, 0.02f, NetDepthBottom), stanchion, 8);
        frame.Tube(new Vector3(-px, barY, NetDepthTop), new Vector3(px, barY, NetDepthTop), stanchion, 8);
        Visual("GoalFrame", goal, ArtKit.ToMesh("GoalFrame", frame), art.Frame).IsStatic = true;

        // Posts and bar: round colliders that tell the judge about a touch.
        parts.PoleLeft = Post("PoleLeft", goal, new Vector3(-px, top / 2, 0), ColliderAxis.Y, top, Area.CornerLeft);
        parts.PoleRight = Post("PoleRight", goal, new Vector3(px, top / 2, 0), ColliderAxis.Y, top, Area.CornerRight);
        parts.Bar = Post("Crossbar", goal, new Vector3(0, barY, 0), ColliderAxis.X, 2 * (px + FrameRadius), Area.Top);

        BuildNet(parts, art, goal, px, barY);
        BuildJudgeGeometry(parts, art, goal);
        BuildGoalIcon(parts, art);
    }

    private static SceneObject Post(string name, SceneObject parent, Vector3 centre, ColliderAxis axis, float length, Area area)
    {
        var o = new SceneObject(name, parent) { Tag = "Obstacle" };
        o.Position = centre;
        var c = o.AddComponent<CylinderCollider>();
        c.Radius = FrameRadius;
        c.Height = length;
        c.Axis = axis;
        c.Bounciness = 0.55f;
        c.Friction = 0.3f;
        o.AddComponent<Pole>()._myPole = area;
        return o;
    }

    /// <summary>Back, roof and side nets: see-through cord texture drawn from both sides, soft "Net" colliders behind them.</summary>
    private static void BuildNet(StadiumParts parts, StadiumArt art, SceneObject goal, float px, float barY)
    {
        const float cell = 0.12f;
        Vector2 Uv(float a, float b) => new(a / cell, b / cell);
        var back = new ShapeBuilder();
        var slant = Vector3.Distance(new Vector3(0, 0, NetDepthBottom), new Vector3(0, barY, NetDepthTop));
        back.DoubleQuad(new Vector3(-px, 0, NetDepthBottom), new Vector3(-px, barY, NetDepthTop),
            new Vector3(px, barY, NetDepthTop), new Vector3(px, 0, NetDepthBottom), Uv(-px, 0), Uv(px, slant));
        parts.NetBack = Visual("NetBack", goal, ArtKit.ToMesh("NetBack", back), art.Net);

        var rest = new ShapeBuilder();
        rest.DoubleQuad(new Vector3(-px, barY, FrameRadius), new Vector3(-px, barY, NetDepthTop),
            new Vector3(px, barY, NetDepthTop), new Vector3(px, barY, FrameRadius), Uv(-px, 0), Uv(px, NetDepthTop));
        foreach (var sx in new[] { -px, px })
        {
            // Each side is a trapezoid: the goal line, the bar's depth on top, the slanted back.
            rest.DoubleQuad(new Vector3(sx, 0, FrameRadius), new Vector3(sx, barY, FrameRadius),
                new Vector3(sx, barY, NetDepthTop), new Vector3(sx, 0, NetDepthBottom), p => Uv(p.Z, p.Y));
        }
        Visual("NetSides", goal, ArtKit.ToMesh("NetSides", rest), art.Net);

        const float t = 0.05f, bounce = 0.05f, grip = 1f;
        var backCentre = new Vector3(0, barY / 2, (NetDepthBottom + NetDepthTop) / 2 + t / 2);
        var tilt = MathF.Atan2(NetDepthBottom - NetDepthTop, barY) * MathUtil.Rad2Deg;
        SolidBox("NetBackCollider", goal, backCentre, new Vector3(2 * px, slant, t), "Net", bounce, grip,
            MathUtil.Euler(-tilt, 0, 0));
        SolidBox("NetRoofCollider", goal, new Vector3(0, barY + t, NetDepthTop / 2 + FrameRadius), new Vector3(2 * px, t, NetDepthTop), "Net", bounce, grip);
        foreach (var sx in new[] { -px, px })
            SolidBox(sx < 0 ? "NetLeftCollider" : "NetRightCollider", goal,
                new Vector3(sx + MathF.Sign(sx) * t / 2, barY / 2, NetDepthBottom / 2 + FrameRadius / 2),
                new Vector3(t, barY, NetDepthBottom - FrameRadius), "Net", bounce, grip);
    }

    /// <summary>The judge's limit points, the five zone boxes (bounds only) and their highlights.</summary>
    private static void BuildJudgeGeometry(StadiumParts parts, StadiumArt art, SceneObject goal)
    {
        SceneObject Point(string name, Vector3 p) => new(name, goal) { Position = p };
        parts.PointLeft = Point("PointLeft", new Vector3(-GoalHalfWidth, 0, 0));
        parts.PointRight = Point("PointRight", new Vector3(GoalHalfWidth, 0, 0));
        parts.PointUp = Point("PointUp", new Vector3(0, GoalHeight, 0));
        // The whole ball must be over the line (line width 0.12, centred on z = 0).
        parts.PointDown = Point("PointDown", new Vector3(0, 0, FrameRadius + BallRadius));
        // The foot of the back net: a ball rolling round behind the net is not in the goal.
        parts.PointBack = Point("PointBack", new Vector3(0, 0, NetDepthBottom));

        const float depth = NetDepthBottom + 0.5f;
        MeshRenderer Zone(string name, float x0, float x1, float y0, float y1)
        {
            var box = new ShapeBuilder();
            box.Box(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, depth / 2), new Vector3(x1 - x0, y1 - y0, depth));
            var r = Visual(name, goal, ArtKit.ToMesh(name, box), art.Hidden);
            r.Enabled = false; // only its bounds are read
            return r;
        }
        const float w = GoalHalfWidth + 0.2f, inner = 2.2f, side = 2.6f, cornerY = 1.5f, topY = 1.8f, y1 = GoalHeight + 0.2f;
        parts.AreaTop = Zone("AreaTop", -inner, inner, topY, y1);
        parts.AreaCornerLeft = Zone("AreaCornerLeft", -w, -inner, cornerY, y1);
        parts.AreaCornerRight = Zone("AreaCornerRight", inner, w, cornerY, y1);
        parts.AreaLeft = Zone("AreaLeft", -w, -side, -0.2f, cornerY);
        parts.AreaRight = Zone("AreaRight", side, w, -0.2f, cornerY);

        // Highlights: glowing panels just behind the line, hidden until a goal flashes them.
        MeshRenderer Glow(string name, float x0, float x1, float ya, float yb, Material m)
        {
            var q = new ShapeBuilder();
            const float z = 0.3f;
            q.Quad(new Vector3(x0, ya, z), new Vector3(x0, yb, z), new Vector3(x1, yb, z), new Vector3(x1, ya, z));
            var r = Visual(name, goal, ArtKit.ToMesh(name, q), m);
            r.Enabled = false;
            return r;
        }
        const float gx = GoalHalfWidth, gy = GoalHeight;
        parts.EffectTop = Glow("EffectTop", -inner, inner, topY, gy, art.EffectMain);
        parts.EffectLeft = Glow("EffectLeft", -gx, -side, 0, cornerY, art.EffectMain);
        parts.EffectRight = Glow("EffectRight", side, gx, 0, cornerY, art.EffectMain);
        parts.EffectCornerLeft = Glow("EffectCornerLeft", -gx, -inner, cornerY, gy, art.EffectCorner);
        parts.EffectCornerRight = Glow("EffectCornerRight", inner, gx, cornerY, gy, art.EffectCorner);
    }

    /// <summary>The icon that bursts where the ball went in: a tinted ring with a centre picture in front.</summary>
    private static void BuildGoalIcon(StadiumParts parts, StadiumArt art)
    {
        static Mesh Square(string name, float size)
        {
            var q = new ShapeBuilder();
            var h = size / 2;
            q.Quad(new Vector3(-h, -h, 0), new Vector3(-h, h, 0), new Vector3(h, h, 0), new Vector3(h, -h, 0));
            return ArtKit.ToMesh(name, q);
        }
        var icon = new SceneObject("GoalSuccess", parts.Root);
        var ring = icon.AddComponent<MeshRenderer>();
        ring.Mesh = Square("GoalIconRing", 2.6f);
        ring.Materials = [art.IconRing];
        var centre = Visual("Centre", icon, Square("GoalIconCentre", 1.5f), art.IconCentre);
        centre.Owner.LocalPosition = new Vector3(0, 0, -0.02f);
        parts.GoalIcon = icon;
        parts.IconCentre = art.IconCentre;
        parts.CentreNormal = art.CentreNormal;
        parts.CentreCritical = art.CentreCritical;
    }
}
