using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game.Art;

namespace Parrowick.Game.Scenes;

// The stands with their crowd, the roofs, the floodlights and the advertising boards.
// Everything of one material is merged: the whole bowl is a handful of draw calls.
public static partial class Stadium
{
    /// <summary>Metres of stand per crowd tile across, and of slope per tile up (four seat rows).</summary>
    private const float CrowdTileWidth = 22f, CrowdTileDepth = 3.4f;

    /// <summary>One straight stand: a frame on the ground (origin, u along the stand, w away from the pitch).</summary>
    private readonly record struct StandFrame(Vector3 Origin, Vector3 U, Vector3 W)
    {
        public Vector3 At(float along, float away, float up) => Origin + U * along + W * away + Vector3.UnitY * up;
    }

    private static void BuildStands(StadiumParts parts, StadiumArt art)
    {
        var crowd = new ShapeBuilder();
        var concrete = new ShapeBuilder();
        var roof = new ShapeBuilder();
        var lamps = new ShapeBuilder();
        var fascia = new ShapeBuilder();

        // Behind the goal, and the two long sides.
        var behind = new StandFrame(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ);
        var right = new StandFrame(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX);
        var left = new StandFrame(Vector3.Zero, Vector3.UnitZ, -Vector3.UnitX);
        Stand(behind, -64f, 64f, 10f, crowd, concrete, roof, lamps, fascia, 0.1f, 0);
        Stand(right, -9f, 110f, 42f, crowd, concrete, roof, lamps, fascia, 0.37f, 1);
        Stand(left, -110f, 9f, 42f, crowd, concrete, roof, lamps, fascia, 0.71f, 2);

        // The apron between the boards and the stands.
        concrete.Colour = new Vector4(0.55f, 0.56f, 0.58f, 1f);
        concrete.Ground(-64f, 6.5f, 64f, 10f, 0.004f, Vector2.Zero, new Vector2(24f, 1f));
        concrete.Ground(37.5f, -110f, 42f, 6.5f, 0.004f, Vector2.Zero, new Vector2(1f, 24f));
        concrete.Ground(-42f, -110f, -37.5f, 6.5f, 0.004f, Vector2.Zero, new Vector2(1f, 24f));
        concrete.Colour = Vector4.One;

        foreach (var (x, z) in new[] { (-46f, 44f), (46f, 44f), (-56f, -70f), (56f, -70f) }) Floodlight(new Vector3(x, 0, z), concrete, lamps);

        var bowl = ArtKit.ToMesh("Stands", crowd, concrete, roof, lamps, fascia);
        Visual("Stands", parts.Root, bowl, art.Crowd, art.Concrete, art.Roof, art.Lamps, art.Boards).IsStatic = true;

        BuildBoards(parts, art);

        // Balls that fly past the boards land on the lower tier.
        var slope = MathF.Atan2(7f, 14f);
        SolidBox("StandCollider", parts.Root, new Vector3(0, 3.5f, 17f), new Vector3(130f, 1f, 16f), "Obstacle", 0.3f, 0.8f,
            MathUtil.Euler(-slope * MathUtil.Rad2Deg, 0, 0));
    }

