using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Keeper;

[Collection("Process")]
public sealed class KeeperDiveTests
{
    /// <summary>A live shot with the keeper at x = 0, the clock frozen, a fixed natural reach of 0.5 and a fly distance of 1.</summary>
    private static KeeperScene Planning(bool computer = true)
    {
        var k = KeeperScene.Start();
        k.NewTurn(0f, -11f);
        Clock.TimeScale = 0f;
        k.KeeperObject.Position = new Vector3(0f, 0f, -0.5f);
        k.Fly.eventShoot();
        k.Fly._isAIControl = computer;
        k.Fly._deltaDistance = 1f;
        k.Shadow.nearDistanceLeft = 0.5f;
        k.Shadow.nearDistanceRight = 0.5f;
        return k;
    }

    private static void Plan(KeeperScene k, float targetX)
    {
        k.Marker.Position = new Vector3(targetX, 1f, 0f);
        k.Keeper.evaluateTarget();
        k.Fly.calculateFlyingDistance();
    }

    // Threshold: near + 0.3 x fly = 0.8. "move" −1 steps toward +x.
    [Theory]
    [InlineData(0.79f, 0)]
    [InlineData(-0.79f, 0)]
    [InlineData(0.81f, -1)]
    [InlineData(-0.81f, 1)]
    [InlineData(3f, -1)]
    public void The_computer_stands_within_near_plus_0_3_fly_and_steps_toward_a_target_beyond(float targetX, int move)
    {
        using var k = Planning();
        k.Animator.SetInteger("move", 5);
        Plan(k, targetX);
        Assert.Equal(move, k.Animator.GetInteger("move"));
    }

    [Fact]
    public void The_player_keeper_is_never_stepped_by_the_planning()
    {
        using var k = Planning(computer: false);
        k.Animator.SetInteger("move", 1);
        Plan(k, 3f);
        Assert.Equal(1, k.Animator.GetInteger("move"));
    }

    // target x, slide (deltaX), end x: the slide is min(|dx|, near + fly) − near along the target's side.
    [Theory]
    [InlineData(0.2f, -0.3f, -0.3f)]
    [InlineData(-0.2f, -0.3f, 0.3f)]
    [InlineData(0f, -0.5f, -0.5f)]
    [InlineData(1.1f, 0.6f, 0.6f)]
    [InlineData(-3f, 1f, -1f)]
    public void The_slide_covers_what_the_reach_leaves_and_moves_away_from_a_close_target(float targetX, float slide, float endX)
    {
        using var k = Planning();
        Plan(k, targetX);
        Assert.Equal(slide, k.Fly.deltaX, 4);
        Assert.Equal(0f, k.Fly.beginX);
        Assert.Equal(endX, k.Fly.endX, 4);
        Assert.Equal(2f * slide, k.Fly._postSaveMoveSpeed, 4);
    }

    // Walked since the kick (+: toward the target at x = 3), who keeps goal, slide: walking toward
    // the target uses up the fly distance; walking away or the player's keeper leaves it whole.
    [Theory]
    [InlineData(0.4f, true, 0.6f)]
    [InlineData(1.5f, true, 0f)]
    [InlineData(-0.4f, true, 1f)]
    [InlineData(0.4f, false, 1f)]
    public void What_the_computer_keeper_walked_toward_the_target_comes_off_its_slide(float walked, bool computer, float slide)
    {
        using var k = Planning(computer);
        k.KeeperObject.Position = new Vector3(walked, 0f, -0.5f);
        Plan(k, 3f + walked);
        Assert.Equal(slide, k.Fly.deltaX, 4);
        Assert.Equal(walked + slide, k.Fly.endX, 4);
    }

    [Fact]
    public void The_diving_side_reach_is_the_right_point_only_for_direction_exactly_0()
    {
        using var k = Planning();
        k.Shadow.nearDistanceRight = 0.9f;
        Plan(k, -2f);
        Assert.Equal(0f, k.Keeper._direction);
        Assert.Equal(1f, k.Fly.deltaX, 4);
        Plan(k, -0.2f);
        Assert.Equal(-0.3f, k.Fly.deltaX, 4); // direction 0.25: the left point's 0.5
    }

    [Fact]
    public void During_save_the_body_slides_to_the_end_point_and_after_it_drifts_on_for_a_second()
    {
        using var k = Planning();
        Plan(k, 0.2f);
        var endX = k.Fly.endX;
        k.Animator.Play("save");
        Clock.TimeScale = 1f;
        k.Shot.Ball.Velocity = Vector3.Zero;
        Assert.True(k.Host.RunUntil(() => k.Animator.CurrentStateName != "save", 3.0));
        k.Shot.Frames(1);
        Assert.True(k.Fly.justFinishSaving);
        // At the end point, plus this frame's share of the carry.
        Assert.Equal(endX + Clock.FrameDelta * k.Fly._postSaveMoveSpeed * k.Fly._sign, k.KeeperObject.Position.X, 4);

        // The carry: 2 × deltaX per second toward the target's side for one second, then the dive logic rests.
        var before = k.KeeperObject.Position.X;
        k.Host.RunSeconds(1.5);
        Assert.False(k.Fly.justFinishSaving);
        Assert.False(k.Fly._isShoot);
        Assert.Equal(before + 2f * k.Fly.deltaX * k.Fly._sign, k.KeeperObject.Position.X, 1);
    }

    [Fact]
    public void Save_center_is_not_slid()
    {
        using var k = Planning();
        Plan(k, 0.2f);
        k.Animator.Play("save center");
        Clock.TimeScale = 1f;
        k.Shot.Ball.Velocity = Vector3.Zero;
        k.Host.RunSeconds(0.5);
        Assert.Equal(0f, k.KeeperObject.Position.X, 4);
    }

    [Theory]
    [InlineData(0, -1, 0.08f)]
    [InlineData(12, -1, 1.2f)]
    [InlineData(12, 1, -1.2f)]
    public void Walking_moves_the_keeper_at_the_level_speed_against_move(int level, int move, float perSecond)
    {
        using var k = KeeperScene.Start(level);
        k.NewTurn(0f, -11f);
        k.Fly._isAIControl = false;
        var start = k.KeeperObject.Position.X;
        k.Animator.SetInteger("move", move);
        // Held down so the player's keeper keeps walking.
        k.Host.Press(5f, 5f);
        k.Host.RunSeconds(1.0);
        k.Host.Release();
        Assert.Equal(perSecond, k.KeeperObject.Position.X - start, 1);
        Assert.Equal(move < 0 ? "move left" : "move right", k.Animator.CurrentStateName);
    }

    [Fact]
    public void Without_a_live_shot_the_computer_keeper_stands_and_the_player_keeper_stops_when_the_finger_lifts()
    {
        using var k = KeeperScene.Start();
        k.NewTurn(0f, -11f);
        k.Animator.SetInteger("move", -1);
        k.Shot.Frames(1);
        Assert.Equal(0, k.Animator.GetInteger("move"));

        k.Fly._isAIControl = false;
        k.Animator.SetInteger("move", 1);
        k.Shot.Frames(1);
        Assert.Equal(0, k.Animator.GetInteger("move"));
    }
}
