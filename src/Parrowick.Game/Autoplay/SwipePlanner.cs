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
/// steps on the end point's screen position). A bent swipe goes on as the hint teaches: the
/// button held, a pause, then a sideways drag while the ball flies, and the release once the
/// drag's last sample has acted.
/// </summary>
public static class SwipePlanner
{
    private const float Gravity = 9.81f;
    private const float ModelStep = 0.005f;
    private const float Radius = 0.11f;

    /// <summary>
    /// A swipe from <see cref="Begin"/> to <see cref="End"/> (pixels, origin bottom left) over
    /// <see cref="Frames"/> frames; when bent, then <see cref="HoldFrames"/> frames still and a
    /// drag by <see cref="Bend"/> over <see cref="BendFrames"/> frames, and the button kept down
    /// <see cref="ReleaseFrames"/> frames more.
    /// </summary>
    public readonly record struct Swipe(Vector2 Begin, Vector2 End, int Frames, Vector3 ExpectedCrossing)
    {
        public Vector2 Bend { get; init; }
        public int HoldFrames { get; init; }
        public int BendFrames { get; init; }
        public int ReleaseFrames { get; init; }

        /// <summary>Whether the swipe ends with a sideways drag that bends the ball.</summary>
        public bool IsBent => BendFrames > 0;

        /// <summary>Pointer positions after the press, one per frame (the release comes <see cref="ReleaseFrames"/> frames after the last).</summary>
        public int Positions => IsBent ? Frames + HoldFrames + BendFrames : Frames;

        /// <summary>The pointer's position in frame <paramref name="i"/> (1 to <see cref="Positions"/>) after the press.</summary>
        public Vector2 At(int i)
        {
            if (i <= Frames) return Vector2.Lerp(Begin, End, i / (float)Frames);
            if (i <= Frames + HoldFrames) return End;
            return End + Bend * (Math.Min(i - Frames - HoldFrames, BendFrames) / (float)BendFrames);
        }

        /// <summary>Plays the swipe on <paramref name="host"/>'s pointer: rest on the ball, press, a position per frame, release.</summary>
        public void PlayOn(HeadlessHost host)
        {
            host.MovePointer(Begin.X, Begin.Y);
            host.Step();
            host.Press(Begin.X, Begin.Y);
            host.Step();
            for (var i = 1; i <= Positions; i++)
            {
                var p = At(i);
                host.MovePointer(p.X, p.Y);
                host.Step();
            }
            for (var i = 0; i < ReleaseFrames; i++) host.Step();
            host.Release();
            host.Step();
        }
    }

    /// <summary>
    /// The swipe of <paramref name="frames"/> frames of <paramref name="frameSeconds"/> for the
    /// ball of <paramref name="kick"/> to cross the goal line (z = 0) at <paramref name="target"/>;
    /// null when none reaches it.
    /// </summary>
    public static Swipe? Plan(Shoot kick, Camera camera, Vector3 target, int frames = 12, float frameSeconds = 1f / 60f) =>
        Solve(kick, camera, target, frames, frameSeconds, bend: null);

    /// <summary>
    /// A bent swipe for the ball to cross at <paramref name="target"/>: the swipe, then a drag of
    /// <paramref name="bendPixels"/> sideways (+: to the right of the screen) over
    /// <paramref name="bendSeconds"/>, made so that it acts from <paramref name="bendLead"/> seconds
    /// before the ball reaches the goal line. Null when none reaches it.
    /// </summary>
    public static Swipe? PlanBent(Shoot kick, Camera camera, Vector3 target, float bendPixels, float bendLead = 0.5f,
        float bendSeconds = 0.2f, int frames = 12, float frameSeconds = 1f / 60f) =>
        Solve(kick, camera, target, frames, frameSeconds, (bendPixels, bendLead, bendSeconds));

