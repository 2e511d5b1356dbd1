namespace Parrowick.Engine.Animation;

/// <summary>
/// Animator of a character: named states, bool/int/float parameters, the current state's
/// name, length and normalised time on layer 0. States without a clip last one second.
/// Clips, transitions and IK are added by the animation system.
/// </summary>
public class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new();
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, float> floats = new();

    /// <summary>Name of the state playing on layer 0 ("" before any).</summary>
    public string CurrentStateName { get; protected set; } = "";

    /// <summary>Length in seconds of the current state.</summary>
    public float CurrentStateLength { get; protected set; } = 1f;

    /// <summary>Normalised time of the current state (1 = one full play; keeps growing when looping).</summary>
    public float NormalizedTime { get; protected set; }

    /// <summary>Playback rate multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Number of times <see cref="Play"/> has been asked (diagnostics and tests).</summary>
    public int PlayCount { get; private set; }

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Plays <paramref name="state"/> at once from <paramref name="normalizedTime"/> (0 = start).</summary>
    public virtual void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        PlayCount++;
        if (layer != 0) return;
        CurrentStateName = state;
        NormalizedTime = normalizedTime;
    }

    public bool IsInState(string state) => CurrentStateName == state;

    protected internal override void OnFrame()
    {
        if (CurrentStateLength > 0f) NormalizedTime += Clock.FrameDelta * Speed / CurrentStateLength;
    }
}
