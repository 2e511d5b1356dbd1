namespace Parrowick.Engine.Animation;

/// <summary>
/// A call at a time of a clip. Either <see cref="Callback"/> runs, or the method named
/// <see cref="FunctionName"/> is invoked on every component of the animator's object that
/// has one (no parameter, or one string, float, int or <see cref="AnimationEvent"/> parameter,
/// which receives the matching value below).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    public AnimationEvent(float time, Action callback)
    {
        Time = time;
        FunctionName = "";
        Callback = callback;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public Action? Callback { get; }

    public string StringParameter { get; init; } = "";
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
}
