/*
 * Checks how ResponseForUser turns the ball's contacts into goals, saves or nothing, and how goals
 * feed the running score and the stored total. Each test throws the ball at tagged targets with
 * ContactRig.Hit and reads StaticVars, PrefsStore and the rig's event counts. The deciding contact
 * sets the flag once, which blocks later contacts until a re-arm clears it 1.5 scaled seconds
 * after a contact. Tests that want a new decision therefore run 1.6 seconds between throws, and
 * the others throw again straight away.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;

namespace Parrowick.Tests.Game.SaveDetection;

[Collection("Process")]
public class ContactClassificationTests
{
    /// <summary>
    /// Net is the goal. Player, Obstacle, Respawn and also GoalFinish count as saves, and Ground
    /// decides nothing.
    /// </summary>
    [Theory]
    [InlineData("Player", 0, 1)]
    [InlineData("Obstacle", 0, 1)]
    [InlineData("Respawn", 0, 1)]
    [InlineData("GoalFinish", 0, 1)]
    [InlineData("Net", 1, 0)]
    [InlineData("Ground", 0, 0)]
    public void The_first_contact_decides_by_the_other_side_s_tag(string tag, int goals, int defended)
    {
        using var rig = new ContactRig();
        Log.ClearCapture();
        rig.Hit(tag);
        Assert.Equal(goals, StaticVars.goals);
        Assert.Equal(defended, StaticVars.defended);
        // Scored and Stopped count calls of the component's events, so the events and the static
        // counters must agree.
        Assert.Equal(goals, rig.Scored);
        Assert.Equal(defended, rig.Stopped);
        Assert.Equal(goals * 5, StaticVars.score);
        Assert.Equal(goals == 1, rig.Response.hitGoalCourt);
        // Only a tag containing "Finish" writes the two lines, in this order around the save.
        var lines = Log.Captured.Select(e => e.Message).Where(m => m is "In Finish" or "In multi if").ToArray();
        Assert.Equal(tag == "GoalFinish" ? ["In Finish", "In multi if"] : Array.Empty<string>(), lines);
    }

    [Fact]
    public void Net_then_keeper_within_the_re_arm_counts_one_goal()
    {
        using var rig = new ContactRig();
        rig.Hit("Net");
        rig.Hit("Player");
        Assert.Equal((1, 0, 1, 0), (StaticVars.goals, StaticVars.defended, rig.Scored, rig.Stopped));
    }

    [Fact]
    public void A_save_then_a_bounce_into_the_net_counts_one_save()
    {
        using var rig = new ContactRig();
        rig.Hit("Player");
        rig.Hit("Net");
        Assert.Equal((0, 1, 0, 1), (StaticVars.goals, StaticVars.defended, rig.Scored, rig.Stopped));
        Assert.Equal(0, PrefsStore.GetInt("TotalScore"));
        Assert.False(rig.Response.hitGoalCourt);
    }

    [Fact]
    public void Each_goal_adds_the_whole_running_score_to_the_stored_total()
    {
        using var rig = new ContactRig();
        PrefsStore.SetInt("TotalScore", 100);
        var totals = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            rig.Hit("Net");
            totals.Add(PrefsStore.GetInt("TotalScore"));
            rig.Host.RunSeconds(1.6);
        }
        // The running score grows by 5 per goal and is then added whole: 100 + 5 = 105, 105 + 10 =
        // 115, 115 + 15 = 130.
        Assert.Equal([105, 115, 130], totals);
        Assert.Equal((3, 15), (StaticVars.goals, StaticVars.score));
    }

    [Fact]
    public void The_stored_total_and_the_running_score_hold_at_the_largest_number_instead_of_wrapping()
    {
        using var rig = new ContactRig();
        // Both values start so close to the top that the first goal would overflow them: the score
        // has room for 2 but gains 5. The second goal checks that they stay at the limit.
        PrefsStore.SetInt("TotalScore", int.MaxValue - 7);
        StaticVars.score = int.MaxValue - 2;
        for (var i = 0; i < 2; i++)
        {
            rig.Hit("Net");
            rig.Host.RunSeconds(1.6);
        }
        Assert.Equal((int.MaxValue, int.MaxValue), (PrefsStore.GetInt("TotalScore"), StaticVars.score));
    }

    [Fact]
    public void Every_contact_schedules_its_own_re_arm_and_they_do_not_merge()
    {
        // Rough timeline: Player hits at 0 s and re-arms at 1.5, Ground hits at 1.15 and re-arms
        // at 2.65, Obstacle hits at 1.75 and would re-arm at 3.25. The last check falls near 2.85,
        // so only Ground's re-arm can have cleared the flag.
        using var rig = new ContactRig();
        rig.Hit("Player");                 // decided; re-arm due 1.5 s later
        rig.Host.RunSeconds(1.0);
        rig.Hit("Ground");                 // ignored, but schedules a second re-arm
        Assert.True(rig.Response.once);
        rig.Host.RunSeconds(0.45);         // past the first re-arm only
        Assert.False(rig.Response.once);
        rig.Hit("Obstacle");               // a new shot's first contact counts
        Assert.Equal(2, StaticVars.defended);
        Assert.True(rig.Response.once);
        rig.Host.RunSeconds(1.0);          // the Ground contact's re-arm clears it again
        Assert.False(rig.Response.once);
        rig.Hit("Net");
        Assert.Equal((2, 1), (StaticVars.defended, StaticVars.goals));
    }

    [Fact]
    public void The_re_arm_waits_while_play_is_frozen()
    {
        using var rig = new ContactRig();
        rig.Hit("Player");
        // The re-arm counts scaled time, so three seconds of frames at scale 0 bring it no closer.
        Clock.TimeScale = 0f;
        rig.Host.RunSeconds(3.0);
        Assert.True(rig.Response.once);
        Clock.TimeScale = 1f;
        rig.Host.RunSeconds(1.6);
        Assert.False(rig.Response.once);
    }
}