    /// <summary>
    /// A two-tier stand along <paramref name="f"/> between <paramref name="from"/> and <paramref name="to"/>,
    /// starting <paramref name="front"/> metres from the pitch's centre line of that side.
    /// </summary>
    private static void Stand(StandFrame f, float from, float to, float front, ShapeBuilder crowd, ShapeBuilder concrete,
        ShapeBuilder roof, ShapeBuilder lamps, ShapeBuilder fascia, float uOffset, int brandSeed)
    {
        var outward = f.W;
        void Face(ShapeBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 want, Vector2 uv0, Vector2 uv1)
        {
            // p0..p3 run along the stand at the near edge then the far edge; wind them toward `want`.
            var n = Vector3.Cross(p1 - p0, p2 - p0);
            if (Vector3.Dot(n, want) >= 0) b.Quad(p0, p1, p2, p3, uv0, uv1);
            else b.Quad(p3, p2, p1, p0, new Vector2(uv1.X, uv0.Y), new Vector2(uv0.X, uv1.Y));
        }
        float len = to - from;
        float u0 = from / CrowdTileWidth + uOffset, u1 = to / CrowdTileWidth + uOffset;

        (float D0, float Y0, float D1, float Y1)[] tiers = [(front, 1.1f, front + 14f, 8.1f), (front + 15f, 10.4f, front + 29f, 19.2f)];
        foreach (var (d0, y0, d1, y1) in tiers)
        {
            var slopeLen = MathF.Sqrt((d1 - d0) * (d1 - d0) + (y1 - y0) * (y1 - y0));
            var toPitch = Vector3.Normalize(-outward * (y1 - y0) + Vector3.UnitY * (d1 - d0));
            // Crowd on the slope: the texture's seat rows climb with v.
            Face(crowd, f.At(from, d0, y0), f.At(from, d1, y1), f.At(to, d1, y1), f.At(to, d0, y0), toPitch,
                new Vector2(u0, 0), new Vector2(u1, slopeLen / CrowdTileDepth));
            // Front wall under the first row, facing the pitch.
            Face(concrete, f.At(from, d0, 0), f.At(from, d0, y0), f.At(to, d0, y0), f.At(to, d0, 0), -outward,
                Vector2.Zero, new Vector2(len / 4f, 1f));
            // End walls closing the slope's sides.
            foreach (var (end, dir) in new[] { (from, -f.U), (to, f.U) })
            {
                Face(concrete, f.At(end, d0, 0), f.At(end, d0, y0), f.At(end, d1, y1), f.At(end, d1, 0), dir, Vector2.Zero, Vector2.One);
            }
        }
        // The fascia between the tiers carries the brands again; the back wall closes the upper tier.
        var fd = front + 14.5f;
        var bands = (int)(len / 16f);
        for (var i = 0; i < bands; i++)
        {
            float a = from + i * len / bands, b = from + (i + 1) * len / bands;
            var band = (i + brandSeed) % StadiumArt.Brands.Length;
            float v0 = 1f - (band + 1f) / StadiumArt.Brands.Length, v1 = 1f - (float)band / StadiumArt.Brands.Length;
            Face(fascia, f.At(a, fd, 8.3f), f.At(a, fd, 10.2f), f.At(b, fd, 10.2f), f.At(b, fd, 8.3f), -outward,
                new Vector2(0, v0), new Vector2(1, v1));
        }
        Face(concrete, f.At(from, front + 14f, 8.1f), f.At(from, fd, 8.3f), f.At(to, fd, 8.3f), f.At(to, front + 14f, 8.1f), Vector3.UnitY,
            Vector2.Zero, new Vector2(len / 4f, 1f));
        Face(concrete, f.At(from, front + 29f, 19.2f), f.At(from, front + 29f, 22.5f), f.At(to, front + 29f, 22.5f), f.At(to, front + 29f, 19.2f), -outward,
            Vector2.Zero, new Vector2(len / 4f, 1f));

        // Roof over the upper tier, with a lamp strip under its front edge.
        var rd0 = front + 12f; var rd1 = front + 31f; const float ry = 24.5f;
        Face(roof, f.At(from, rd0, ry), f.At(from, rd1, ry + 1.5f), f.At(to, rd1, ry + 1.5f), f.At(to, rd0, ry), -Vector3.UnitY, Vector2.Zero, Vector2.One);
        Face(roof, f.At(from, rd0, ry), f.At(from, rd1, ry + 1.5f), f.At(to, rd1, ry + 1.5f), f.At(to, rd0, ry), Vector3.UnitY, Vector2.Zero, Vector2.One);
        Face(concrete, f.At(from, rd0, ry - 1.2f), f.At(from, rd0, ry), f.At(to, rd0, ry), f.At(to, rd0, ry - 1.2f), -outward, Vector2.Zero, new Vector2(len / 4f, 1f));
        for (var x = from + 4f; x < to - 2f; x += 9f)
            Face(lamps, f.At(x, rd0 - 0.05f, ry - 1.0f), f.At(x, rd0 - 0.05f, ry - 0.3f), f.At(x + 3f, rd0 - 0.05f, ry - 0.3f), f.At(x + 3f, rd0 - 0.05f, ry - 1.0f),
                -outward, Vector2.Zero, Vector2.One);
        // Roof columns at the back.
        for (var x = from + 8f; x < to; x += 24f)
        {
            concrete.Colour = new Vector4(0.5f, 0.52f, 0.56f, 1f);
            concrete.Tube(f.At(x, rd1 - 1f, 22.5f), f.At(x, rd1 - 1f, ry + 1.4f), 0.35f, 8);
            concrete.Colour = Vector4.One;
        }
    }