    private static Swipe? Solve(Shoot kick, Camera camera, Vector3 target, int frames, float frameSeconds, (float Pixels, float Lead, float Seconds)? bend)
    {
        var ballScreen = camera.WorldToScreenPoint(kick._cachedTrans.Position);
        var aimScreen = camera.WorldToScreenPoint(target);
        if (ballScreen.Z <= 0f || aimScreen.Z <= 0f) return null;
        var begin = new Vector2(ballScreen.X, ballScreen.Y);
        var end = begin + (new Vector2(aimScreen.X, aimScreen.Y) - begin) * 0.6f;
        var shape = new Swipe(begin, end, frames, Vector3.Zero);
        if (bend is { } b)
        {
            // The drag starts so that its samples act from the lead time before the ball arrives:
            // the kick acts a sample delay after its sample, the flight takes distance / speed.
            var flight = kick._cachedTrans.Position.Length() / MathF.Max(1f, kick._zVelocity);
            var kickFrame = Math.Max(1, FirstKickSample(kick, camera, shape) ?? frames / 3);
            var holdFrames = (int)MathF.Round((flight - b.Lead) / frameSeconds) + kickFrame - frames;
            shape = shape with
            {
                Bend = new Vector2(b.Pixels, 0f),
                HoldFrames = Math.Max(1, holdFrames),
                BendFrames = Math.Max(1, (int)MathF.Round(b.Seconds / frameSeconds)),
                ReleaseFrames = (int)MathF.Ceiling(Shoot.SampleDelay / frameSeconds) + 2,
            };
        }
        var want = new Vector2(target.X, target.Y);
        Vector3? best = null;
        var bestEnd = end;
        var bestErr = float.MaxValue;
        for (var i = 0; i < 12; i++)
        {
            if (Predict(kick, camera, shape with { End = end }, frameSeconds) is not { } c) break;
            var err = new Vector2(c.X, c.Y) - want;
            if (err.Length() < bestErr) { bestErr = err.Length(); best = c; bestEnd = end; }
            if (err.Length() < 0.02f) break;
            if (c.Y <= Radius + 1e-3f && want.Y > c.Y)
            {
                // Rolling along the grass the crossing's height says nothing: lift the swipe first.
                end.Y += 25f;
                continue;
            }
            const float h = 3f;
            if (Predict(kick, camera, shape with { End = end + new Vector2(h, 0f) }, frameSeconds) is not { } cx
                || Predict(kick, camera, shape with { End = end + new Vector2(0f, h) }, frameSeconds) is not { } cy) break;
            // Jacobian of the crossing (x, y) over the end point's pixels.
            float a = (cx.X - c.X) / h, bb = (cy.X - c.X) / h, cc = (cx.Y - c.Y) / h, d = (cy.Y - c.Y) / h;
            var det = a * d - bb * cc;
            if (MathF.Abs(det) < 1e-9f) break;
            var step = new Vector2((d * err.X - bb * err.Y) / det, (-cc * err.X + a * err.Y) / det);
            if (step.Length() > 150f) step = Vector2.Normalize(step) * 150f;
            end -= step;
        }
        return best is { } crossing ? shape with { End = bestEnd, ExpectedCrossing = crossing } : null;
    }

    /// <summary>The frame of the first sample of <paramref name="swipe"/> that kicks, or null.</summary>
    private static int? FirstKickSample(Shoot kick, Camera camera, Swipe swipe)
    {
        for (var i = 1; i <= swipe.Frames; i++)
            if (KickAim(kick, camera, swipe.Begin, swipe.At(i)) is not null) return i;
        return null;
    }

    /// <summary>The aimed point in the ball's frame when a sample at <paramref name="s"/> kicks (upward, long enough, its ray off the ball and ahead of it), else null.</summary>
    private static Vector3? KickAim(Shoot kick, Camera camera, Vector2 begin, Vector2 s)
    {
        var d = s - begin;
        if (d.Y <= 0f || d.Length() < kick.minDistance) return null;
        if (!PhysicsWorld.Raycast(camera.ScreenPointToRay(s), Shoot.AimRayLength, out var hit) || hit.SceneObject.Tag == "Ball") return null;
        var q = kick._cachedTrans.InverseTransformPoint(new Vector3(hit.Point.X, 0f, hit.Point.Z));
        return q.Z > 0f ? q : null;
    }

    /// <summary>
    /// Where the kick and bends of <paramref name="swipe"/> send the ball across z = 0: (x, y,
    /// flight seconds), or null when the swipe never kicks. Samples that would act after the
    /// release bend nothing.
    /// </summary>
    public static Vector3? Predict(Shoot kick, Camera camera, Swipe swipe, float frameSeconds)
    {
        // The first sample that is upward, long enough and off the ball kicks.
        var j = -1;
        var q = Vector3.Zero;
        for (var i = 1; i <= swipe.Frames && j < 0; i++)
        {
            if (KickAim(kick, camera, swipe.Begin, swipe.At(i)) is not { } aim) continue;
            q = aim;
            j = i;
        }
        if (j < 0) return null;
        var kickSample = swipe.At(j);
        var g = Shoot.AimRatio(q);
        var frame = kick._ballParent;
        Vector3 ToWorld(Vector3 v) => frame is null ? v : frame.TransformDirection(v);

        // Aiming-frame velocity; later samples add their share at their own time. A release after
        // the kick has acted ends the bending; one before it leaves every sample to act.
        var v = new Vector3(kick._zVelocity * g, (kickSample.Y - swipe.Begin.Y) * kick.factorUp, kick._zVelocity);
        var release = swipe.Positions + swipe.ReleaseFrames + 1;
        var releaseEnds = release * frameSeconds >= j * frameSeconds + Shoot.SampleDelay;
        var p = kick._cachedTrans.Position;
        var next = j + 1;
        var fall = 0f;
        for (var t = 0f; t < 4f; t += ModelStep)
        {
            while (next <= swipe.Positions && (next - j) * frameSeconds <= t)
            {
                var acts = !releaseEnds || (next - release) * frameSeconds + Shoot.SampleDelay < 0f;
                if (acts && p.Z < -kick._ballControlLimit)
                {
                    var delta = swipe.At(next) - swipe.At(next - 1);
                    v.X += delta.X * kick.factorLeftRight * kick.factorLeftRightMultiply;
                    v.Y += delta.Y * (delta.Y > 0f ? kick.factorUp : kick.factorDown);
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
