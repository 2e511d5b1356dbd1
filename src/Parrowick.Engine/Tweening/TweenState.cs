using System.Numerics;

namespace Parrowick.Engine.Tweening;

/// <summary>
/// One running tween. Instances are pooled by the <see cref="TweenSystem"/>: a
/// <see cref="TweenHandle"/> keeps the generation it was made for, so a handle kept past
/// the tween's end never reaches the tween that reuses the instance.
/// </summary>
internal sealed partial class TweenState
{
    public int Generation;
    public bool Dead;

    public TweenKind Kind;
    public object? Target;
    public SceneObject? Node;

    // Start and end values; floats use X, vectors XYZ, rotations and colours all four.
    public Vector4 From;
    public Vector4 To;
    public bool FromGiven;

    public float Duration;
    public float DelayLeft;
    public float Elapsed;
    public EaseType Ease;
    public int Loops = 1;
    public LoopKind LoopKind;
    public int LoopIndex;
    public bool RealClock;
    public bool RemoveOnComplete = true;
    public bool Started;
    public bool Applied;
    public bool Finished;

    public Action? Update;
    public Action? Complete;
    public Action<float>? FloatUpdate;
    public Action<Vector3>? VectorUpdate;
    public Action<Vector4>? ColorUpdate;

    // Curved paths.
    public readonly List<Vector3> Points = new();
    public float[] ArcLengths = Array.Empty<float>();
    public bool ConstantSpeed;
    public bool OrientToPath;
    public bool TurnToEnd;
    public Quaternion StartRotation = Quaternion.Identity;
    public Quaternion EndRotation = Quaternion.Identity;

    // Punches.
    public int Vibrations;
    public float Elasticity;

    /// <summary>The tween's delay as set, kept for restarts.</summary>
    public float Delay;

    /// <summary>True when the tween's target is gone: a destroyed scene object or component.</summary>
    public bool TargetGone => Target switch
    {
        SceneObject o => o.IsDestroyed || o.IsDestroying,
        Component c => c.IsDestroyed,
        _ => false,
    };

    /// <summary>Back to the first frame of the tween, keeping its settings.</summary>
    public void Rewind()
    {
        Elapsed = 0f;
        DelayLeft = Delay;
        LoopIndex = 0;
        Started = Applied = Finished = false;
    }

    /// <summary>Drops every reference and setting so the instance can be reused.</summary>
    public void Reset()
    {
        Generation++;
        Dead = false;
        Kind = default;
        Target = null;
        Node = null;
        From = To = Vector4.Zero;
        FromGiven = false;
        Duration = Delay = DelayLeft = Elapsed = 0f;
        Ease = EaseType.Linear;
        Loops = 1;
        LoopKind = LoopKind.Restart;
        LoopIndex = 0;
        RealClock = false;
        RemoveOnComplete = true;
        Started = Applied = Finished = false;
        Update = Complete = null;
        FloatUpdate = null;
        VectorUpdate = null;
        ColorUpdate = null;
        Points.Clear();
        ConstantSpeed = OrientToPath = TurnToEnd = false;
        StartRotation = EndRotation = Quaternion.Identity;
        Vibrations = 0;
        Elasticity = 0f;
    }
}
