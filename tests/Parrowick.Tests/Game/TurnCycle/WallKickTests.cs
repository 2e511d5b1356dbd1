using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game;
using Parrowick.Tests.Game.Scenes;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.TurnCycle;

/// <summary>The wall-kick switch of the shooter scene, applied at once and at every turn.</summary>
[Collection("Process")]
public sealed class WallKickTests
{
    private static List<SceneObject> Pool(Wall wall) => wall._bodies.Concat(wall._bodiesEditor).ToList();

    // The players in the wall are shown, stand 11 units in front of the ball and number what the angle asks for; the rest are hidden.
    private static void AssertWallFor(Wall wall, Vector3 ball)
    {
        Assert.True(wall._isWall);
        Assert.Equal(Wall.playerCount(Wall.kickAngle(ball)), wall._bodies.Count);
        Assert.All(wall._bodies, b =>
        {
            Assert.True(b.ActiveSelf);
            Assert.Equal(ball.Z + 11f, b.Position.Z, 3);
        });
        Assert.All(wall._bodiesEditor, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void The_switch_raises_the_wall_for_the_ball_at_every_turn_and_hides_it_when_off()
    {
        using var s = ShooterFixture.Start().Play();
        var wall = Wall.share!;
        Assert.Equal(8, Pool(wall).Count);
        Assert.All(Pool(wall), b => Assert.False(b.ActiveSelf));

        s.Host.TapKey(Key.W);
        Assert.True(s.Flow.ui.WallToggle.IsOn);
        AssertWallFor(wall, s.Ball.Position);

        var counts = new HashSet<int>();
        for (var turn = 0; turn < 12; turn++)
        {
            s.Host.TapKey(turn % 2 == 0 ? Key.N : Key.R);
            AssertWallFor(wall, s.Ball.Position);
            counts.Add(wall._bodies.Count);
        }
        Assert.True(counts.Count > 1, "the wall's size follows the kick angle");

        // The automatic turn after a decided shot raises it too.
        s.SwipeAt(new Vector3(3.2f, 2.2f, 0f));
        Assert.NotNull(s.RunUntilDecided());
        s.Host.RunUntil(() => s.Flow.LastResult is null, 4);
        AssertWallFor(wall, s.Ball.Position);

        s.Host.TapKey(Key.W);
        Assert.False(wall._isWall);
        Assert.All(Pool(wall), b => Assert.False(b.ActiveSelf));
        s.Host.TapKey(Key.N);
        Assert.False(wall._isWall);
        Assert.All(Pool(wall), b => Assert.False(b.ActiveSelf));

        // The switch on the canvas does what the key does.
        s.Host.ClickControl("Wall");
        Assert.True(s.Flow.ui.WallToggle.IsOn);
        AssertWallFor(wall, s.Ball.Position);
    }

    [Fact]
    public void A_shot_into_the_wall_is_judged_and_the_turn_goes_on()
    {
        using var s = ShooterFixture.Start().Play();
        s.Host.TapKey(Key.W);
        // Low, at the middle of the wall.
        var wall = Wall.share!;
        var middle = wall._bodies[wall._bodies.Count / 2].Position;
        var ball = s.Ball.Position;
        var atGoalLine = ball + (middle - ball) * (-ball.Z / (middle.Z - ball.Z));
        var contacts = 0;
        Shoot.EventOnCollisionEnter += c => { if (c.Other.Tag == "Wall") contacts++; };
        s.SwipeAt(new Vector3(atGoalLine.X, 0.4f, 0f));
        Assert.False(s.RunUntilDecided(15));
        Assert.True(contacts > 0, "the ball met the wall");
        s.Host.RunUntil(() => s.Flow.LastResult is null, 4);
        AssertWallFor(wall, s.Ball.Position);
    }
}