    private static void Floodlight(Vector3 foot, ShapeBuilder steel, ShapeBuilder lamps)
    {
        steel.Colour = new Vector4(0.62f, 0.64f, 0.68f, 1f);
        steel.Tube(foot, foot + new Vector3(0, 42f, 0), 0.6f, 10);
        var head = foot + new Vector3(0, 42f, 0);
        var toPitch = Vector3.Normalize(new Vector3(-foot.X, 0, -20f - foot.Z));
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toPitch));
        steel.Box(head + new Vector3(0, 2.5f, 0), new Vector3(1.5f, 6f, 1.5f));
        steel.Colour = Vector4.One;
        // A bank of lamps in a frame, tilted toward the pitch.
        for (var r = 0; r < 3; r++)
            for (var c = -3; c < 3; c++)
            {
                var o = head + toPitch * 1.0f + side * (c * 1.3f + 0.65f) + Vector3.UnitY * (r * 1.6f + 1.5f);
                var a = o - side * 0.55f - Vector3.UnitY * 0.6f;
                var b = o - side * 0.55f + Vector3.UnitY * 0.6f;
                var cc = o + side * 0.55f + Vector3.UnitY * 0.6f;
                var d = o + side * 0.55f - Vector3.UnitY * 0.6f;
                var n = Vector3.Cross(b - a, cc - a);
                if (Vector3.Dot(n, toPitch) >= 0) lamps.Quad(a, b, cc, d); else lamps.Quad(d, cc, b, a);
            }
    }

    /// <summary>Advertising boards around the pitch end, one brand every 8 m.</summary>
    private static void BuildBoards(StadiumParts parts, StadiumArt art)
    {
        var boards = new ShapeBuilder();
        var backs = new ShapeBuilder();
        const float h = 0.9f, segment = 8f;
        void Run(Vector3 start, Vector3 along, float length, Vector3 facing, int seed)
        {
            var n = (int)MathF.Round(length / segment);
            for (var i = 0; i < n; i++)
            {
                var a = start + along * (i * segment);
                var b = start + along * ((i + 1) * segment);
                var band = (i + seed) % StadiumArt.Brands.Length;
                float v0 = 1f - (band + 1f) / StadiumArt.Brands.Length, v1 = 1f - (float)band / StadiumArt.Brands.Length;
                var tilt = -facing * 0.12f;
                Vector3 p0 = a, p1 = a + Vector3.UnitY * h + tilt, p2 = b + Vector3.UnitY * h + tilt, p3 = b;
                // The lettering reads left to right seen from the pitch (a viewer looking along −facing).
                var right = Vector3.Cross(Vector3.UnitY, -facing);
                if (Vector3.Dot(along, right) < 0) (p0, p1, p2, p3) = (p3, p2, p1, p0);
                boards.Quad(p0, p1, p2, p3, new Vector2(0, v0), new Vector2(1, v1));
                backs.Quad(p3, p2, p1, p0);
            }
        }
        backs.Colour = new Vector4(0.2f, 0.21f, 0.24f, 1f);
        Run(new Vector3(-32f, 0, 5f), Vector3.UnitX, 64f, -Vector3.UnitZ, 0);
        Run(new Vector3(37f, 0, 4f), -Vector3.UnitZ, 64f, -Vector3.UnitX, 1);
        Run(new Vector3(-37f, 0, 4f), -Vector3.UnitZ, 64f, Vector3.UnitX, 2);
        Visual("Boards", parts.Root, ArtKit.ToMesh("Boards", boards, backs), art.Boards, art.Roof).IsStatic = true;

        SolidBox("BoardsBehind", parts.Root, new Vector3(0, h / 2, 5.2f), new Vector3(64f, h, 0.3f), "Obstacle", 0.4f, 0.5f);
        SolidBox("BoardsRight", parts.Root, new Vector3(37.2f, h / 2, -28f), new Vector3(0.3f, h, 64f), "Obstacle", 0.4f, 0.5f);
        SolidBox("BoardsLeft", parts.Root, new Vector3(-37.2f, h / 2, -28f), new Vector3(0.3f, h, 64f), "Obstacle", 0.4f, 0.5f);
    }
}
