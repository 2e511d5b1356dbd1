namespace Parrowick.Engine.Tweening;

/// <summary>
/// An easing function: the value after <paramref name="elapsed"/> of <paramref name="duration"/>
/// on the way from <paramref name="start"/> over <paramref name="distance"/>. Gives
/// <paramref name="start"/> at elapsed 0 and start + distance at elapsed = duration.
/// </summary>
public delegate float EaseFunction(float start, float distance, float elapsed, float duration);
