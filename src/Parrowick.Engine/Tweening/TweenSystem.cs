namespace Parrowick.Engine.Tweening;

/// <summary>Runs the active tweens once a frame on the scaled clock.</summary>
public sealed class TweenSystem
{
    internal void Frame() { }
    internal void Clear() { }
}
