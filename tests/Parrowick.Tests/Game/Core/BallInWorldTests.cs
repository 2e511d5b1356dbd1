using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game;
using Parrowick.Tests.Game.Scenes;

namespace Parrowick.Tests.Game.Core;

/// <summary>The ball stays in the world: the bend's lift is capped, a ball that leaves the stadium is a miss, the wall moves only at a new turn.</summary>
[Collection("Process")]
public sealed class BallInWorldTests
{
    [Fact]
    public void A_finger_pumped_up_and_down_through_the_flight_lifts_the_ball_no_higher_than_the_cap()
    {
        using var s = ShotScene.Start();
        s.PlaceBall(0f, -30f);
        s.Shoot._ballControlLimit = 0f; // bending allowed all the way to the goal line
        Assert.True(s.Kick(up: 120f));
        var top = 0f;
        for (var frame = 0; frame < 150 && s.Finishes.Count == 0; frame++)
        {
            // Inside the 720-pixel-high window: from near the bottom to near the top and back.
            s.Host.MovePointer(640f, frame % 2 == 0 ? 690f : 40f);
            s.Frames(1);
            top = MathF.Max(top, s.BallObject.Position.Y);
        }
        Assert.InRange(top, 3f, Parrowick.Game.Shoot.MaxBendHeight + 0.1f); // it did climb, up to the cap
        Assert.NotEmpty(s.Finishes);
    }

    [Theory]
    [InlineData(1f, 5f, 8f, 8f)]          // an ordinary bend keeps its whole gain (top of the flight at 4.3 m)
    [InlineData(1f, -2f, -1f, -1f)]       // and so does any bend that does not climb faster
    [InlineData(1f, 5f, 30f, 16.573f)]    // a bend toward a 47 m top is held to a 15 m one
    [InlineData(14f, 2f, 10f, 4.429f)]
    [InlineData(20f, 3f, 5f, 3f)]         // above the cap: no more climb, none taken away
    [InlineData(20f, -4f, -3f, -3f)]      // it may slow the fall there, never climb
    public void The_lift_cap_bites_only_on_bends_that_would_carry_the_ball_past_the_height(float height, float before, float bent, float expected)
    {
        using var s = ShotScene.Start();
        s.BallObject.Position = new Vector3(0f, height, -20f);
        Assert.Equal(expected, s.Shoot.LimitLift(bent, before), 2);
    }

    public static TheoryData<string, Vector3> OutOfTheStadium() => new()
    {
        { "through the ground", new Vector3(0f, -3f, -10f) },
        { "over the stands", new Vector3(0f, 80f, -10f) },
        { "off the side", new Vector3(180f, 5f, -10f) },
        { "far beyond the goal", new Vector3(0f, 5f, 400f) },
    };

    [Theory]
    [MemberData(nameof(OutOfTheStadium))]
    public void A_ball_that_leaves_the_stadium_is_a_miss_and_stops(string where, Vector3 position)
    {
        using var s = ShotScene.Start();
        s.Launch(new Vector3(0f, 0.5f, -20f), new Vector3(0f, 3f, 25f));
        s.Frames(2);
        Assert.Empty(s.Finishes);
        s.BallObject.Position = position;
        s.Frames(2);
        var finish = Assert.Single(s.Finishes);
        Assert.True((finish.IsGoal, finish.Area) == (false, Area.None), where);
        Assert.True(s.Ball.Velocity.Length() < 1f, $"{where}: the ball flies on at {s.Ball.Velocity}");
    }

    [Fact]
    public void A_decided_ball_flying_on_out_of_the_stadium_waits_at_its_edge_without_a_second_decision()
    {
        using var s = ShotScene.Start();
        s.Launch(new Vector3(0f, 0.5f, -20f), new Vector3(0f, 3f, 25f));
        s.Frames(1);
        s.BallObject.Position = new Vector3(0f, -3f, -10f);
        s.Frames(1);
        Assert.Single(s.Finishes);

        s.BallObject.Position = new Vector3(150f, 2f, -10f);
        s.Ball.Velocity = new Vector3(200f, 0f, 0f);
        s.Frames(30);
        Assert.Single(s.Finishes);
        Assert.True(StadiumBounds.Contains(s.BallObject.Position), $"the ball is at {s.BallObject.Position}");
        Assert.InRange(s.BallObject.Position.X, 99f, 100f);
    }

    [Fact]
    public void The_wall_switch_during_a_flight_waits_for_the_next_turn()
    {
        using var s = ShooterFixture.Start().Play();
        var wall = Wall.share!;
        var pool = wall._bodies.Concat(wall._bodiesEditor).ToList();
        s.SwipeAt(new Vector3(2.5f, 1.5f, 0f));
        Assert.True(s.Host.RunUntil(() => s.Kick._isShoot, 1));
        s.Host.Frames(5);

        s.Host.TapKey(Key.W);
        Assert.True(s.Flow.ui.WallToggle.IsOn);
        Assert.All(pool, b => Assert.False(b.ActiveSelf)); // not placed from the flying ball
        Assert.NotNull(s.RunUntilDecided());
        Assert.All(pool, b => Assert.False(b.ActiveSelf));

        Assert.True(s.Host.RunUntil(() => s.Flow.LastResult is null, 4)); // the next turn
        Assert.NotEmpty(wall._bodies);
        Assert.All(wall._bodies, b =>
        {
            Assert.True(b.ActiveSelf);
            Assert.Equal(s.Ball.Position.Z + 11f, b.Position.Z, 3);
        });

        // Off during a flight: the wall stands until the turn is over.
        s.SwipeAt(new Vector3(-2.5f, 1.5f, 0f));
        Assert.True(s.Host.RunUntil(() => s.Kick._isShoot, 1));
        s.Host.TapKey(Key.W);
        Assert.All(wall._bodies, b => Assert.True(b.ActiveSelf));
        Assert.NotNull(s.RunUntilDecided());
        Assert.True(s.Host.RunUntil(() => s.Flow.LastResult is null, 4));
        Assert.All(pool, b => Assert.False(b.ActiveSelf));
    }
}
