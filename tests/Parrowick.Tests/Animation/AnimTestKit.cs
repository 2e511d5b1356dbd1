using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Tests.Animation;

/// <summary>Hosts, rigs and clips the animation tests share.</summary>
internal static class AnimTestKit
{
    /// <summary>An empty running scene whose frames advance <paramref name="frameSeconds"/> of scaled time.</summary>
    public static HeadlessHost Host(double frameSeconds = 0.1)
    {
        EngineProcess.Reset();
        var catalog = new SceneCatalog();
        catalog.Register(0, "Animation", _ => { });
        var host = new HeadlessHost(catalog);
        host.Load(0);
        host.FrameSeconds = frameSeconds;
        return host;
    }

    /// <summary>
    /// A character root with a minimal humanoid hierarchy named after the bones: hips 1 m up,
    /// arms along ±x (upper 0.3 m, lower 0.3 m), legs down (0.45 m each).
    /// </summary>
    public static SceneObject Character(string name = "Character")
    {
        var root = new SceneObject(name);
        var hips = Bone("Hips", root, new Vector3(0, 1f, 0));
        var spine = Bone("Spine", hips, new Vector3(0, 0.15f, 0));
        var chest = Bone("Chest", spine, new Vector3(0, 0.2f, 0));
        var neck = Bone("Neck", chest, new Vector3(0, 0.2f, 0));
        Bone("Head", neck, new Vector3(0, 0.1f, 0));
        foreach (var (side, sign) in new[] { ("Left", 1f), ("Right", -1f) })
        {
            var shoulder = Bone(side + "Shoulder", chest, new Vector3(sign * 0.1f, 0.15f, 0));
            var upper = Bone(side + "UpperArm", shoulder, new Vector3(sign * 0.1f, 0, 0));
            var lower = Bone(side + "LowerArm", upper, new Vector3(sign * 0.3f, 0, 0));
            Bone(side + "Hand", lower, new Vector3(sign * 0.3f, 0, 0));
            var leg = Bone(side + "UpperLeg", hips, new Vector3(sign * 0.1f, 0, 0));
            var shin = Bone(side + "LowerLeg", leg, new Vector3(0, -0.45f, 0));
            Bone(side + "Foot", shin, new Vector3(0, -0.45f, 0));
        }
        return root;
    }

    private static SceneObject Bone(string name, SceneObject parent, Vector3 local) =>
        new(name, parent) { LocalPosition = local };

    /// <summary>A clip that holds <paramref name="bone"/> turned <paramref name="degrees"/> about z for its whole length.</summary>
    public static AnimationClip Hold(string name, float length, bool loop, HumanBone bone, float degrees) =>
        new AnimationClip(name, length, loop)
            .AddRotationKey(bone, 0f, 0, 0, degrees)
            .AddRotationKey(bone, length, 0, 0, degrees);

    /// <summary>The angle in degrees about z of a rotation that turns only about z.</summary>
    public static float ZDegrees(Quaternion q)
    {
        var v = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;
    }

    /// <summary>A still controller with the named states on layer 0, each lasting <paramref name="length"/> seconds (not looping).</summary>
    public static AnimatorController States(float length, params string[] names)
    {
        var c = new AnimatorController();
        foreach (var n in names) c.AddState(n, new AnimationClip(n, length));
        return c;
    }
}
