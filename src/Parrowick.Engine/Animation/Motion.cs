using System.Numerics;

namespace Parrowick.Engine.Animation;

/// <summary>
/// What a state plays: a single <see cref="AnimationClip"/> or a <see cref="BlendTree"/> of
/// motions. Motions are sampled at a normalised time in [0, 1] (the state maps its growing
/// normalised time onto that, wrapping when it loops and holding the end when it does not).
/// </summary>
public abstract class Motion
{
    public string Name { get; set; } = "";

    /// <summary>Seconds of one play with these parameter values.</summary>
    public abstract float GetLength(AnimatorParameters parameters);

    /// <summary>Whether a state playing this motion loops unless the state says otherwise.</summary>
    public abstract bool Loop { get; }

    /// <summary>True when some clip inside carries a root track.</summary>
    public abstract bool HasRootMotion { get; }

    /// <summary>Adds the pose at <paramref name="t"/> (0 to 1) with weight <paramref name="weight"/>.</summary>
    internal abstract void Accumulate(Pose pose, float t, float weight, AnimatorParameters parameters);

    /// <summary>The root's position and rotation at <paramref name="t"/> (0 to 1), in the character's frame.</summary>
    internal abstract void SampleRoot(float t, AnimatorParameters parameters, out Vector3 position, out Quaternion rotation);

    /// <summary>The clip whose events fire for this motion: the clip itself, or a tree's heaviest clip.</summary>
    internal abstract AnimationClip? EventClip(AnimatorParameters parameters);
}
