using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Physics;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Autoplay;

/// <summary>
/// Works out a swipe as a person makes it, that sends the ball at a chosen point of the goal
/// plane: the press on the ball, then a straight line to an end point, one pointer position per
/// frame. The kick takes its aim from the first sample that qualifies and the later samples bend
/// and lift the ball, each <see cref="Shoot.SampleDelay"/> after it was made, until the ball is
/// past the bend limit; the end point is solved for with a small model of exactly that (Newton
/// steps on the end point's screen position).
/// </summary>
public static class SwipePlanner
{
    private const float Gravity = 9.81f;
    private const float ModelStep = 0.005f;
    private const float Radius = 0.11f;

    /// <summary>A swipe from <see cref="Begin"/> to <see cref="End"/> (pixels, origin bottom left) over <see cref="Frames"/> frames.</summary>
    public readonly record struct Swipe(Vector2 Begin, Vector2 End, int Frames, Vector3 ExpectedCrossing)
    {
        /// <summary>The pointer's position in frame <paramref name="i"/> (1 to <see cref="Frames"/>) after the press.</summary>
        public Vector2 At(int i) => Vector2.Lerp(Begin, End, i / (float)Frames);

        /// <summary>Plays the swipe on <paramref name="host"/>'s pointer: rest on the ball, press, a position per frame, release.</summary>
        public void PlayOn(HeadlessHost host)
        {
            host.MovePointer(Begin.X, Begin.Y);
            host.Step();
            host.Press(Begin.X, Begin.Y);
            host.Step();
            for (var i = 1; i <= Frames; i++)
            {
                var p = At(i);
                host.MovePointer(p.X, p.Y);
                host.Step();
            }
            host.Release();
            host.Step();
        }
    }

    /// <summary>
    /// The swipe of <paramref name="frames"/> frames of <paramref name="frameSeconds"/> for the
    /// ball of <paramref name="kick"/> to cross the goal line (z = 0) at <paramref name="target"/>;
    /// null when none reaches it.
    /// </summary>
    public static Swipe? Plan(Shoot kick, Camera camera, Vector3 target, int frames = 12, float frameSeconds = 1f / 60f)
    {
        var ballScreen = camera.WorldToScreenPoint(kick._cachedTrans.Position);
        var aimScreen = camera.WorldToScreenPoint(target);
        if (ballScreen.Z <= 0f || aimScreen.Z <= 0f) return null;
        var begin = new Vector2(ballScreen.X, ballScreen.Y);
        var end = begin + (new Vector2(aimScreen.X, aimScreen.Y) - begin) * 0.6f;
        var want = new Vector2(target.X, target.Y);
        Vector3? best = null;
        var bestEnd = end;
        var bestErr = float.MaxValue;
        for (var i = 0; i < 12; i++)
        {
            if (Predict(kick, camera, begin, end, frames, frameSeconds) is not { } c) break;
            var err = new Vector2(c.X, c.Y) - want;
            if (err.Length() < bestErr) { bestErr = err.Length(); best = c; bestEnd = end; }
            if (err.Length() < 0.02f) break;
            const float h = 3f;
            if (Predict(kick, camera, begin, end + new Vector2(h, 0f), frames, frameSeconds) is not { } cx
                || Predict(kick, camera, begin, end + new Vector2(0f, h), frames, frameSeconds) is not { } cy) break;
            // Jacobian of the crossing (x, y) over the end point's pixels.
            float a = (cx.X - c.X) / h, b = (cy.X - c.X) / h, cc = (cx.Y - c.Y) / h, d = (cy.Y - c.Y) / h;
            var det = a * d - b * cc;
            if (MathF.Abs(det) < 1e-9f) break;
            var step = new Vector2((d * err.X - b * err.Y) / det, (-cc * err.X + a * err.Y) / det);
            if (step.Length() > 150f) step = Vector2.Normalize(step) * 150f;
            end -= step;
        }
        return best is { } crossing ? new Swipe(begin, bestEnd, frames, crossing) : null;
    }

    /// <summary>
    /// Where the kick and bends of the swipe send the ball across z = 0: (x, y, flight seconds),
    /// or null when the swipe never kicks.
    /// </summary>
    public static Vector3? Predict(Shoot kick, Camera camera, Vector2 begin, Vector2 end, int frames, float frameSeconds)
    {
        // The first sample that is upward, long enough and off the ball kicks.
        int j = -1;
        var q = Vector3.Zero;
        for (var i = 1; i <= frames && j < 0; i++)
        {
            var s = Vector2.Lerp(begin, end, i / (float)frames);
            var d = s - begin;
            if (d.Y <= 0f || d.Length() < kick.minDistance) continue;
            if (!PhysicsWorld.Raycast(camera.ScreenPointToRay(s), Shoot.AimRayLength, out var hit) || hit.SceneObject.Tag == "Ball") continue;
            q = kick._cachedTrans.InverseTransformPoint(new Vector3(hit.Point.X, 0f, hit.Point.Z));
            if (q.Z <= 0f) continue;
            j = i;
        }
        if (j < 0) return null;
        var kickSample = Vector2.Lerp(begin, end, j / (float)frames);
        var g = Shoot.AimRatio(q);
        var frame = kick._ballParent;
        Vector3 ToWorld(Vector3 v) => frame is null ? v : frame.TransformDirection(v);

        // Aiming-frame velocity; later samples add their share at their own time.
        var v = new Vector3(kick._zVelocity * g, (kickSample.Y - begin.Y) * kick.factorUp, kick._zVelocity);
        var perSample = (end - begin) / frames;
        var p = kick._cachedTrans.Position;
        var next = j + 1;
        var fall = 0f;
        for (var t = 0f; t < 4f; t += ModelStep)
        {
            while (next <= frames && (next - j) * frameSeconds <= t)
            {
                if (p.Z < -kick._ballControlLimit)
                {
                    v.X += perSample.X * kick.factorLeftRight * kick.factorLeftRightMultiply;
                    v.Y += perSample.Y * (perSample.Y > 0f ? kick.factorUp : kick.factorDown);
                }
                next++;
            }
            fall += Gravity * ModelStep;
            var w = ToWorld(new Vector3(v.X, v.Y - fall, v.Z));
            var after = p + w * ModelStep;
            if (after.Y < Radius)
            {
                // On the grass the ball rolls on.
                after.Y = Radius;
                fall = v.Y;
            }
            if (p.Z < 0f && after.Z >= 0f)
            {
                var k = -p.Z / (after.Z - p.Z);
                var at = Vector3.Lerp(p, after, k);
                return new Vector3(at.X, at.Y, t + k * ModelStep);
            }
            p = after;
        }
        return null;
    }
}
