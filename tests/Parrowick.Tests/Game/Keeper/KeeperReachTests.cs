/*
 * Checks when the keeper's hands reach for the ball target and what ends the reach. Saving poses a
 * keeper at 0.6 of the save state with the target to his left, and the tests then read
 * GetHitWeight straight away or run a frame so that the weight lands in the animator's IK goals.
 * The last two tests play real shots instead and wait for _isTouchedTheBall to become 0, the state
 * in which the hands no longer follow the target.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Keeper;

[Collection("Process")]
public sealed class KeeperReachTests
{
    /// <summary>The keeper mid-save toward a target 1.2 m to its left, the ball 2 m short of it.</summary>
    private static KeeperScene Saving(float targetY = 1f)
    {
        var k = KeeperScene.Start();
        k.NewTurn(0f, -11f);
        // NewTurn has already stepped its frame, so from here nothing moves; a test that runs
        // frames must set the scale back to 1 first.
        Clock.TimeScale = 0f;
        k.KeeperObject.Position = new Vector3(0f, 0f, -0.5f);
        k.Keeper.eventShootBegin();
        k.Marker.Position = new Vector3(1.2f, targetY, 0f);
        k.Shot.BallObject.Position = new Vector3(1.1f, targetY, -2f);
        k.Keeper.evaluateTarget();
        k.Animator.Play("save", 0, 0.6f);
        return k;
    }

    [Theory]
    [InlineData(2.4f, true)]
    [InlineData(2.5f, false)]
    [InlineData(2.9f, false)]
    public void The_hands_do_not_reach_for_a_target_2_5_high_or_more(float y, bool reaches)
    {
        using var k = Saving(y);
        Assert.Equal(reaches, k.Keeper.GetHitWeight(k.Keeper.vandleFreeHitWeight) > 0f);
    }

    [Fact]
    public void The_reach_follows_both_curves_and_is_zero_outside_the_save_states()
    {
        using var k = Saving();
        var curve = k.Keeper.vandleFreeHitWeight!;
        // The two arguments come from Saving: normalized time 0.6 in the save state, and 2 for the
        // ball at z = −2 against the target at z = 0.
        var expected = curve.Evaluate(0.6f) * k.Keeper.distanceWeight!.Evaluate(2f);
        Assert.Equal(expected, k.Keeper.GetHitWeight(curve), 5);
        Assert.Equal(0f, k.Keeper.GetHitWeight(new AnimationCurve(new Keyframe(0f, 0f))));

        // The curve and the distances are unchanged, so a zero here can come only from leaving the
        // save state.
        k.Animator.Play("idle");
        Assert.Equal(0f, k.Keeper.GetHitWeight(curve));
    }

    [Fact]
    public void In_the_ik_pass_the_hand_on_the_ball_side_reaches_for_the_target()
    {
        using var k = Saving();
        Clock.TimeScale = 1f;
        k.Shot.Ball.Velocity = Vector3.Zero;
        k.Shot.Frames(1);
        Assert.Equal("save", k.Animator.CurrentStateName);
        Assert.True(k.Keeper.hitWeight > 0.5f);
        // Target toward +x: direction 1, all of the reach on the keeper's left hand.
        Assert.Equal(1f, k.Animator.GetIKPositionWeight(AvatarGoal.LeftHand), 4);
        Assert.Equal(0f, k.Animator.GetIKPositionWeight(AvatarGoal.RightHand), 4);
        Assert.Equal(k.Marker.Position, k.Animator.GetIKPosition(AvatarGoal.LeftHand));
        // The IK goal equals the marker exactly, but the solved hand need not arrive there, so it
        // only has to be nearer than the shoulder.
        var hand = k.Parts.Skeleton[HumanBone.LeftHand]!.Position;
        var shoulder = k.Parts.Skeleton[HumanBone.LeftUpperArm]!.Position;
        Assert.True(Vector3.Distance(hand, k.Marker.Position) < Vector3.Distance(shoulder, k.Marker.Position));
        Assert.True(hand.X > k.KeeperObject.Position.X + 0.3f);
    }

    [Fact]
    public void A_post_touch_ends_the_reach_and_height_stops_following()
    {
        using var k = KeeperScene.Start();
        k.NewTurn(0f, -11f);
        // Straight at the right-hand post (x = 3.72) from close in.
        k.Shot.BallObject.Position = new Vector3(3.72f, 1f, -3f);
        k.Shoot(new Vector3(3.72f, 1f, 0f), 20f);
        Assert.True(k.Host.RunUntil(() => k.Keeper._isTouchedTheBall == 0, 1.0));
        // Read after the touch. The marker then moves to y = 1.8, which would change this value if
        // height still followed the target.
        var height = k.Animator.GetFloat("height");
        k.Animator.Play("save", 0, 0.6f);
        k.Marker.Position = new Vector3(1f, 1.8f, 0f);
        k.Shot.Frames(3);
        Assert.Equal(0f, k.Keeper.hitWeight);
        Assert.Equal(height, k.Animator.GetFloat("height"));
        Assert.Equal(0, k.KeeperTouches);
    }

    [Fact]
    public void The_ball_touching_the_keeper_ends_the_reach_and_is_reported_once_while_the_shot_is_live()
    {
        using var k = KeeperScene.Start();
        k.NewTurn(0f, -11f);
        var chest = k.Parts.Skeleton[HumanBone.Chest]!.Position;
        k.Shot.BallObject.Position = chest + new Vector3(0f, 0f, -4f);
        k.Shoot(chest, 15f);
        Assert.True(k.Host.RunUntil(() => k.Keeper._isTouchedTheBall == 0, 1.0));
        k.Shot.Frames(10);
        Assert.Equal(1, k.KeeperTouches);

        // After the end of the shot a touch still stops the hands but is not reported.
        k.Keeper.eventShootFinish(false, Area.None);
        // The first touch left this at 0, so it is set back by hand; otherwise the wait below
        // would succeed before the ball had moved.
        k.Keeper._isTouchedTheBall = 1;
        k.Shot.BallObject.Position = chest + new Vector3(0f, 0f, -3f);
        k.Shot.Ball.Velocity = new Vector3(0f, 0f, 12f);
        Assert.True(k.Host.RunUntil(() => k.Keeper._isTouchedTheBall == 0, 1.0));
        Assert.Equal(1, k.KeeperTouches);
    }
}
