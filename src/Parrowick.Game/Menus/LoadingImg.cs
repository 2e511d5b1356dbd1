using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The loading wheel: turns its own object about the screen's depth axis by -500 degrees per
/// second of real time, so it keeps spinning while play is frozen (time scale 0).
/// </summary>
public sealed class LoadingImg : Component
{
    /// <summary>Degrees per real second; negative turns clockwise on screen.</summary>
    public float degreesPerSecond = -500f;

    protected override void OnFrame()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesPerSecond * Clock.UnscaledDeltaTime * (MathF.PI / 180f));
        Owner.LocalRotation = Quaternion.Normalize(Owner.LocalRotation * turn);
    }
}
