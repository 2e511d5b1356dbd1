namespace Parrowick.Engine.Animation;

/// <summary>Advances the animators once a frame: state machines, behaviours, root motion, IK pass.</summary>
public sealed class AnimationSystem
{
    internal void Frame() { }
    internal void Clear() { }
}
