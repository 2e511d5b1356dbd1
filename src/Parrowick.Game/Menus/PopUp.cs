using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// Makes its object pulse: grows until its horizontal scale reaches <see cref="max"/>, shrinks
/// until it falls to <see cref="min"/>, by 1 ± Δ/3 a frame on the game clock (still while play
/// is frozen). Disabled, it puts the object back to scale 1.
/// </summary>
public sealed class PopUp : Component
{
    public bool positive = true;
    public float max = 1.1f;
    public float min = 0.9f;
    public SceneObject? noaddbtn;

    protected override void OnStart() => noaddbtn = Owner;

    protected override void OnFrame()
    {
        if (noaddbtn is null || noaddbtn.IsDestroyed) return;
        var s = noaddbtn.LocalScale.X;
        if (s >= max) positive = false;
        else if (s <= min) positive = true;
        var step = Clock.FrameDelta / 3f;
        noaddbtn.LocalScale *= positive ? 1f + step : 1f - step;
    }

    protected override void OnDisabled()
    {
        if (noaddbtn is { IsDestroyed: false }) noaddbtn.LocalScale = Vector3.One;
    }
}
