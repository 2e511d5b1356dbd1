namespace Parrowick.Engine.Tweening;

/// <summary>How a tween with more than one loop plays its next loop.</summary>
public enum LoopKind
{
    /// <summary>Every loop runs from the start values to the end values again.</summary>
    Restart,

    /// <summary>Odd loops run back from the end values to the start values.</summary>
    PingPong,
}
