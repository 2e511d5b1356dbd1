/*
 * Plays whole attempts through simulated keys and a pad button, from the briefing to the result.
 * The kicking tests start a mode fixture, hold keys for measured times and wait for the fixture's
 * count of decided shots to rise before going on to the next turn. The keeper test instead watches
 * for launches and answers each with a dive. Game state such as goals, the current scene and the
 * clock is static, which is why the classes share the "Process" collection.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game;
using Parrowick.Game.Controls;
using Parrowick.Game.Scenes;
using Parrowick.Game.Scenes.PenaltyModes;
using Parrowick.Tests.Modes;

namespace Parrowick.Tests.Controls;

/// <summary>Whole attempts played with the keys alone, through the headless host's keys.</summary>
[Collection("Process")]
public class KeyboardPlayTests
{
    /// <summary>Aims with <paramref name="aimKey"/> held for <paramref name="aimSeconds"/>, charges Space, releases; holds <paramref name="bendKey"/> in flight.</summary>
    private static float KeyShot(ModeFixture f, Key aimKey, double aimSeconds, double chargeSeconds = 0.8, Key bendKey = Key.None)
    {
        f.Host.RunSeconds(0.5);
        // Taken before the first key goes down, so the wait below ends on this shot and not on an
        // earlier one.
        var before = f.Decided;
        var keyboard = f.Kick.Owner.GetComponent<KeyboardKick>()!;
        f.Host.KeyDown(aimKey);
        f.Host.RunSeconds(aimSeconds);
        f.Host.KeyUp(aimKey);
        // Letting go of the aim key does not end aiming; only Space moves the kick on to charging.
        Assert.Equal(KeyboardKick.Phase.Aiming, keyboard.State);
        Assert.True(Runtime.CurrentScene.Find("AimMarker") is not null, "the marker shows while aiming");
        f.Host.KeyDown(Key.Space);
        f.Host.RunSeconds(chargeSeconds);
        Assert.Equal(KeyboardKick.Phase.Charging, keyboard.State);
        f.Host.KeyUp(Key.Space);
        // Pressed only after Space is released, so the key bends the flight and does not move the
        // marker.
        if (bendKey != Key.None) f.Host.KeyDown(bendKey);
        Assert.True(f.Host.RunUntil(() => f.Decided > before, 30), "the keyboard shot was not decided");
        if (bendKey != Key.None) f.Host.KeyUp(bendKey);
        // Read as soon as the shot is decided, before the frames below can set up the next turn.
        var x = f.Kick._cachedTrans.Position.X;
        // && binds tighter than ||: this waits for the next turn to be ready, or for play to be
        // frozen, as behind a result panel. The outcome is not asserted, so after 4 s the helper
        // simply goes on.
        f.Host.RunUntil(() => f.Kick._isShooting && !f.Kick._isShoot || Clock.TimeScale == 0f, 4);
        f.Host.Step();
        return x;
    }

    [Fact]
    public void A_penalty_practice_challenge_is_played_to_its_result_with_the_keys_alone()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeChallengeIndex);
        f.Host.TapKey(Key.Enter);                                   // the briefing's OK
        Assert.False(f.Screen.Briefing.ActiveSelf);
        KeyShot(f, Key.Left, 0.4);
        KeyShot(f, Key.Right, 0.6);
        KeyShot(f, Key.Up, 0.2, chargeSeconds: 0.3);                 // a softer, lower shot
        // Neither this shot nor the next presses Left or Right while aiming, so their sideways aim
        // is the same and the gap in X can be put down to the bend key.
        var straight = KeyShot(f, Key.Up, 0.1);
        var bent = KeyShot(f, Key.Up, 0.1, bendKey: Key.Right);      // the same aim, bent right in flight
        Assert.True(bent > straight + 0.3f, $"the bend key did not bend the ball ({straight} then {bent})");

        f.Host.RunSeconds(1);
        Assert.True(f.Screen.CompletePanel.ActiveSelf, $"no pass after 5 shots ({StaticVars.goals} goals)");
        f.Host.TapKey(Key.Enter);                                   // the result's OK
        Assert.False(f.Screen.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void Space_alone_at_a_new_turn_charges_and_kicks_at_the_marker()
    {
        using var f = ModeFixture.Start(PenaltyScenes.PracticeChallengeIndex);
        f.Host.TapKey(Key.Enter);                                   // the briefing's OK
        var keyboard = f.Kick.Owner.GetComponent<KeyboardKick>()!;
        // The second round shows that a turn following a finished shot begins at Idle again and
        // needs no aim key either.
        for (var shot = 0; shot < 2; shot++)
        {
            f.Host.RunSeconds(0.5);
            Assert.Equal(KeyboardKick.Phase.Idle, keyboard.State);
            var before = f.Decided;
            f.Host.KeyDown(Key.Space);
            f.Host.RunSeconds(0.8);
            Assert.Equal(KeyboardKick.Phase.Charging, keyboard.State);
            f.Host.KeyUp(Key.Space);
            Assert.True(f.Host.RunUntil(() => f.Decided > before, 30), $"shot {shot + 1}: one press of Space did not kick");
            f.Host.RunUntil(() => f.Kick._isShooting && !f.Kick._isShoot || Clock.TimeScale == 0f, 4);
            f.Host.Step();
        }
    }
}

/// <summary>The keyboard kick against the keeper the first challenge levels meet: the marker put in a corner scores as the mouse does.</summary>
[Collection("Process")]
public class KeyboardCornerTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void Corners_aimed_with_the_keys_beat_the_keeper_of_the_first_challenge_levels()
    {
        using var f = ModeFixture.Start(PenaltyScenes.ChallengeLevelsIndex, () =>
        {
            StaticVars.PenaltyLevelsSaveMode = true;
            (MenuGUI.GoalsPLSM, MenuGUI.OutOfsPLSM) = (8, 8);
        }, keeperAside: false);
        f.Host.TapKey(Key.Enter);                                   // the briefing's OK
        // Pins the keeper's level, since the goal count expected at the end only means something
        // against this keeper.
        Assert.Equal(2, GoalKeeperLevel.share!._level);
        var keyboard = f.Kick.Owner.GetComponent<KeyboardKick>()!;
        // The marker stays where the last shot left it: across to the post, then down or up into the corner, as a player watching it would.
        System.Numerics.Vector2[] corners = [new(-3.1f, 0.45f), new(3.1f, 0.45f), new(-3.1f, 1.9f), new(3.1f, 1.9f)];
        var goals = 0;
        var log = new List<string>();
        // Four corners gone through twice make 8 shots, so the 6 to 8 goals asserted below leave
        // room for two misses.
        foreach (var corner in corners.Concat(corners))
        {
            f.Host.RunSeconds(0.5);
            var before = (f.Decided, StaticVars.goals);
            f.Host.TapKey(Key.Up);                                  // the marker shows
            // Read after the tap, because the tap itself may move the marker. Both holds below are
            // measured from this point; the sideways one leaves the height alone, so it stays
            // valid for the second.
            var from = keyboard.Aim;
            Hold(corner.X < from.X ? Key.Left : Key.Right, MathF.Abs(corner.X - from.X));
            Hold(corner.Y < from.Y ? Key.Down : Key.Up, MathF.Abs(corner.Y - from.Y));
            var aim = keyboard.Aim;
            f.Host.KeyDown(Key.Space);
            f.Host.RunSeconds(1.1);
            f.Host.KeyUp(Key.Space);
            Assert.True(f.Host.RunUntil(() => f.Decided > before.Decided, 30), "the keyboard shot was not decided");
            var goal = StaticVars.goals > before.goals;
            if (goal) goals++;
            log.Add($"{aim} {(goal ? "goal" : "no")}");
            f.Host.RunUntil(() => f.Kick._isShooting && !f.Kick._isShoot || Clock.TimeScale == 0f, 4);
            f.Host.Step();
        }
        // Written before the assertion, so a failing run still shows where each shot was aimed and
        // how it ended.
        output.WriteLine(string.Join("\n", log));
        Assert.InRange(goals, 6, 8);

        // Turns a distance into a holding time, as the marker moves at AimSpeed: going from X = 1
        // to X = -3.1 holds Left for 4.1 / AimSpeed seconds.
        void Hold(Key key, float metres)
        {
            f.Host.KeyDown(key);
            f.Host.RunSeconds(metres / KeyboardKick.AimSpeed);
            f.Host.KeyUp(key);
        }
    }
}

[Collection("Process")]
public class KeeperKeysTests
{
    [Fact]
    public void A_goalkeeper_practice_is_saved_and_passed_with_rebound_keys_and_the_pad_shoulder()
    {
        using var f = Parrowick.Tests.Game.Modes.KeeperModeFixture.Start(GoalkeeperMode.PracticeSave);
        var mode = f.Mode<GKPracticeSaveMode>();
        // Only the left dive is bound anew; the right one is played with Key.Right and the pad
        // shoulder.
        InputActions.Bind(GameAction.DiveLeft, Key.A);             // as the settings' list does
        f.Host.TapKey(Key.Enter);                                   // the briefing's OK
        var launches = 0;
        var usedPad = false;
        // The event is static and would keep the handler after the test, so the finally block
        // takes it off even when an assertion or the game throws.
        Shoot.EventShoot += Count;
        try
        {
            // The limit of 5400 counts passes of the loop, not frames: a pass that dives also runs
            // the reaction time. It ends early once either result panel is up.
            for (var frame = 0; frame < 60 * 90 && !mode.CompletePanel!.ActiveSelf && !mode.FailedPanel!.ActiveSelf; frame++)
            {
                // A launch alone is not enough: the dive is chosen from the ball's path, so the
                // loop keeps stepping until that path has points and a keeper exists.
                if (launches > 0 && ShootAI.shareAI is { _ballPath.Count: > 0 } ai && GoalKeeper.share is { } keeper)
                {
                    f.Host.RunSeconds(Parrowick.Tests.Game.Modes.KeeperModeFixture.Reaction);
                    // Cleared after the reaction time, so one launch gets one dive and the next
                    // pass goes back to stepping.
                    launches = 0;
                    var arrow = Parrowick.Game.Autoplay.KeeperAutoplayDriver.DiveKey(keeper, ai._ballPath[0], toward: true);
                    if (arrow == Key.Right && !usedPad)
                    {
                        usedPad = true;
                        // The first dive to the right goes through the pad. The step between press
                        // and release gives the game a frame in which the button is down.
                        f.Host.Pad(PadButton.RightShoulder, true);
                        f.Host.Step();
                        f.Host.Pad(PadButton.RightShoulder, false);
                    }
                    else f.Host.TapKey(arrow == Key.Left ? Key.A : Key.Right);
                    continue;
                }
                f.Host.Step();
            }
        }
        finally { Shoot.EventShoot -= Count; }
        Assert.True(mode.CompletePanel!.ActiveSelf, "the practice was not passed with the keys");
        Assert.True(usedPad, "no dive went through the pad");
        f.Host.TapKey(Key.Enter);
        Assert.False(mode.CompletePanel.ActiveSelf);

        void Count() => launches++;
    }
}
