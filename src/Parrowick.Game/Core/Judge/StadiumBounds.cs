using System.Numerics;

namespace Parrowick.Game;

/// <summary>
/// Where a ball in play can be: over the stadium's ground (x within ±100 m, z from −140 m to
/// +60 m, the goal line at z = 0) and between just under the grass and 60 m up. A ball beyond
/// them has left the game, and its shot is a miss.
/// </summary>
public static class StadiumBounds
{
    public const float HalfWidth = 100f, MinZ = -140f, MaxZ = 60f;
    /// <summary>The grass is at y = 0; a ball centre this far below it has gone through the ground.</summary>
    public const float MinY = -0.5f;
    public const float MaxY = 60f;

    /// <summary>The point inside the bounds nearest to <paramref name="p"/>; the penalty spot for a point that is not a number.</summary>
    public static Vector3 Nearest(Vector3 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return new Vector3(0f, 0.11f, -11f);
        // A few centimetres inside, so the position read back through the ball's parent is still in.
        const float inset = 0.05f;
        return new Vector3(Math.Clamp(p.X, -HalfWidth + inset, HalfWidth - inset), Math.Clamp(p.Y, MinY + inset, MaxY - inset),
            Math.Clamp(p.Z, MinZ + inset, MaxZ - inset));
    }

    /// <summary>True for a finite point inside the bounds.</summary>
    public static bool Contains(Vector3 p) =>
        MathF.Abs(p.X) <= HalfWidth && p.Z >= MinZ && p.Z <= MaxZ && p.Y >= MinY && p.Y <= MaxY; // NaN fails every test
}
