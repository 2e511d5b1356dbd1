using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game.Art;

namespace Parrowick.Game.Scenes;

// The grass, its mowing pattern and the painted markings of the penalty end.
public static partial class Stadium
{
    private const float Touchline = 34f;
    private const float LineWidth = 0.12f;

    private static void BuildPitch(StadiumParts parts, StadiumArt art)
    {
        // One stripe period (a light and a dark band) every 11 m, bands parallel to the goal line.
        var grass = new ShapeBuilder();
        const float x0 = -70f, x1 = 70f, z0 = -130f, z1 = 14f;
        grass.Ground(x0, z0, x1, z1, 0f, new Vector2(x0 / 11f, z0 / 11f), new Vector2(x1 / 11f, z1 / 11f));
        Visual("Pitch", parts.Root, ArtKit.ToMesh("Pitch", grass), art.Grass).IsStatic = true;

        var ground = SolidBox("Ground", parts.Root, new Vector3(0, -0.5f, -40f), new Vector3(200f, 1f, 200f), "Ground", 0.45f, 0.7f);
        _ = ground;

        var lines = new ShapeBuilder();
        const float y = 0.008f;
        void Strip(float ax, float az, float bx, float bz)
        {
            // A straight line of LineWidth centred on the segment (axis-aligned segments only).
            var hw = LineWidth / 2f;
            if (MathF.Abs(az - bz) < 1e-4f) lines.Ground(MathF.Min(ax, bx) - hw, az - hw, MathF.Max(ax, bx) + hw, az + hw, y, Vector2.Zero, Vector2.One);
            else lines.Ground(ax - hw, MathF.Min(az, bz) - hw, ax + hw, MathF.Max(az, bz) + hw, y, Vector2.Zero, Vector2.One);
        }
        Strip(-Touchline, 0, Touchline, 0);                // goal line
        Strip(-Touchline, 0, -Touchline, -105f);           // touchlines
        Strip(Touchline, 0, Touchline, -105f);
        Strip(-Touchline, -52.5f, Touchline, -52.5f);      // halfway line
        Strip(-20.16f, 0, -20.16f, -16.5f);                // penalty area
        Strip(20.16f, 0, 20.16f, -16.5f);
        Strip(-20.16f, -16.5f, 20.16f, -16.5f);
        Strip(-9.16f, 0, -9.16f, -5.5f);                   // goal area
        Strip(9.16f, 0, 9.16f, -5.5f);
        Strip(-9.16f, -5.5f, 9.16f, -5.5f);
        lines.Disc(new Vector3(0, y, -11f), 0.11f, 16);    // penalty spot
        // The arc of the penalty area: radius 9.15 around the spot, outside the area only.
        var half = MathF.Acos(5.5f / 9.15f);
        lines.Arc(new Vector3(0, y, -11f), 9.15f - LineWidth / 2, 9.15f + LineWidth / 2, MathF.PI - half, MathF.PI + half, 40);
        lines.Arc(new Vector3(0, y, -52.5f), 9.15f - LineWidth / 2, 9.15f + LineWidth / 2, 0f, MathF.Tau, 64);
        lines.Disc(new Vector3(0, y, -52.5f), 0.15f, 16);
        // Corner arcs.
        lines.Arc(new Vector3(-Touchline, y, 0), 1f - LineWidth / 2, 1f + LineWidth / 2, MathF.PI / 2, MathF.PI, 10);
        lines.Arc(new Vector3(Touchline, y, 0), 1f - LineWidth / 2, 1f + LineWidth / 2, MathF.PI, 1.5f * MathF.PI, 10);
        Visual("Markings", parts.Root, ArtKit.ToMesh("Markings", lines), art.Lines).IsStatic = true;
    }
}
