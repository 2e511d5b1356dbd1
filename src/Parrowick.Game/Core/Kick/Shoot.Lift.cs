using Parrowick.Engine;

namespace Parrowick.Game;

// The cap on the finger bend's lift. Each upward bend adds to the ball's climb and a downward one
// takes back only a quarter as much, so a finger moved up and down during a flight would lift the
// ball without end (hundreds of metres, and out of the stadium). The bend may raise the climb only
// while the top of the flight stays under MaxBendHeight; ordinary bends never come near it.
public partial class Shoot
{
    /// <summary>Highest point (world y, metres) a bend may send the ball to; far above the bar, under the stand roofs.</summary>
    public const float MaxBendHeight = 15f;

    /// <summary>
    /// The bent upward speed <paramref name="bent"/> (aiming frame, m/s), held to what keeps the
    /// top of the flight under <see cref="MaxBendHeight"/>; never below <paramref name="before"/>,
    /// so the cap takes away no climb the ball already had.
    /// </summary>
    public float LimitLift(float bent, float before)
    {
        if (bent <= before) return bent;
        var g = MathF.Max(0.1f, -(Runtime.Current?.Physics.Gravity.Y ?? -9.81f));
        var room = MathF.Max(0f, MaxBendHeight - _cachedTrans.Position.Y);
        var limit = MathF.Sqrt(2f * g * room);
        return MathF.Max(before, MathF.Min(bent, limit));
    }
}
