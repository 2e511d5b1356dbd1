/*
 * Covers what surrounds the computer's shot: the delayed whistle and shooter placement after
 * reset(), the kick animation, the clearing of StaticVars, whether a press reaches the player's
 * kick, and the two scheduler components that shoot after a new turn. Extra scene objects are
 * added in the configure callback of ComputerShotField.Start, so they exist when the scene opens.
 * Delays are checked by running host time to just before and just after the moment they are due.
 * Launches and whistle plays are compared with a reading taken earlier, because the start of the
 * scene prepares a turn of its own.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Audio;
using Parrowick.Game;
using Parrowick.Tests.Animation;

namespace Parrowick.Tests.Game.ComputerShooter;

/// <summary>The kick controller's new turn, shooter placement and animations, the play-screen clear, who runs the frame, and the shot schedulers.</summary>
[Collection("Process")]
public sealed class TurnTests
{
    [Fact]
    public void Shortly_after_a_new_turn_the_whistle_blows_and_the_goalkeeper_scene_shooter_is_on_its_mark()
    {
        SceneObject mark = null!;
        using var f = ComputerShotField.Start(configure: f =>
        {
            f.Shoot.refereeSound = new SceneObject("Whistle").AddComponent<AudioSource>();
            f.Shoot.refereeSound.Clip = SoundManager.getSound(SOUND_NAME.Whistle);
            f.Shoot.GKScenePlayer = new SceneObject("GKShooter");
            mark = new SceneObject("PlayerPos") { Position = new Vector3(1.5f, 0f, -24f), Rotation = MathUtil.Euler(0f, 30f, 0f) };
            f.Shoot.playerPos = mark;
        });
        var whistle = f.Shoot.refereeSound!;
        var shooter = f.Shoot.GKScenePlayer!;
        f.Host.RunSeconds(0.2);
        // Moved off its mark, so that the return can only come from the new turn.
        shooter.Position = new Vector3(5f, 0f, 5f);
        var plays = whistle.PlayVersion;

        f.Shoot.reset();
        // Stops 0.02 s short of the delay; the next run ends 0.02 s past it. Whistle and placement
        // must both fall inside that window.
        f.Host.RunSeconds(ShootAI.SetPosDelay - 0.02);
        Assert.Equal(plays, whistle.PlayVersion);
        Assert.Equal(new Vector3(5f, 0f, 5f), shooter.Position);
        f.Host.RunSeconds(0.04);
        Assert.Equal(plays + 1, whistle.PlayVersion);
        Assert.Equal(mark.Position, shooter.Position);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(mark.Rotation, shooter.Rotation) > 0.9999f);
    }

    [Fact]
    public void The_penalty_scene_shooter_kicks_and_settles_into_the_ready_stance_3_seconds_later()
    {
        using var f = ComputerShotField.Start();
        var anim = f.Shoot.playerAnim!;
        anim.Controller = AnimTestKit.States(10f, "3D_Kamae", "3D_infront2");
        f.Host.Step();
        // Emptied so that the entry found below must come from PlayAnim.
        Log.ClearCapture();

        f.Shoot.PlayAnim();
        f.Host.Step();
        Assert.Equal("3D_infront2", anim.CurrentStateName);
        Assert.Contains(new LogEntry(LogLevel.Info, "T_Shooting"), Log.Captured);
        f.Host.RunSeconds(ShootAI.ResetAnimDelay - 0.1);
        Assert.Equal("3D_infront2", anim.CurrentStateName);
        f.Host.RunSeconds(0.2);
        Assert.Equal("3D_Kamae", anim.CurrentStateName);
    }

    [Fact]
    public void The_play_screen_clear_ends_the_mode_and_the_attempt_but_keeps_continuation_and_routing()
    {
        GameProcess.Reset();
        // Reflection marks every field as used, true for flags and 7 for the rest, so whatever the
        // clear leaves alone stays visible.
        foreach (var field in typeof(StaticVars).GetFields())
        {
            if (field.FieldType == typeof(bool)) field.SetValue(null, true);
            else field.SetValue(null, 7);
        }
        new ShootAI().UncheckBool();

        // The complete list of what the clear resets. A field missing here must keep its mark, so
        // extending UncheckBool means extending this list too.
        string[] cleared =
        [
            "GKLevelsSaveMode", "GKLevelsTimeMode", "GKPracticeSaveMode", "GKPracticeTimeMode",
            "PenaltyPracticeSaveMode", "PenaltyPracticeTimeMode", "PenaltyLevelsSaveMode", "PenaltyLevelTimeMode",
            "WorldCupMode", "fromGKSave", "fromGKTime", "fromPSave", "fromPTime", "fromWC",
            "score", "shots", "goals", "defended",
        ];
        foreach (var field in typeof(StaticVars).GetFields())
        {
            var value = field.GetValue(null);
            if (cleared.Contains(field.Name)) Assert.True(value is false or 0, $"{field.Name} = {value}");
            else Assert.True(value is true or 7, $"{field.Name} = {value}");
        }
        // The marks are static and would otherwise carry over into later tests.
        GameProcess.Reset();
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)] // the press itself starts the player's kick
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void With_the_keepers_dive_controller_a_press_begins_the_player_kick_only_while_the_computer_keeps_goal(
        bool computerKeeps, bool playerShoots, bool kickRuns)
    {
        using var f = ComputerShotField.Start(configure: _ =>
            new SceneObject("Keeper").AddComponent<GoalKeeperHorizontalFly>()._isAIControl = computerKeeps);
        // The pointer is already there, so the press itself is no upward drag.
        f.Host.MovePointer(300f, 200f);
        // Lets the pointer's new position register in a frame of its own before the press.
        f.Host.Step();
        f.Shoot.willBeShootByUser = playerShoots;
        // A value no press in the window can give. If beginPos becomes the press position the kick
        // has begun; if not, this value stays.
        f.Shoot.beginPos = new Vector3(-1f, -1f, 0f);
        f.Host.Press(300f, 200f);
        f.Host.Step();
        Assert.Equal(kickRuns, f.Shoot.beginPos == new Vector3(300f, 200f, 0f));
    }

    [Fact]
    public void Without_a_dive_controller_the_player_kick_runs_until_the_computer_launches()
    {
        using var f = ComputerShotField.Start();
        f.Host.Press(300f, 200f);
        f.Host.Step();
        Assert.Equal(new Vector3(300f, 200f, 0f), f.Shoot.beginPos);
        // The button has to come up for a frame, so that the later press counts as a new one.
        f.Host.Release();
        f.Host.Step();

        f.Shoot.shoot(Direction.Left, 0f, 0f);
        f.Host.Press(500f, 100f);
        f.Host.Step();
        // The second press was at (500, 100). That beginPos still holds the first position shows
        // the player's kick no longer runs after the launch.
        Assert.Equal(new Vector3(300f, 200f, 0f), f.Shoot.beginPos);
    }

    /// <summary>
    /// Counting from the first reset, the second comes at 1.0 s, and the checks at 2.45 s and 2.55
    /// s. DemoGoalKeeper has shot for the start turn and the first reset by 2.45, and for the
    /// second at 2.5: 2, then 3. DemoShootAI keeps only the latest turn's shot, due at 2.5: 0, then
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(typeof(DemoGoalKeeper), 2, 3)] // every turn's shot goes, the first turn's included
    [InlineData(typeof(DemoShootAI), 0, 1)] // a new turn replaces the pending shot
    public void Schedulers_shoot_one_and_a_half_seconds_after_a_new_turn(Type scheduler, int beforeLast, int total)
    {
        using var f = ComputerShotField.Start(configure: _ =>
        {
            var o = new SceneObject("Scheduler");
            if (scheduler == typeof(DemoGoalKeeper)) o.AddComponent<DemoGoalKeeper>();
            else o.AddComponent<DemoShootAI>();
        });
        // The first turn was prepared at start; two more follow a second apart.
        var before = f.Launches;
        f.Shoot.reset();
        f.Host.RunSeconds(1.0);
        f.Shoot.reset();
        f.Host.RunSeconds(1.45);
        Assert.Equal(before + beforeLast, f.Launches);
        f.Host.RunSeconds(0.1);
        Assert.Equal(before + total, f.Launches);
        // A further wait shows that a launch does not schedule another; only a new turn does.
        f.Host.RunSeconds(2.0);
        Assert.Equal(before + total, f.Launches);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Schedulers_without_auto_shoot_leave_the_turns_alone_and_set_who_keeps_goal_after_the_first_frame(bool keeperScheduler)
    {
        GoalKeeperHorizontalFly fly = null!;
        Component scheduler = null!;
        using var f = ComputerShotField.Start(configure: _ =>
        {
            fly = new SceneObject("Keeper").AddComponent<GoalKeeperHorizontalFly>();
            // Starts as the opposite of the expected value, so the check below passes only if the
            // scheduler has written it.
            fly._isAIControl = !keeperScheduler;
            var o = new SceneObject("Scheduler");
            // The object stays inactive until its force flag is set, so the scheduler does not
            // start with the default.
            o.SetActive(false);
            if (keeperScheduler)
            {
                var keeper = o.AddComponent<DemoGoalKeeper>();
                keeper.forceGKAtInit = false;
                scheduler = keeper;
            }
            else
            {
                var shooter = o.AddComponent<DemoShootAI>();
                shooter.forceShootByAI = false;
                scheduler = shooter;
            }
            o.SetActive(true);
        });
        // The keeper scheduler hands the keeper to the computer when the player is not forced
        // into goal; the shot scheduler always gives it to the player.
        Assert.Equal(keeperScheduler, fly._isAIControl);
        if (keeperScheduler) Assert.Same(scheduler, DemoGoalKeeper.share);

        var before = f.Launches;
        f.Shoot.reset();
        // Longer than the 1.5 s after which a scheduler would have shot.
        f.Host.RunSeconds(2.0);
        Assert.Equal(before, f.Launches);
    }
}
