/*
 * Plays shots in the shooter scene and follows what comes after the decision: the automatic new
 * turn, the keys that ask for one, and the return from slow motion. Most tests start a fixture,
 * record prepared turns through a static event, swipe, and run the host until the shot is decided.
 * Timing is then checked by running a little short of a limit and a little past it. The last test
 * builds a small scene of its own to check the order in which keeper levels are set.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game;
using Parrowick.Game.Scenes;
using Parrowick.Tests.Game.Scenes;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.TurnCycle;

/// <summary>The automatic new turn and the new-turn controls in the real shooter scene.</summary>
[Collection("Process")]
public sealed class TurnCycleTests
{
    // Ball spot and scaled time of every prepared turn.
    private static List<(Vector3 Spot, double Time)> RecordTurns(ShooterFixture s)
    {
        var turns = new List<(Vector3, double)>();
        // Adds only turns prepared after this call, so tests call it once the scene is running and
        // the opening turn is not counted.
        Shoot.EventDidPrepareNewTurn += () => turns.Add((s.Ball.Position, Clock.Time));
        return turns;
    }

    [Theory]
    [InlineData(0.8f, 1.1f)] // on target
    [InlineData(7.5f, 1.0f)] // wide: a miss starts the next turn just the same
    public void A_decided_shot_brings_a_new_turn_on_a_new_spot_one_and_a_half_seconds_later(float x, float y)
    {
        using var s = ShooterFixture.Start().Play();
        var turns = RecordTurns(s);
        double decidedAt = 0;
        GoalDetermine.EventFinishShoot += (_, _) => decidedAt = Clock.Time;
        var first = s.Ball.Position;
        s.SwipeAt(new Vector3(x, y, 0f));
        Assert.NotNull(s.RunUntilDecided());
        Assert.Empty(turns);

        s.Host.RunUntil(() => turns.Count > 0, 4);
        var (spot, at) = Assert.Single(turns);
        Assert.InRange(at - decidedAt, 1.5, 1.5 + 1.0 / 60);
        Assert.NotEqual(first, spot);
        // The goal lies at z = 0 and the ball on the negative side, so −Z is its distance from the
        // goal line.
        Assert.InRange(-spot.Z, 16.5f, 30f);
        // A prepared turn accepts a new kick, has none under way, and no longer shows the last
        // result.
        Assert.True(s.Kick._isShooting);
        Assert.False(s.Kick._isShoot);
        Assert.False(s.Judge._goalCheck);
        Assert.Null(s.Flow.LastResult);
        Assert.False(s.Flow.ui.MissText.ActiveSelf);

        // One turn per decision: nothing else is pending.
        s.Host.RunSeconds(3);
        // Three seconds are twice the delay, so a second automatic turn would have shown up by
        // now.
        Assert.Single(turns);
    }

    [Fact]
    public void The_same_spot_control_keeps_the_spot_and_cancels_the_automatic_turn()
    {
        using var s = ShooterFixture.Start().Play();
        var turns = RecordTurns(s);
        var spot = s.Ball.Position;
        s.SwipeAt(new Vector3(-1f, 1f, 0f));
        Assert.NotNull(s.RunUntilDecided());
        // Stops well inside the 1.5 s wait, so the automatic turn is still pending when the key is
        // pressed.
        s.Host.RunSeconds(0.5);

        s.Host.TapKey(Key.R);
        Assert.Single(turns);
        Assert.Equal(spot.X, s.Ball.Position.X, 4);
        Assert.Equal(spot.Z, s.Ball.Position.Z, 4);
        Assert.True(s.Kick._isShooting);
        Assert.Null(s.Flow.LastResult);

        s.Host.RunSeconds(3);
        // The automatic turn would have been due during these 3 s. A count still at one shows that
        // the key cancelled it.
        Assert.Single(turns);
        Assert.Equal((spot.X, spot.Z), (s.Kick.BallPositionX, s.Kick.BallPositionZ));
    }

    [Fact]
    public void A_slowed_shot_gets_the_normal_clock_back_a_second_after_its_decision()
    {
        using var s = ShooterFixture.Start().Play();
        var turns = RecordTurns(s);
        // Only the fourth kick is slowed. The first three must stay at full speed from swipe to
        // decision, and each waits for its new turn before the next swipe.
        for (var kick = 1; kick <= 4; kick++)
        {
            s.SwipeAt(new Vector3(0.5f, 1f, 0f));
            var min = 1f;
            // The condition is evaluated again and again during the run, so it also serves to
            // record the lowest time scale seen.
            s.Host.RunUntil(() => { min = MathF.Min(min, Clock.TimeScale); return s.Flow.LastResult is not null; }, 30);
            Assert.NotNull(s.Flow.LastResult);
            if (kick < 4)
            {
                Assert.Equal(1f, min);
                s.Host.RunUntil(() => turns.Count == kick, 4);
                continue;
            }
            Assert.Equal(0.1f, Clock.TimeScale);
            // Checks both sides of the one-second limit: still slow 0.9 s after the decision,
            // normal again after 1.1 s.
            s.Host.RunSeconds(0.9);
            Assert.Equal(0.1f, Clock.TimeScale);
            s.Host.RunSeconds(0.2);
            Assert.Equal(1f, Clock.TimeScale);
            // The ball resting near the goal does not slow the clock again.
            s.Host.RunSeconds(0.5);
            Assert.Equal(1f, Clock.TimeScale);
            Assert.True(s.Host.RunUntil(() => turns.Count == 4, 3), "the next turn follows");
        }
    }

    [Fact]
    public void The_new_turn_controls_wait_for_the_start_control()
    {
        using var s = ShooterFixture.Start();
        var turns = RecordTurns(s);
        // The fixture is started without Play, so the time scale is still zero and both keys must
        // be ignored.
        s.Host.TapKey(Key.N);
        s.Host.TapKey(Key.R);
        Assert.Empty(turns);
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void The_keeper_level_of_the_scene_is_applied_after_the_first_frame_over_what_others_set_at_start()
    {
        GoalKeeperLevel levels = null!;
        using var host = TestScenes.Start(_ =>
        {
            levels = new SceneObject("Levels").AddComponent<GoalKeeperLevel>();
            new SceneObject("Demo").AddComponent<DemoShoot>().initialGKLevel = 3;
            new SceneObject("Other").AddComponent<LevelAtStart>();
        });
        Assert.Equal(0, levels._level);
        host.Step();
        Assert.Equal(3, levels._level);
        // The previous level of 9 proves the order: the other component set 9 first, then the
        // scene's own level 3 replaced it.
        Assert.Equal(9, levels._previousLevel);
    }

    /// <summary>
    /// Stands for any component that sets a level in its own start, which the scene's level must
    /// override.
    /// </summary>
    private sealed class LevelAtStart : Component
    {
        protected internal override void OnStart() => GoalKeeperLevel.share!.setLevel(9);
    }
}
