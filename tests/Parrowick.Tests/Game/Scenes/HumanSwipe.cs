using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Scenes;

/// <summary>
/// A swipe as a person makes it with a mouse: the pointer comes to rest on the ball, the button
/// goes down there, the pointer travels a straight line toward a point of the goal mouth on the
/// screen, one position per frame, and the button comes up. <see cref="Length"/> is how far
/// toward that point the swipe goes (1 = all the way), <see cref="Seconds"/> how long it takes.
/// </summary>
internal readonly record struct HumanSwipe(Vector3 Aim, float Length, float Seconds)
{
    /// <summary>Plays the swipe through the host's pointer and returns where the ball crossed the goal line (null: it never did).</summary>
    public Vector3? Play(ShooterFixture s, double waitSeconds)
    {
        var host = s.Host;
        var camera = s.Cameras._cameraMainComponent;
        var ball = Screen2(camera.WorldToScreenPoint(s.Ball.Position));
        var end = ball + (Screen2(camera.WorldToScreenPoint(Aim)) - ball) * Length;

        // The player looks for a moment, the pointer resting on the ball, then presses there.
        host.RunSeconds(Math.Max(0.0, waitSeconds - 0.3));
        host.MovePointer(ball.X, ball.Y);
        host.RunSeconds(0.3);
        host.Press(ball.X, ball.Y);
        host.Step();
        var frames = Math.Max(1, (int)Math.Round(Seconds / host.FrameSeconds));
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(ball, end, i / (float)frames);
            host.MovePointer(p.X, p.Y);
            host.Step();
        }
        host.Release();
        return Crossing(s);
    }

    /// <summary>Runs until the ball crosses z = 0 (interpolated between frames), the judge decides, or 5 s pass.</summary>
    private static Vector3? Crossing(ShooterFixture s)
    {
        var before = s.Ball.Position;
        for (var f = 0; f < 5 * 60 * 4; f++)
        {
            s.Host.Step();
            var now = s.Ball.Position;
            if (before.Z < 0f && now.Z >= 0f)
            {
                var t = -before.Z / (now.Z - before.Z);
                return Vector3.Lerp(before, now, t);
            }
            if (s.Flow.LastResult is not null) return null;
            before = now;
        }
        return null;
    }

    private static Vector2 Screen2(Vector3 p) => new(p.X, p.Y);
}
