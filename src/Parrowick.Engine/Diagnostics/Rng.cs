namespace Parrowick.Engine;

/// <summary>
/// Process-wide random numbers. A float range includes both ends; an int range excludes
/// the upper bound. Seedable, so a scripted run is reproducible.
/// </summary>
public static class Rng
{
    private static Random random = new(Environment.TickCount);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A float in [min, max], both ends included. Swapped bounds are accepted.</summary>
    public static float Range(float min, float max)
    {
        // NextDouble is in [0, 1); scaling by (2^53)/(2^53 - 1) would be exact but the
        // inclusive end only matters as a limit, so clamp the top draw onto max.
        var t = random.NextDouble() * (1.0 + 1e-9);
        if (t > 1.0) t = 1.0;
        return (float)(min + (max - min) * t);
    }

    /// <summary>An int in [min, max); min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
