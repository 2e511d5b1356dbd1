namespace Parrowick.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>. It fires when
/// all its conditions hold and, with <see cref="HasExitTime"/>, once the state has played to
/// <see cref="ExitTime"/> (normalised; below 1 on a looping state it is the point within
/// each loop). A transition with neither conditions nor an exit time never fires. The fade
/// lasts <see cref="Duration"/> seconds; the destination starts at <see cref="Offset"/>.
/// Triggers the conditions read are cleared when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade seconds (0: a cut).</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For a transition from any state: whether it may fire while its destination already plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Fires once the state has played to <paramref name="exitTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    internal bool CanFire(AnimatorParameters p, float normalizedTime, bool loop)
    {
        if (!HasExitTime && conditions.Count == 0) return false;
        if (HasExitTime)
        {
            if (loop && ExitTime < 1f)
            {
                var within = normalizedTime - MathF.Floor(normalizedTime);
                if (normalizedTime < ExitTime || within < ExitTime) return false;
            }
            else if (normalizedTime < ExitTime) return false;
        }
        foreach (var c in conditions) if (!c.Holds(p)) return false;
        return true;
    }

    internal void ConsumeTriggers(AnimatorParameters p)
    {
        foreach (var c in conditions) p.Consume(c.Parameter);
    }
}
