using System.Numerics;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// The ten hair meshes, in head space over the skull of <see cref="PlayerBody"/>. Each has a
/// clearly different outline: a close crop, a fuzz, long hair to the neck, a ponytail, a
/// mohawk ridge, a cap of curls, a bald crown with a fringe round the back, an afro, spikes
/// and a swept side parting.
/// </summary>
internal static class PlayerHair
{
    public static Mesh Build(HairStyle style)
    {
        var b = new MeshBuilder();
        switch (style)
        {
            case HairStyle.Short:
                Add(b, Dome(v => 1.06f + 0.05f * (1f - v), 0f));
                break;
            case HairStyle.Buzz:
                Add(b, Dome(_ => 1.025f, 6f));
                break;
            case HairStyle.Long:
                Add(b, Dome(v => 1.07f + 0.04f * (1f - v), 0f));
                Add(b, Sculpt.Lathe(
                [
                    new(-0.13f, 0.075f, 0.06f, -0.045f), new(-0.07f, 0.098f, 0.085f, -0.035f), new(0.02f, 0.104f, 0.095f, -0.025f),
                    new(0.12f, 0.1f, 0.1f, -0.015f), new(0.19f, 0.06f, 0.07f, -0.01f),
                ], 14));
                break;
            case HairStyle.Ponytail:
                Add(b, Dome(v => 1.05f + 0.03f * (1f - v), 0f));
                Add(b, Sculpt.Ellipsoid(new Vector3(0f, 0.15f, -0.105f), new Vector3(0.028f, 0.028f, 0.03f), 10, 6));
                Add(b, Sculpt.Limb(new Vector3(0f, 0.14f, -0.125f), new Vector3(0f, -0.04f, -0.17f), 0.03f, 0.012f, 10));
                break;
            case HairStyle.Mohawk:
                Add(b, Dome(_ => 1.02f, 10f));
                for (var i = 0; i <= 8; i++)
                {
                    // Crests along the midline from the forehead (a = 0 faces +z) over the crown to the back.
                    var a = (35f + i * 15f) * MathF.PI / 180f;
                    var dir = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
                    var at = PlayerBody.SkullCentre + new Vector3(0f, dir.Y * PlayerBody.SkullRadii.Y, dir.Z * PlayerBody.SkullRadii.Z);
                    Add(b, Sculpt.Limb(at, at + dir * 0.05f, 0.018f, 0.011f, 8));
                }
                break;
            case HairStyle.Curly:
                Add(b, Dome(_ => 1.04f, 0f));
                foreach (var p in DomePoints(40, 1.08f, 0.92f)) Add(b, Sculpt.Ellipsoid(p, new Vector3(0.026f), 8, 6));
                break;
            case HairStyle.Bald:
                Add(b, Sculpt.Surface(16, 3, (u, v) =>
                {
                    var phi = (150f + 240f * u) * MathF.PI / 180f;
                    var theta = MathUtilLerp(80f, MaxTheta(phi), v) * MathF.PI / 180f;
                    return OnSkull(theta, phi, 1.035f);
                }));
                break;
            case HairStyle.Afro:
                Add(b, Dome(v => 1.75f - 0.3f * v, -5f));
                break;
            case HairStyle.Spiky:
                Add(b, Dome(_ => 1.05f, 0f));
                foreach (var p in DomePoints(16, 1.0f, 0.6f))
                {
                    var outward = Vector3.Normalize(p - PlayerBody.SkullCentre + new Vector3(0f, 0.05f, 0f));
                    Add(b, Sculpt.Limb(p, p + outward * 0.07f, 0.026f, 0.003f, 8));
                }
                break;
            case HairStyle.SidePart:
                Add(b, Dome(v => 1.06f + 0.03f * (1f - v), 0f));
                Add(b, Sculpt.Ellipsoid(PlayerBody.SkullCentre + new Vector3(0.03f, 0.1f, 0.045f), new Vector3(0.075f, 0.035f, 0.075f), 12, 8));
                break;
        }
        return b.ToMesh("Hair " + style);
    }

    private static void Add(MeshBuilder b, Mesh m) => b.Add(m, Matrix4x4.Identity, intoSubMesh: 0);

    /// <summary>
    /// A cap over the skull down to the hairline (lower at the back than at the forehead),
    /// <paramref name="scale"/>(v) times the skull's size, v 0 at the crown and 1 at the hairline.
    /// </summary>
    private static Mesh Dome(Func<float, float> scale, float raiseHairline) =>
        Sculpt.Surface(18, 8, (u, v) =>
        {
            var phi = u * MathF.Tau;
            var theta = v * (MaxTheta(phi) - raiseHairline) * MathF.PI / 180f;
            return OnSkull(theta, phi, scale(v));
        });

    /// <summary>The hairline in degrees from the crown: 62 at the forehead (+z), 92 at the ears, 122 at the nape.</summary>
    private static float MaxTheta(float phi) => 92f - 30f * MathF.Sin(phi);

    private static Vector3 OnSkull(float theta, float phi, float scale)
    {
        var r = PlayerBody.SkullRadii * scale;
        return PlayerBody.SkullCentre + new Vector3(MathF.Sin(theta) * MathF.Cos(phi) * r.X, MathF.Cos(theta) * r.Y, MathF.Sin(theta) * MathF.Sin(phi) * r.Z);
    }

    /// <summary><paramref name="count"/> points spread evenly over the cap (a golden-angle spiral), at <paramref name="scale"/> times the skull.</summary>
    private static IEnumerable<Vector3> DomePoints(int count, float scale, float reach)
    {
        for (var i = 0; i < count; i++)
        {
            var phi = i * 2.39996f;
            var f = MathF.Sqrt((i + 0.5f) / count);
            var theta = f * reach * (MaxTheta(phi) - 8f) * MathF.PI / 180f;
            yield return OnSkull(theta, phi, scale);
        }
    }

    private static float MathUtilLerp(float a, float b, float t) => a + (b - a) * t;
}
