using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;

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

    /// <summary>Share of shots a player bends, as the hint teaches (hold and move).</summary>
    public const double BentShare = 1.0 / 3.0;

    /// <summary>
    /// The swipe a player makes for <paramref name="target"/>: mostly straight; one in three held
    /// and dragged toward the target's post while the ball flies, with a drag of an eighth to a
    /// quarter of the screen's width and a person's timing, acting from 0.8 to 0.3 s before the
    /// line (early bends the keeper still follows, late ones come after the bend limit). The
    /// swipe is planned to cross at the target with its bend, as a practised player allows for it.
    /// </summary>
    public static SwipePlanner.Swipe? Plan(Random random, Shoot kick, Camera camera, Vector3 target)
    {
        if (random.NextDouble() >= BentShare) return SwipePlanner.Plan(kick, camera, target);
        var outward = MathF.Sign(camera.WorldToScreenPoint(target).X - camera.WorldToScreenPoint(new Vector3(0f, target.Y, 0f)).X);
        var pixels = outward * Screen.Width * Range(random, 0.125f, 0.25f);
        var lead = Range(random, 0.3f, 0.8f);
        return SwipePlanner.PlanBent(kick, camera, target, pixels, lead) ?? SwipePlanner.Plan(kick, camera, target);
    }

    private static float Range(Random random, float a, float b) => a + (b - a) * (float)random.NextDouble();

    private static float Gauss(Random random)
    {
        var u = 1.0 - random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * random.NextDouble()));
    }
}
