namespace Parrowick.Engine.Animation;

/// <summary>
/// One layer of a controller: its states, the default state, the transitions from any
/// state, a weight (layer 0 is always full), an optional bone mask and whether its IK pass
/// runs. Layers above 0 override the bones their clips animate, blended by the weight.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    public float Weight { get; set; } = 1f;

    /// <summary>Bones this layer may change (null: all).</summary>
    public bool[]? Mask { get; set; }

    /// <summary>Whether the animator's IK pass runs for this layer.</summary>
    public bool IkPass { get; set; } = true;

    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state entered at start; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state; its name must be new in this layer.</summary>
    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (Find(name) is not null) throw new ArgumentException($"Layer {Name} already has a state \"{name}\".", nameof(name));
        var s = new AnimatorState(name, motion);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? Find(string name)
    {
        foreach (var s in states) if (s.Name == name) return s;
        return null;
    }
}
