using System.Numerics;

namespace Parrowick.Game.Autoplay;

/// <summary>
/// Where a sensible player aims a shot on the goal line: just inside a post, low or high,
/// mostly on the side with more room beside the keeper and now and then the other, with a
/// person's scatter, so some shots go wide or over.
/// </summary>
public static class ShotAim
{
    /// <summary>Half the goal's width and the bar's height when the scene has no judge (m).</summary>
    public const float HalfWidth = 3.66f, BarHeight = 2.44f;

    /// <summary>Share of shots aimed at the side with more room beside the keeper.</summary>
    public const double WideSideShare = 0.75;

    /// <summary>Spread of a person's shot around the aimed point (m, one standard deviation).</summary>
    public const float ScatterX = 0.3f, ScatterY = 0.2f;

    /// <summary>An aim point (z = 0) for a keeper standing at world x <paramref name="keeperX"/>.</summary>
    public static Vector3 Pick(Random random, float keeperX)
    {
        var half = GoalDetermine.share is { _poleLeft: { } l, _poleRight: { } r } ? MathF.Abs(l.Position.X - r.Position.X) / 2f : HalfWidth;
        var roomier = keeperX <= 0f ? 1f : -1f;
        var side = random.NextDouble() < WideSideShare ? roomier : -roomier;
        var x = side * (half - Range(random, 0.3f, 0.8f)) + Gauss(random) * ScatterX;
        var y = (random.NextDouble() < 0.5 ? Range(random, 0.25f, 0.7f) : Range(random, 1.5f, 2.1f)) + Gauss(random) * ScatterY;
        return new Vector3(x, MathF.Max(0.12f, y), 0f);
    }

    /// <summary>An aim point for the scene's keeper (the middle of the goal when there is none on the pitch).</summary>
    public static Vector3 Pick(Random random) =>
        Pick(random, GoalKeeper.share is { } k && k.Owner.ActiveInHierarchy ? k.Owner.Position.X : 0f);

    private static float Range(Random random, float a, float b) => a + (b - a) * (float)random.NextDouble();

    private static float Gauss(Random random)
    {
        var u = 1.0 - random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * random.NextDouble()));
    }
}
