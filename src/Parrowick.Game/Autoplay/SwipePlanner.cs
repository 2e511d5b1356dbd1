using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Physics;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Autoplay;

/// <summary>
/// Works out a swipe that sends the ball at a chosen point of the goal plane. The sideways aim
/// comes from where the aiming ray through the swipe's end hits the world, so the end point is
/// found by a few ray casts (secant steps on its screen x); the height comes from the swipe's
/// upward length, which is solved from the flight time under gravity.
/// </summary>
public static class SwipePlanner
{
    private const float Gravity = 9.81f;

    /// <summary>A swipe from <see cref="Begin"/> to <see cref="End"/> (pixels, origin bottom left).</summary>
    public readonly record struct Swipe(Vector2 Begin, Vector2 End, Vector3 ExpectedCrossing);

    /// <summary>The swipe for the ball of <paramref name="kick"/> to cross the goal line (z = 0) at <paramref name="target"/>; null when no ray finds ground to aim at.</summary>
    public static Swipe? Plan(Shoot kick, Camera camera, Vector3 target)
    {
        var screen = camera.WorldToScreenPoint(target);
        if (screen.Z <= 0f) return null;
        float x0 = screen.X, y = screen.Y;
        if (Predict(kick, camera, new Vector2(x0, y)) is not { } c0) return null;
        var best = (x: x0, err: c0.X - target.X, cross: c0);
        float xa = x0, ea = best.err, xb = x0 + 25f;
        for (var i = 0; i < 8 && MathF.Abs(best.err) > 0.01f; i++)
        {
            if (Predict(kick, camera, new Vector2(xb, y)) is not { } cb) break;
            var eb = cb.X - target.X;
            if (MathF.Abs(eb) < MathF.Abs(best.err)) best = (xb, eb, cb);
            if (MathF.Abs(eb - ea) < 1e-6f) break;
            var next = xb - eb * (xb - xa) / (eb - ea);
            (xa, ea, xb) = (xb, eb, Math.Clamp(next, xb - 400f, xb + 400f));
        }
        var end = new Vector2(best.x, y);

        // Height: vy = (h − h0 + g t² / 2) / t, and the kick's vy is the swipe's rise times factorUp.
        var t = best.cross.Z; // Predict returns the flight time in Z
        var h0 = kick._cachedTrans.Position.Y;
        var vy = (target.Y - h0 + 0.5f * Gravity * t * t) / t;
        var rise = MathF.Max(1f, vy / kick.factorUp);
        var side = rise >= kick.minDistance + 1f ? 0f : MathF.Sqrt((kick.minDistance + 1f) * (kick.minDistance + 1f) - rise * rise);
        var begin = new Vector2(end.X - side, end.Y - rise);
        return new Swipe(begin, end, new Vector3(best.cross.X, target.Y, 0f));
    }

    /// <summary>Where a kick aimed through <paramref name="end"/> crosses z = 0: (x, unused, flight seconds), or null.</summary>
    private static Vector3? Predict(Shoot kick, Camera camera, Vector2 end)
    {
        var ray = camera.ScreenPointToRay(end);
        if (!PhysicsWorld.Raycast(ray, Shoot.AimRayLength, out var hit) || hit.SceneObject.Tag == "Ball") return null;
        var ball = kick._cachedTrans;
        var q = ball.InverseTransformPoint(new Vector3(hit.Point.X, 0f, hit.Point.Z));
        var g = Shoot.AimRatio(q);
        var local = new Vector3(kick._zVelocity * g, 0f, kick._zVelocity);
        var w = kick._ballParent is null ? local : kick._ballParent.TransformDirection(local);
        var p = ball.Position;
        if (w.Z <= 1e-3f) return null;
        var t = -p.Z / w.Z;
        return new Vector3(p.X + w.X * t, 0f, t);
    }
}
