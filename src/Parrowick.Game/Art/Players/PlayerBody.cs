using System.Numerics;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Art.Players;

/// <summary>One renderer's worth of a player: the bone it rides on, its mesh and which slot each sub-mesh draws with.</summary>
internal sealed record BodyPart(HumanBone Bone, Mesh Mesh, int[] Slots);

/// <summary>
/// The body parts of a player in their bones' local space (see <see cref="PlayerRig"/>):
/// shorts on the hips, the shirt on spine and chest, sleeves, bare or gloved hands, thighs,
/// socks and boots, the neck and a head with a face. Sub-meshes use the nine slots, or
/// <see cref="FaceSlot"/> for the face's own colours.
/// </summary>
internal static class PlayerBody
{
    /// <summary>A sub-mesh drawn with the face material (eyes, brows, mouth in vertex colours) rather than a slot.</summary>
    public const int FaceSlot = -1;

    /// <summary>Skull of the head in head space: centre and half sizes (hair is shaped over it).</summary>
    public static readonly Vector3 SkullCentre = new(0f, 0.1f, 0.01f);
    public static readonly Vector3 SkullRadii = new(0.088f, 0.118f, 0.1f);

    /// <summary>Height of the shirt number's centre on the chest (chest space).</summary>
    public const float NumberY = 0.08f;

    public static List<BodyPart> Build(bool goalKeeper)
    {
        var parts = new List<BodyPart>
        {
            Part(HumanBone.Hips, (PlayerSlot.Shorts, Sculpt.Lathe(
            [
                new(-0.13f, 0.1f, 0.08f, 0f), new(-0.1f, 0.158f, 0.104f, 0f), new(-0.03f, 0.168f, 0.11f, 0f),
                new(0.04f, 0.16f, 0.106f, 0f), new(0.1f, 0.15f, 0.098f, 0f),
            ], 16, 2.4f))),
            Part(HumanBone.Spine, (PlayerSlot.Shirt, Sculpt.Lathe(
            [
                new(-0.065f, 0.174f, 0.118f, 0f), new(-0.03f, 0.168f, 0.112f, 0.001f), new(0.03f, 0.164f, 0.109f, 0.002f), new(0.1f, 0.17f, 0.112f, 0.004f),
                new(0.18f, 0.178f, 0.117f, 0.006f),
            ], 16, 2.4f, 0f, 0.42f))),
            Chest(),
            Part(HumanBone.Neck, (PlayerSlot.Skin, Sculpt.Limb(new Vector3(0f, -0.03f, 0f), new Vector3(0f, 0.1f, 0.005f), 0.05f, 0.046f))),
            Head(),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0f;
            var kitSide = left ? PlayerSlot.LeftSide : PlayerSlot.RightSide;
            var bone = (HumanBone l, HumanBone r) => left ? l : r;

            // Upper arm: a sleeve over the shoulder (to the wrist on a keeper), bare arm below.
            var sleeveEnd = goalKeeper ? -0.27f : -0.13f;
            parts.Add(Part(bone(HumanBone.LeftUpperArm, HumanBone.RightUpperArm),
                (PlayerSlot.Skin, Sculpt.Limb(Vector3.Zero, new Vector3(0f, -0.28f, 0f), 0.05f, 0.041f)),
                (kitSide, Sculpt.Limb(new Vector3(0f, sleeveEnd, 0f), new Vector3(0f, 0.015f, 0f), goalKeeper ? 0.05f : 0.054f, 0.058f))));
            var forearm = Sculpt.Limb(Vector3.Zero, new Vector3(0f, -0.24f, 0.005f), 0.042f, 0.03f);
            parts.Add(goalKeeper
                ? Part(bone(HumanBone.LeftLowerArm, HumanBone.RightLowerArm),
                    (kitSide, Sculpt.Limb(new Vector3(0f, -0.235f, 0.005f), new Vector3(0f, 0.01f, 0f), 0.038f, 0.05f)))
                : Part(bone(HumanBone.LeftLowerArm, HumanBone.RightLowerArm), (PlayerSlot.Skin, forearm)));
            parts.Add(Part(bone(HumanBone.LeftHand, HumanBone.RightHand), (PlayerSlot.Gloves, Hand(side, goalKeeper))));

            // Thigh with the short's leg over its top half.
            parts.Add(Part(bone(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg),
                (PlayerSlot.Skin, Sculpt.Limb(Vector3.Zero, new Vector3(0f, -0.42f, 0.01f), 0.082f, 0.056f)),
                (PlayerSlot.Shorts, Sculpt.Limb(new Vector3(side * 0.004f, -0.19f, 0f), new Vector3(-side * 0.01f, 0.02f, 0f), 0.088f, 0.09f))));
            // Knee, then the sock with its shin and calf.
            parts.Add(Part(bone(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg),
                (PlayerSlot.Skin, Sculpt.Limb(Vector3.Zero, new Vector3(0f, -0.06f, 0f), 0.056f, 0.054f)),
                (PlayerSlot.Socks, Sculpt.Lathe(
                [
                    new(-0.4f, 0.04f, 0.045f, 0f), new(-0.3f, 0.043f, 0.048f, -0.004f), new(-0.18f, 0.055f, 0.062f, -0.01f),
                    new(-0.1f, 0.06f, 0.064f, -0.006f), new(-0.06f, 0.061f, 0.063f, -0.002f),
                ], 12))));
            parts.Add(Part(bone(HumanBone.LeftFoot, HumanBone.RightFoot), (PlayerSlot.Boots, Boot())));
        }
        return parts;
    }

