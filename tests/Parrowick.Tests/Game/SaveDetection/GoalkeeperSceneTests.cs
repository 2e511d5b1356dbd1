/*
 * Runs the goalkeeper scene from its frozen opening through run-up, shot, verdict and next turn,
 * and checks the camera, the dive controls, the striker's animation and the autoplay runner. Apart
 * from the autoplay tests, each test gets its host from Start and disposes it. Time stands still
 * until OKButton is clicked or the test sets Clock.TimeScale itself, so handlers on
 * Shoot.EventShoot are added before the click. RunUntil then advances frames until a condition
 * holds or its time limit passes, and the static share objects give access to the keeper, cameras
 * and computer shooter.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game;
using Parrowick.Game.Scenes;
using Parrowick.Tests.TestKit;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.SaveDetection;

[Collection("Process")]
public class GoalkeeperSceneTests
{
    /// <summary>
    /// Steps once after loading, before the flow is looked up. The caller owns the host and must
    /// dispose it, which is why the tests bind it to a using variable after taking the tuple apart.
    /// </summary>
    private static (HeadlessHost Host, GoalkeeperTurnFlow Flow) Start()
    {
        var host = TestScenes.Start(GameScenes.CreateCatalog(), GoalkeeperScene.BuildIndex);
        host.Step();
        return (host, Runtime.CurrentScene.FindComponent<GoalkeeperTurnFlow>()!);
    }

    [Fact]
    public void Opens_frozen_with_the_player_in_goal_behind_the_keepers_camera()
    {
        var (host, flow) = Start();
        using var _ = host;
        host.Frames(5);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(StaticVars.GKPracticeTimeMode);
        // The keeper is under the player's control, not the computer's, and the view is the back
        // camera.
        Assert.False(GoalKeeperHorizontalFly.share!.IsAIControl);
        Assert.Equal(13, GoalKeeperLevel.share!._level);
        Assert.False(SwitchCamera.share!.IsFront);
        Assert.True(flow.ui.DiveLeft.Owner.ActiveInHierarchy);
        host.ClickControl("OKButton");
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void A_turn_runs_up_shoots_is_judged_and_the_next_turn_follows()
    {
        var (host, flow) = Start();
        using var _ = host;
        var shots = 0;
        var shotAt = -1.0;
        Shoot.EventShoot += () => { shots++; shotAt = Clock.Time; };
        var started = false;
        host.ClickControl("OKButton");
        // Taken as the clock is released, so the launch is due about 1.5 + 0.8 = 2.3 seconds
        // later, inside the range checked below.
        var t0 = Clock.Time;
        // The |= remembers that the run-up was seen even if "started" is cleared again before the
        // shot, and a shot without any run-up would not satisfy the condition.
        Assert.True(host.RunUntil(() => (started |= ShootAI.shareAI!.GKScenePlayerAnim!.GetBool("started")) && shots > 0, 5));
        // The whistle at 1.5 s, the launch after the 0.8 s run-up.
        Assert.InRange(shotAt - t0, 2.2, 2.45);
        var firstSpot = Shoot.share!._cachedTrans.Position;
        Assert.True(host.RunUntil(() => flow.Outcome != KeeperOutcome.None && flow.Judged is not null, 8));
        // The three totals add up to 1, so one shot gets one verdict and is not counted under two
        // headings.
        Assert.Equal(1, flow.Saves + flow.Goals + flow.Misses);
        Assert.True(host.RunUntil(() => flow.Turns == 1, 3));
        Assert.NotEqual(firstSpot, Shoot.share!._cachedTrans.Position);
        Assert.True(host.RunUntil(() => shots == 2, 4));
        Assert.Contains($"SAVES {flow.Saves}", flow.ui.Score.Text);
    }

    [Fact]
    public void The_striker_runs_from_his_mark_to_the_ball_stops_when_it_has_passed_and_walks_back()
    {
        var (host, flow) = Start();
        using var _ = host;
        var ai = ShootAI.shareAI!;
        var striker = ai.GKScenePlayer!;
        var anim = ai.GKScenePlayerAnim!;
        System.Numerics.Vector3? atLaunch = null;
        var ballAtLaunch = System.Numerics.Vector3.Zero;
        // The striker and the ball are captured inside the launch event, because by the time
        // RunUntil returns the ball may already have moved.
        Shoot.EventShoot += () => { atLaunch ??= striker.Position; ballAtLaunch = Shoot.share!._cachedTrans.Position; };
        host.ClickControl("OKButton");

        Assert.True(host.RunUntil(() => anim.GetBool("started"), 3));
        Assert.True(System.Numerics.Vector3.Distance(striker.Position, ai.playerPos!.Position) < 0.05f);
        Assert.True(host.RunUntil(() => atLaunch is not null, 2));
        // Only x and z count, so the height of the ball against the striker's origin does not add
        // to the distance.
        var reach = atLaunch!.Value - ballAtLaunch;
        Assert.InRange(new System.Numerics.Vector2(reach.X, reach.Z).Length(), 0f, 1.0f);

        // The ball passes the trigger: the run-up ends; later the walk back brings him to his mark.
        Assert.True(host.RunUntil(() => !anim.GetBool("started") && anim.CurrentStateName != GKShooterAnimation.RunUp, 4));
        Assert.True(host.RunUntil(() => anim.CurrentStateName == GKShooterAnimation.WalkBack, 5));
        // Accepts a new run-up as well as Idle, so the wait does not depend on catching the idle
        // state between two turns.
        Assert.True(host.RunUntil(() => anim.CurrentStateName == GKShooterAnimation.Idle || anim.GetBool("started"), 4));
        Assert.False(anim.GetBool("reset"));
        Assert.True(host.RunUntil(() => anim.GetBool("started"), 4));
        // The second run-up may begin up to 0.3 from the mark, against 0.05 for the first.
        Assert.True(System.Numerics.Vector3.Distance(striker.Position, ai.playerPos!.Position) < 0.3f);
    }

    /// <summary>
    /// screenSide is -1 for left and 1 for right as seen on the screen, not in the world. "down"
    /// keeps the view the scene opens with, "up" switches through CameraManager, and "front" uses
    /// the front camera.
    /// </summary>
    [Theory]
    [InlineData("button", -1, "down")]
    [InlineData("button", 1, "down")]
    [InlineData("key", -1, "down")]
    [InlineData("key", 1, "down")]
    [InlineData("button", -1, "up")]
    [InlineData("key", 1, "up")]
    [InlineData("button", 1, "front")]
    [InlineData("key", -1, "front")]
    public void A_dive_control_dives_at_once_toward_the_side_of_the_screen_it_names(string input, int screenSide, string view)
    {
        var (host, _) = Start();
        using var d = host;
        if (view == "up") CameraManager.share!.SwitchCameraLite();
        if (view == "front") SwitchCamera.share!.IsFront = true;
        var launched = false;
        Shoot.EventShoot += () => launched = true;
        host.ClickControl("OKButton");
        Assert.True(host.RunUntil(() => launched, 4));
        var keeper = GoalKeeper.share!;
        // Makes sure that no dive is under way yet, so the "save" state after the press is caused
        // by the control.
        Assert.False(keeper._animator!.CurrentStateName.StartsWith("save", StringComparison.Ordinal));

        // Held, not released: the dive starts on the press.
        if (input == "button")
        {
            var c = Parrowick.Tests.UI.UiClicks.CentreOf(screenSide < 0 ? "DiveLeft" : "DiveRight");
            host.Press(c.X, c.Y);
        }
        else host.KeyDown(screenSide < 0 ? Key.Left : Key.Right);
        // A single step separates the press from the check, so a dive that waited for the release
        // would fail here.
        host.Step();
        Assert.Equal("save", keeper._animator.CurrentStateName);

        // The pose dives toward world +x when "direction" is 1; that side must show on the named side of the screen.
        var worldSide = keeper._animator.GetFloat("direction") > 0.5f ? 1f : -1f;
        var camera = (SwitchCamera.share!.IsFront ? SwitchCamera.share._cameraFront : SwitchCamera.share._cameraBack)!
            .GetComponent<Parrowick.Engine.Rendering.Camera>()!;
        // Projects a point 1 above the keeper's origin and the same point moved one unit to the
        // dive side, then compares their screen x. If they land at 640 and 590, shown is -50 and
        // its sign -1 matches the left control. Measuring on the screen keeps the check valid
        // whichever way the camera faces.
        var at = keeper._cachedTrans.Position + new System.Numerics.Vector3(0f, 1f, 0f);
        var shown = camera.WorldToScreenPoint(at + new System.Numerics.Vector3(worldSide, 0f, 0f)).X - camera.WorldToScreenPoint(at).X;
        Assert.Equal(screenSide, MathF.Sign(shown));
        Assert.True(keeper._animator.GetFloat("distance") >= 0.1f, "a dive to the side, not the jump straight up");
        host.Release();
        host.KeyUp(Key.Left);
        host.KeyUp(Key.Right);
    }

    [Fact]
    public void The_striker_tag_rides_above_the_striker_on_the_screen()
    {
        var (host, _) = Start();
        using var d = host;
        // OK is not clicked, so the striker stands still while the tag and his feet are compared.
        host.Frames(3);
        var tag = Runtime.CurrentScene.Find("StrikerMarker")!.GetComponent<Parrowick.Engine.UI.UiRect>()!.ScreenRect;
        var striker = ShootAI.shareAI!.GKScenePlayer!;
        var camera = SwitchCamera.share!._cameraBack!.GetComponent<Parrowick.Engine.Rendering.Camera>()!;
        var feet = camera.WorldToScreenPoint(striker.Position);
        // The tag may be at most 5 pixels off to the side. Screen y grows upward here, so a larger
        // y means higher up.
        Assert.InRange(tag.Center.X, feet.X - 5f, feet.X + 5f);
        Assert.True(tag.Y > feet.Y, $"the tag {tag} is above his feet {feet}");
    }

    [Fact]
    public void Without_a_dive_control_the_keeper_stays_on_his_feet()
    {
        var (host, _) = Start();
        using var d = host;
        var launched = false;
        Shoot.EventShoot += () => launched = true;
        host.ClickControl("OKButton");
        Assert.True(host.RunUntil(() => launched, 4));
        var keeper = GoalKeeper.share!._animator!;
        // RunUntil returns false when its time runs out, so false is the wanted result: no save
        // state was seen in the 2.5 seconds after the launch.
        Assert.False(host.RunUntil(() => keeper.CurrentStateName.StartsWith("save", StringComparison.Ordinal), 2.5));
    }

    [Fact]
    public void The_keeper_autoplay_counts_every_shot_once_and_repeats_with_its_seed()
    {
        var a = Parrowick.Game.Autoplay.KeeperAutoplay.Run(6, seed: 5);
        var b = Parrowick.Game.Autoplay.KeeperAutoplay.Run(6, seed: 5);
        Assert.Equal(6, a.Shots);
        Assert.Equal(a.Shots, a.Saves + a.Goals + a.Misses);
        // Simulated time has to repeat with the seed. Wall time is real running time, so it is
        // only checked for its format.
        Assert.Equal((a.Saves, a.Goals, a.Misses, a.SimulatedSeconds), (b.Saves, b.Goals, b.Misses, b.SimulatedSeconds));
        Assert.Matches(@"^shots=6 saves=\d+ goals=\d+ misses=\d+ simulated_s=\d+\.\d wall_s=\d+\.\d$", a.Summary);
    }

    [Fact]
    public void The_keeper_autoplay_plays_a_level_through_its_verdict_and_restarts_it()
    {
        var r = Parrowick.Game.Autoplay.KeeperAutoplay.Run(7, seed: 2, mode: GoalkeeperMode.SaveLevels);
        Assert.Equal(7, r.Shots);
        // Seven shots complete one attempt. The pattern below takes 0 or 1 for passed and failed,
        // so the test does not depend on which verdict this seed brings.
        Assert.Equal(1, r.Attempts);
        Assert.Equal(r.Shots, r.Saves + r.Goals + r.Misses);
        Assert.Matches(@"^mode=2 shots=7 attempts=1 passed=[01] failed=[01] ads=0 simulated_s=\d+\.\d wall_s=\d+\.\d$", r.ModeSummary);
    }

    [Fact]
    public void Leaving_the_run_up_ends_it_and_the_kick_state_behaviour_hands_the_kick_to_the_player()
    {
        var (host, _) = Start();
        using var d = host;
        RunAfter.removeTasks(DemoGoalKeeper.share!); // no computer shot in this test
        // Releases the clock without the OK button, since this test drives the animator by hand.
        Clock.TimeScale = 1f;
        var anim = ShootAI.shareAI!.GKScenePlayerAnim!;
        anim.SetBool("started", true);
        host.RunSeconds(0.3);
        Assert.Equal(GKShooterAnimation.RunUp, anim.CurrentStateName);
        Assert.True(anim.GetBool("started"));
        // With the 0.3 seconds before, 1.8 seconds have passed. No ball was shot, so leaving the
        // run-up state itself must have cleared "started".
        host.RunSeconds(1.5);
        Assert.Equal(GKShooterAnimation.Idle, anim.CurrentStateName);
        Assert.False(anim.GetBool("started"));

        var controller = new Parrowick.Engine.Animation.AnimatorController("Kick");
        controller.AddState("kick").AddBehaviour(new TestBehaviour());
        var other = new SceneObject("PenaltyShooter").AddComponent<Parrowick.Engine.Animation.Animator>();
        other.Controller = controller;
        // Set to false first, so that the true read after Play and one step can only come from the
        // behaviour on the "kick" state.
        ShootAI.shareAI.willBeShootByUser = false;
        other.Play("kick");
        host.Step();
        Assert.True(ShootAI.shareAI.willBeShootByUser);
    }
}
