/*
 * Fires balls at posts, a bar and a net over a grid of speeds, angles and offsets, and looks for
 * any path that goes through the shape. The theory calls Shoot for each combination, and Shoot
 * builds a fresh scene, lets the ball fly, and ray-casts every piece of its recorded path against
 * the target's shape. Problems come back as text and are gathered, so one failing run lists all
 * the bad combinations.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Parrowick.Engine;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Physics;

/// <summary>A fast ball must never pass through the goal frame or the net, whatever its speed and angle.</summary>
[Collection("Process")]
public sealed class TunnelingTests
{
    public enum Target { CylinderPost, BoxPost, Bar, Net }

    /// <summary>
    /// Six speeds, four angles and two offsets make 48 shots for each target.
    /// </summary>
    private static readonly float[] Speeds = { 5f, 10f, 20f, 30f, 45f, 60f };
    private static readonly float[] Angles = { 0f, 25f, 50f, 70f };

    [Theory]
    [InlineData(Target.CylinderPost)]
    [InlineData(Target.BoxPost)]
    [InlineData(Target.Bar)]
    [InlineData(Target.Net)]
    public void Ball_never_crosses_the_target(Target target)
    {
        var failures = new List<string>();
        foreach (var speed in Speeds)
            foreach (var angle in Angles)
                foreach (var offset in new[] { 0f, 0.05f })
                {
                    var problem = Shoot(target, speed, angle, offset);
                    if (problem is not null) failures.Add($"{speed} m/s at {angle}° offset {offset}: {problem}");
                }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Shoots at the target's face from 2.5 m; returns what went wrong, or null.</summary>
    private static string? Shoot(Target target, float speed, float angleDeg, float offset)
    {
        Collider solid = null!;
        Rigidbody ball = null!;
        PathRecorder path = null!;
        // The target's face is the plane z = 5; the ball comes from z < 5.
        var aim = new Vector3(offset, 1.2f, 5f);
        using var host = TestScenes.Start(_ =>
        {
            // Centres are set back by half the depth so that the front lies at z = 5: 5.06 − 0.06
            // for posts and bar, 5.01 − 0.01 for the net.
            solid = target switch
            {
                Target.CylinderPost => PhysicsKit.Cylinder("Post", new Vector3(0f, 1.22f, 5.06f), 0.06f, 2.44f, ColliderAxis.Y),
                Target.BoxPost => PhysicsKit.Box("Post", new Vector3(0f, 1.22f, 5.06f), new Vector3(0.12f, 2.44f, 0.12f)),
                Target.Bar => PhysicsKit.Cylinder("Bar", new Vector3(0f, 1.2f, 5.06f), 0.06f, 7.32f, ColliderAxis.X),
                _ => PhysicsKit.Box("Net", new Vector3(0f, 1.22f, 5.01f), new Vector3(7.32f, 2.44f, 0.02f)),
            };
            var a = angleDeg * MathUtil.Deg2Rad;
            // Posts are hit from the side angles sweep across; the bar is hit from below and above.
            var dir = target == Target.Bar
                ? new Vector3(0f, MathF.Sin(a) * (offset > 0 ? -1f : 1f), MathF.Cos(a))
                : new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // The bar runs along x, so its offset shifts the aim in height instead. The ball
            // starts 2.5 m back along its direction, which at 70° is only about 0.86 m in front of
            // the face.
            var aimAt = target == Target.Bar ? new Vector3(0.5f, 1.2f + offset, 5f) : aim;
            ball = PhysicsKit.Ball(aimAt - dir * 2.5f, dir * speed, gravity: false);
            path = ball.Add<PathRecorder>();
        });
        // The slowest ball, at 5 m/s, covers 3 m in this time, enough for the 2.5 m to the target.
        host.RunSeconds(0.6);
        // Adding the end position makes the last stretch of the flight part of the check.
        path.Path.Add(ball.Owner.Position);

        var shape = solid.Shape!;
        for (var i = 1; i < path.Path.Count; i++)
        {
            JVector from = path.Path[i - 1];
            JVector step = path.Path[i] - path.Path[i - 1];
            // A step shorter than a millionth of a metre gives the ray no useful direction.
            if (step.LengthSquared() < 1e-12f) continue;
            // The ray's direction is the whole step, so lambda is a fraction of it: up to 1 lies
            // between the two positions, beyond 1 is further than the ball went.
            if (shape.RayCast(from, step, out _, out var lambda) && lambda <= 1f)
                return $"centre crossed the shape between {path.Path[i - 1]} and {path.Path[i]}";
        }
        // Only the net gets this check, since a ball glancing off a post or the bar may rightly
        // end beyond z = 5.
        if (target == Target.Net && ball.Owner.Position.Z > 5f)
            return $"ended behind the net at {ball.Owner.Position}";
        return null;
    }
}
