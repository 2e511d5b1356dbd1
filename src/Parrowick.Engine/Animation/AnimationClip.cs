using System.Numerics;

namespace Parrowick.Engine.Animation;

/// <summary>
/// A keyframed clip: a length in seconds, a looping flag, local rotation tracks per bone,
/// optional local position tracks (the hips), an optional root track that carries the
/// character's own displacement (root motion), and events at times.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly RotationTrack?[] rotations = new RotationTrack?[HumanBones.Count];
    private readonly PositionTrack?[] positions = new PositionTrack?[HumanBones.Count];
    private readonly List<AnimationEvent> events = new();
    private bool loop;

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        this.loop = loop;
    }

    /// <summary>Seconds of one play; at least a millisecond.</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) && value > 0.001f ? value : 0.001f;
    }
    private float length;

    public override bool Loop => loop;

    public void SetLoop(bool value) => loop = value;

    /// <summary>Eases each segment between keys in and out (smoothstep) instead of a constant rate.</summary>
    public bool Smooth { get; set; }

    /// <summary>The root's position over the clip (in the character's frame); drives root motion.</summary>
    public PositionTrack? RootPosition { get; private set; }

    /// <summary>The root's rotation over the clip; drives root motion.</summary>
    public RotationTrack? RootRotation { get; private set; }

    public override bool HasRootMotion => RootPosition is not null || RootRotation is not null;

    public IReadOnlyList<AnimationEvent> Events => events;

    public RotationTrack? RotationTrackOf(HumanBone bone) => rotations[(int)bone];
    public PositionTrack? PositionTrackOf(HumanBone bone) => positions[(int)bone];

    /// <summary>Adds a local rotation key to <paramref name="bone"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddRotationKey(HumanBone bone, float time, Quaternion rotation)
    {
        (rotations[(int)bone] ??= new RotationTrack()).AddKey(time, rotation);
        return this;
    }

    /// <summary>Adds a local rotation key from Euler degrees (z, then x, then y).</summary>
    public AnimationClip AddRotationKey(HumanBone bone, float time, float x, float y, float z) =>
        AddRotationKey(bone, time, MathUtil.Euler(x, y, z));

    /// <summary>Adds a local position key to <paramref name="bone"/> (meant for the hips).</summary>
    public AnimationClip AddPositionKey(HumanBone bone, float time, Vector3 position)
    {
        (positions[(int)bone] ??= new PositionTrack()).AddKey(time, position);
        return this;
    }

    /// <summary>Adds a key of the root's position (root motion).</summary>
    public AnimationClip AddRootPositionKey(float time, Vector3 position)
    {
        (RootPosition ??= new PositionTrack()).AddKey(time, position);
        return this;
    }

    /// <summary>Adds a key of the root's rotation (root motion).</summary>
    public AnimationClip AddRootRotationKey(float time, Quaternion rotation)
    {
        (RootRotation ??= new RotationTrack()).AddKey(time, rotation);
        return this;
    }

    /// <summary>Calls the method <paramref name="functionName"/> on the animator's components at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Runs <paramref name="callback"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, Action callback) => AddEvent(new AnimationEvent(time, callback));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        var i = 0;
        while (i < events.Count && events[i].Time <= e.Time) i++;
        events.Insert(i, e);
        return this;
    }

    public override float GetLength(AnimatorParameters parameters) => Length;

    /// <summary>The local rotation of <paramref name="bone"/> at <paramref name="seconds"/>, or null without a track.</summary>
    public Quaternion? SampleRotation(HumanBone bone, float seconds) =>
        rotations[(int)bone] is { KeyCount: > 0 } track ? track.Sample(seconds, Smooth) : null;

    internal override void Accumulate(Pose pose, float t, float weight, AnimatorParameters parameters)
    {
        var seconds = t * length;
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var r = rotations[i];
            if (r is { KeyCount: > 0 }) pose.AddRotation(i, r.Sample(seconds, Smooth), weight);
            var p = positions[i];
            if (p is { KeyCount: > 0 }) pose.AddPosition(i, p.Sample(seconds, Smooth), weight);
        }
    }

    internal override void SampleRoot(float t, AnimatorParameters parameters, out Vector3 position, out Quaternion rotation)
    {
        var seconds = t * length;
        position = RootPosition is { KeyCount: > 0 } p ? p.Sample(seconds, Smooth) : Vector3.Zero;
        rotation = RootRotation is { KeyCount: > 0 } r ? r.Sample(seconds, Smooth) : Quaternion.Identity;
    }

    internal override AnimationClip? EventClip(AnimatorParameters parameters) => this;
}