    private static BodyPart Chest()
    {
        var torso = Sculpt.Lathe(
        [
            new(-0.06f, 0.176f, 0.115f, 0.006f), new(0.03f, 0.183f, 0.121f, 0.01f), new(0.1f, 0.19f, 0.123f, 0.012f),
            new(0.16f, 0.19f, 0.113f, 0.006f), new(0.2f, 0.17f, 0.098f, 0f), new(0.228f, 0.115f, 0.078f, 0f), new(0.246f, 0.064f, 0.056f, 0.004f),
        ], 18, 2.5f, 0.38f, 1f);
        // A small raised badge on the left breast; its decal texture is the crest.
        var badge = Sculpt.Ellipsoid(new Vector3(-0.085f, 0.13f, 0.128f), new Vector3(0.032f, 0.036f, 0.006f), 10, 6);
        return Part(HumanBone.Chest, (PlayerSlot.Shirt, torso), (PlayerSlot.Crest, badge));
    }

    private static BodyPart Head()
    {
        var c = SkullCentre;
        var r = SkullRadii;
        var skull = Sculpt.Surface(18, 12, (u, v) =>
        {
            float theta = v * MathF.PI, phi = u * MathF.Tau;
            float st = MathF.Sin(theta), ct = MathF.Cos(theta);
            // The jaw narrows toward the chin and the chin comes forward a little.
            var jaw = MathF.Max(0f, -ct);
            var x = st * MathF.Cos(phi) * r.X * (1f - 0.28f * jaw);
            var z = st * MathF.Sin(phi) * r.Z * (1f - 0.12f * jaw) + 0.012f * jaw;
            return c + new Vector3(x, ct * r.Y, z);
        });
        var skin = new MeshBuilder();
        skin.Add(skull, Matrix4x4.Identity, intoSubMesh: 0);
        skin.Add(Sculpt.Ellipsoid(new Vector3(0f, 0.092f, 0.106f), new Vector3(0.012f, 0.022f, 0.016f), 8, 6), Matrix4x4.Identity, intoSubMesh: 0);
        foreach (var side in new[] { -1f, 1f })
            skin.Add(Sculpt.Ellipsoid(new Vector3(side * 0.088f, 0.098f, 0f), new Vector3(0.012f, 0.026f, 0.018f), 8, 6), Matrix4x4.Identity, intoSubMesh: 0);

        var face = new MeshBuilder();
        var white = new Vector4(0.96f, 0.96f, 0.94f, 1f);
        var iris = new Vector4(0.12f, 0.08f, 0.05f, 1f);
        var brow = new Vector4(0.16f, 0.11f, 0.07f, 1f);
        var lips = new Vector4(0.55f, 0.28f, 0.25f, 1f);
        foreach (var side in new[] { -1f, 1f })
        {
            face.Add(Sculpt.Ellipsoid(new Vector3(side * 0.032f, 0.116f, 0.097f), new Vector3(0.016f, 0.009f, 0.007f), 8, 6), Matrix4x4.Identity, white, intoSubMesh: 0);
            face.Add(Sculpt.Ellipsoid(new Vector3(side * 0.032f, 0.116f, 0.103f), new Vector3(0.007f, 0.007f, 0.003f), 8, 4), Matrix4x4.Identity, iris, intoSubMesh: 0);
            face.Add(Sculpt.Limb(new Vector3(side * 0.017f, 0.136f, 0.101f), new Vector3(side * 0.05f, 0.134f, 0.094f), 0.0055f, 0.004f, 6), Matrix4x4.Identity, brow, intoSubMesh: 0);
        }
        face.Add(Sculpt.Limb(new Vector3(-0.022f, 0.058f, 0.1f), new Vector3(0.022f, 0.058f, 0.1f), 0.0055f, 0.0055f, 6, 0.6f), Matrix4x4.Identity, lips, intoSubMesh: 0);

        var b = new MeshBuilder();
        b.Add(skin.ToMesh(), Matrix4x4.Identity, intoSubMesh: 0);
        b.Add(face.ToMesh(), Matrix4x4.Identity, intoSubMesh: 1);
        return new BodyPart(HumanBone.Head, b.ToMesh("Head"), [(int)PlayerSlot.Skin, FaceSlot]);
    }

