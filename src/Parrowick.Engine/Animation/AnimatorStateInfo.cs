namespace Parrowick.Engine.Animation;

/// <summary>
/// A snapshot of a playing state: its name, its length in seconds at the state's own speed,
/// its normalised time (1 = one full play; keeps growing past 1 whether it loops or not),
/// its speed and whether it loops. The default value (empty name) means "no state".
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;

    /// <summary>True for the default value, which stands for no state.</summary>
    public bool IsEmpty => string.IsNullOrEmpty(Name);
}
