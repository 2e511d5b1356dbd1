/*
 * Drives the shooter, keeper and wall-player animators on a headless host and checks which state
 * each reaches. Players are built inside the scene-start callback, and one frame runs so that the
 * default state is entered. After that each test sets an input and reads the state name: Play
 * shows at once, while an integer or bool needs frames to run before its transition shows.
 */
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Art.Players;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Art;

[Collection("Process")]
public sealed class PlayerControllerTests
{
    [Fact]
    public void The_shooter_kicks_once_per_swipe_and_returns_to_the_stance_after_reset()
    {
        PlayerModel m = null!;
        using var host = TestScenes.Start(_ => m = PlayerFactory.CreateShooter(null, Country.Ghana));
        host.Step();
        var a = m.Animator;
        Assert.Equal("3D_Kamae", a.CurrentStateName);

        // The kick asks again on every frame the finger moves; the kick carries on.
        a.Play("3D_infront2");
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            a.Play("3D_infront2");
        }
        Assert.Equal("3D_infront2", a.CurrentStateName);
        // Ten frames at 60 per second are about 0.167 s of kick. If each repeated Play restarted
        // the clip, the time would stay near zero and miss the lower bound.
        Assert.InRange(a.NormalizedTime * PlayerClips.KickLength, 0.12f, 0.22f);

        // Without "reset" the kick holds its end; with it the shooter settles back.
        host.RunSeconds(1.5);
        Assert.Equal("3D_infront2", a.CurrentStateName);
        a.SetBool("reset", true);
        host.RunSeconds(0.5);
        Assert.Equal("3D_Kamae", a.CurrentStateName);
        // A new swipe after the kick has played out starts a new kick.
        a.Play("3D_infront2");
        // No frame runs after Play, so a fresh kick reads exactly zero; one still held at its end
        // would not.
        Assert.Equal(0f, a.NormalizedTime);
    }

    [Fact]
    public void The_keeper_steps_on_move_and_the_wall_player_jumps_on_either_bool()
    {
        PlayerModel keeper = null!, wall = null!;
        using var host = TestScenes.Start(_ =>
        {
            keeper = PlayerFactory.CreateGoalKeeper(null);
            keeper.Animator.Controller = PlayerClips.KeeperController();
            wall = PlayerFactory.Create("Wall", null, PlayerFactory.OutfieldLook(Country.Iran, 4, HairStyle.Curly));
            wall.Animator.Controller = PlayerClips.WallController();
        });
        host.Step();
        Assert.Equal("idle", keeper.Animator.CurrentStateName);
        // Returning to 0 between the two sides makes each step start from idle and proves the way
        // back too.
        foreach (var (move, state) in new[] { (-1, "move left"), (0, "idle"), (1, "move right"), (0, "idle") })
        {
            keeper.Animator.SetInteger("move", move);
            host.RunSeconds(0.3);
            Assert.Equal(state, keeper.Animator.CurrentStateName);
        }
        keeper.Animator.Play("save", 0, 0.3f);
        Assert.Equal("save", keeper.Animator.CurrentStateName);

        foreach (var flag in new[] { "isJump", "touched" })
        {
            wall.Animator.SetBool(flag, true);
            host.RunSeconds(0.2);
            Assert.Equal("jump", wall.Animator.CurrentStateName);
            host.RunSeconds(1.0);
            Assert.Equal("jump", wall.Animator.CurrentStateName);
            // Cleared before the next flag is tried, so "touched" must cause the jump without
            // "isJump".
            wall.Animator.SetBool(flag, false);
            host.RunSeconds(0.4);
            Assert.Equal("idle", wall.Animator.CurrentStateName);
        }
    }
}