    /// <summary>A hand hanging down its bone with the palm toward the body; a keeper's glove is bigger.</summary>
    private static Mesh Hand(float side, bool glove)
    {
        var s = glove ? 1.3f : 1f;
        var b = new MeshBuilder();
        b.Add(Sculpt.Ellipsoid(new Vector3(0f, -0.055f * s, 0.005f), new Vector3(0.022f * s, 0.05f * s, 0.042f * s), 10, 8), Matrix4x4.Identity, intoSubMesh: 0);
        // Fingers together, gently curled toward the palm; the thumb in front.
        b.Add(Sculpt.Limb(new Vector3(-side * 0.002f, -0.09f * s, 0.005f), new Vector3(-side * 0.012f, -0.125f * s, 0.0f), 0.02f * s, 0.016f * s, 8, 1.9f), Matrix4x4.Identity, intoSubMesh: 0);
        b.Add(Sculpt.Limb(new Vector3(-side * 0.008f, -0.035f * s, 0.035f * s), new Vector3(-side * 0.018f, -0.075f * s, 0.05f * s), 0.012f * s, 0.01f * s, 6), Matrix4x4.Identity, intoSubMesh: 0);
        if (glove) b.Add(Sculpt.Limb(new Vector3(0f, 0.01f, 0f), new Vector3(0f, -0.03f, 0f), 0.045f, 0.04f, 10), Matrix4x4.Identity, intoSubMesh: 0);
        return b.ToMesh("Hand");
    }

    /// <summary>A boot from the ankle to a flat sole on the ground, toe forward (+z).</summary>
    private static Mesh Boot()
    {
        var boot = Sculpt.Surface(14, 10, (u, v) =>
        {
            float theta = v * MathF.PI, phi = u * MathF.Tau;
            var p = new Vector3(MathF.Sin(theta) * MathF.Cos(phi) * 0.047f, MathF.Cos(theta) * 0.05f, MathF.Sin(theta) * MathF.Sin(phi) * 0.125f);
            p += new Vector3(0f, -0.035f, 0.045f);
            // Flat sole, and a toe that slims and drops.
            if (p.Y < -0.075f) p.Y = -0.075f;
            var toe = MathF.Max(0f, p.Z - 0.08f) / 0.09f;
            p.Y -= toe * 0.012f;
            p.X *= 1f - 0.25f * toe;
            return p;
        });
        var b = new MeshBuilder();
        b.Add(boot, Matrix4x4.Identity, intoSubMesh: 0);
        b.Add(Sculpt.Limb(new Vector3(0f, 0.03f, 0f), new Vector3(0f, -0.04f, 0f), 0.044f, 0.047f, 10), Matrix4x4.Identity, intoSubMesh: 0);
        return b.ToMesh("Boot");
    }

    /// <summary>
    /// The curved patch on the chest's back (or front) where a shirt number is drawn, just off
    /// the shirt, with texture coordinates 0 to 1 reading left to right as seen from that side.
    /// </summary>
    public static Mesh NumberPatch(bool front = false)
    {
        // The torso's cross-section at the number's height (see the chest's profile).
        const float rx = 0.188f, rz = 0.122f, shift = 0.011f, e = 0.8f;
        // A small number on the front, below the crest; a big one on the back.
        var side = front ? 1f : -1f;
        var half = front ? 0.065f : 0.1f;
        var centre = front ? 0.03f : NumberY;
        float top = centre + half, bottom = centre - half;
        return Sculpt.Surface(6, 1, (u, v) =>
        {
            // Seen from behind the player's left (−x) is on the viewer's left; from the front, his right.
            var x = side * (half - 2f * half * u);
            var c = MathF.Pow(Math.Clamp(MathF.Abs(x) / rx, 0f, 0.999f), 1f / e);
            var z = shift + side * (rz * MathF.Pow(MathF.Sqrt(1f - c * c), e) + 0.005f);
            return new Vector3(x, top + (bottom - top) * v, z);
        }, (u, v) => new Vector2(u, 1f - v), new Vector3(0f, 0f, side));
    }

    private static BodyPart Part(HumanBone bone, params (PlayerSlot Slot, Mesh Mesh)[] pieces)
    {
        var b = new MeshBuilder();
        var slots = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            b.Add(pieces[i].Mesh, Matrix4x4.Identity, intoSubMesh: i);
            slots[i] = (int)pieces[i].Slot;
        }
        return new BodyPart(bone, b.ToMesh(bone.ToString()), slots);
    }
}
