namespace Parrowick.Engine.Animation;

/// <summary>
/// A named state of a layer: the motion it plays (none: a still state one second long), a
/// speed, an optional override of looping, its outgoing transitions and its behaviours.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<StateBehaviour> behaviours = new();

    internal AnimatorState(string name, Motion? motion)
    {
        Name = name;
        Motion = motion;
    }

    public string Name { get; }

    public Motion? Motion { get; set; }

    /// <summary>Playback rate of the state (multiplied with the animator's speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Overrides the motion's own looping when set.</summary>
    public bool? LoopOverride { get; set; }

    public bool Loop => LoopOverride ?? Motion?.Loop ?? false;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public IReadOnlyList<StateBehaviour> Behaviours => behaviours;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateBehaviour
    {
        behaviours.Add(behaviour);
        return behaviour;
    }

    /// <summary>Seconds of one play of the motion, before speeds.</summary>
    public float MotionLength(AnimatorParameters p)
    {
        var len = Motion?.GetLength(p) ?? 1f;
        return len > 1e-4f ? len : 1e-4f;
    }
}
