/*
 * Prints how the ball turns, moves and falls asleep during the four seconds after a reset. It
 * asserts nothing, so it fails only on an exception.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.Game.Scenes;
using Xunit.Abstractions;

namespace Parrowick.Tests.Scratch;

[Collection("Process")]
public class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Resting_ball()
    {
        using var s = ShooterFixture.Start().Play();
        s.Kick.reset(-6f, -22f);
        var start = s.Ball.Position;
        for (var sec = 1; sec <= 4; sec++)
        {
            s.Host.RunSeconds(1);
            var q = s.Ball.LocalRotation;
            // The turn from the identity is 2·acos(|w|), in degrees through 57.3. The clamp keeps
            // a rounded w just above 1 from giving NaN.
            var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 57.3f;
            output.WriteLine($"t={sec} angle={angle:0.0} moved={(s.Ball.Position - start).Length():0.000} v={s.Kick._ball.Velocity.Length():0.000} w={s.Kick._ball.AngularVelocity.Length():0.000} sleep={s.Kick._ball.IsSleeping} y={s.Ball.Position.Y:0.0000}");
        }
    }
}
