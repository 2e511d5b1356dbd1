/*
 * Checks the level ladders of the menu: which levels are open, what picking one sets up, and
 * whether the level tables make sense. Stored progress goes into PrefsStore before the menu opens;
 * the tests then click through the levels panel to a ladder, whose controls are named by a code
 * such as PLSM. Picking a level leaves its parameters in static fields of MenuGUI, records the
 * choice in the store and loads the scene, after an interstitial when online. Buttons count from
 * 1, while stored values and table indexes count from 0.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Tests.UI;
using static Parrowick.Tests.Menus.MenuFixture;

namespace Parrowick.Tests.Menus;

[Collection("Process")]
public class MenuLadderTests
{
    /// <summary>Which of the ladder's 15 buttons are open: interactable with the lock marker hidden (and only those).</summary>
    private static List<int> OpenLevels(string code, string lockName)
    {
        var open = new List<int>();
        for (var i = 1; i <= MenuLevels.LevelsPerLadder; i++)
        {
            var b = Button(code + "Level" + i);
            var locked = b.Owner.FindChild(lockName)!.ActiveSelf;
            // The lock marker and the button must agree in both directions: an open level showing
            // a lock fails just like a locked one that can be clicked.
            Assert.True(b.Interactable == !locked, $"level {i}: interactable {b.Interactable}, lock shown {locked}");
            if (b.Interactable) open.Add(i - 1);
        }
        return open;
    }

    /// <summary>
    /// The stored value is the highest open level, held within 0 to 14: 3 opens four levels, 15 and
    /// 99 open all fifteen, and -3 still opens the first.
    /// </summary>
    [Theory]
    [InlineData("PLSM", "Lock", "", 0, 0)]
    [InlineData("PLTM", "Lock1", "", 0, 0)]
    [InlineData("GKSM", "Lock2", "", 0, 0)]
    [InlineData("GKTM", "Lock3", "", 0, 0)]
    [InlineData("GKTM", "Lock3", "GKTM", 3, 3)]
    [InlineData("PLSM", "Lock", "PLSMLevels", 6, 6)]
    [InlineData("PLTM", "Lock1", "PLTMLevels", 15, 14)]     // the last level passed: every level open
    [InlineData("GKSM", "Lock2", "GKSM", 99, 14)]
    [InlineData("GKSM", "Lock2", "GKSM", -3, 0)]            // a stray negative value: level 0 still open
    public void A_ladder_opens_levels_0_to_its_stored_value(string code, string lockName, string key, int stored, int lastOpen)
    {
        // Rows with a zero-length key store nothing, so they show a ladder without any progress.
        using var host = OpenReturning(() => { if (key.Length > 0) PrefsStore.SetInt(key, stored); });
        host.ClickControl("LevelsButton");
        host.ClickControl(code + "LadderButton");
        Assert.Equal(Enumerable.Range(0, lastOpen + 1), OpenLevels(code, lockName));
    }

    [Fact]
    public void A_fresh_penalty_challenge_ladder_creates_its_open_value_and_the_others_stay_absent()
    {
        using var host = Open();
        host.ClickControl("Team1");
        host.ClickControl("LevelsButton");
        host.ClickControl("PLSMLadderButton");
        Assert.True(PrefsStore.HasKey(PrefsKeys.PLSMLevels));
        Assert.Equal(0, PrefsStore.GetInt(PrefsKeys.PLSMLevels));
        // Opening one ladder must not write progress for the other three.
        Assert.False(PrefsStore.HasKey(PrefsKeys.PLTMLevels) || PrefsStore.HasKey(PrefsKeys.GKSM) || PrefsStore.HasKey(PrefsKeys.GKTM));

        host.ClickControl("PLSMLevel2");                // locked: nothing happens
        // Scene 1 is the menu, so the click on the locked level has loaded nothing.
        Assert.Equal(1, SceneIndex);
        host.ClickControl("PLSMBackButton");
        Assert.Equal("LevelsPanel", ShownPanels());
    }

    [Theory]
    [InlineData("PLSM", 4, "PenaltyLevelsSaveMode", "PenaltyLevelSaveMode")]
    [InlineData("PLTM", 5, "PenaltyLevelTimeMode", "PenaltyLevelTimeMode")]
    [InlineData("GKSM", 2, "GKLevelsSaveMode", "GKSaveLevel")]
    [InlineData("GKTM", 3, "GKLevelsTimeMode", "GKTimeLevel")]
    public void An_open_level_sets_its_parameters_and_loads_its_scene(string code, int scene, string flag, string pickedKey)
    {
        using var host = OpenReturning(() =>
        {
            // With 5 stored for all four ladders, level index 3 is open whichever ladder the row
            // names.
            foreach (var k in new[] { PrefsKeys.PLSMLevels, PrefsKeys.PLTMLevels, PrefsKeys.GKSM, PrefsKeys.GKTM }) PrefsStore.SetInt(k, 5);
        });
        // Clears the log so that the messages checked at the end can only come from this pick.
        Log.ClearCapture();
        host.ClickControl("LevelsButton");
        host.ClickControl(code + "LadderButton");
        host.ClickControl(code + "Level4");            // level 3, counting from 0
        Assert.Equal(scene, SceneIndex);
        // The flag is looked up by name because it differs per row; it must stay a public static
        // bool of StaticVars, or the lookup fails at run time and not at compile time.
        Assert.True((bool)typeof(StaticVars).GetField(flag)!.GetValue(null)!);
        Assert.Equal(3, PrefsStore.GetInt(pickedKey));
        switch (code)
        {
            case "PLSM": Assert.Equal((MenuLevels.ToGoal[3], MenuLevels.OutOf[3]), (MenuGUI.GoalsPLSM, MenuGUI.OutOfsPLSM)); break;
            // Both time ladders read the same goal and timer tables but keep the result in
            // separate fields, so a mix-up between shooter and keeper shows here.
            case "PLTM": Assert.Equal((MenuLevels.DoGoals[3], (float)MenuLevels.Timer[3]), (MenuGUI.GoalsPLTM, MenuGUI.inTimePLTM)); break;
            case "GKSM": Assert.Equal((MenuLevels.ToSaveGoals[3], MenuLevels.ToOutOfSave[3]), (MenuGUI.saveGoalsGKSM, MenuGUI.OutofSaveGKSM)); break;
            default:
                Assert.Equal((MenuLevels.DoGoals[3], (float)MenuLevels.Timer[3]), (MenuGUI.GKTimeModeGoals, MenuGUI.inTimeGKTM));
                Assert.True(Log.Contains($"Save : {MenuLevels.DoGoals[3]} Goals "));
                Assert.True(Log.Contains($"In : {MenuLevels.Timer[3]} seconds"));
                break;
        }
    }

    [Fact]
    public void A_level_online_waits_for_the_interstitial_and_then_loads()
    {
        using var host = OpenReturning();
        var ads = FakeAds(online: true);
        host.ClickControl("LevelsButton");
        host.ClickControl("GKSMLadderButton");
        host.ClickControl("GKSMLevel1");
        Assert.True(IsShown("LoadingPanel") && IsShown("loadingImgPanel"));
        // The interstitial comes after a delay; slightly more than three seconds is enough for it
        // to have been requested once.
        host.RunSeconds(3.1);
        Assert.Equal(1, ads.Shown);
        // Closing calls back into the screen that asked for the interstitial, and that callback
        // carries the load on.
        ads.Close();
        host.Step();
        Assert.Equal(1, ads.Destroyed);               // the loading cover was up: the interstitial is released
        Assert.Equal(2, SceneIndex);
    }

    [Fact]
    public void A_level_beyond_the_tables_keeps_the_last_parameters_and_never_fails()
    {
        using var host = OpenReturning();
        // Puts known parameters in place, so the calls below can be shown to leave them unchanged.
        Menu.PenaltyLevels(2);
        var before = (MenuGUI.GoalsPLSM, MenuGUI.OutOfsPLSM);
        // The old lookup was bounded by another list; a shorter list of its own must not fail.
        Menu.outOf.RemoveRange(5, Menu.outOf.Count - 5);
        foreach (var n in new[] { 7, 40, -1 })
        {
            Menu.PenaltyLevels(n);
            // Adding 20 turns 7, 40 and -1 into 27, 60 and 19, all beyond the last index of 14.
            Menu.PenaltyLevelTimeMode(n + 20);
            Menu.GKLevelsSaveMode(n + 20);
            Menu.GKLevelsTimeMode(n + 20);
        }
        Assert.Equal(before, (MenuGUI.GoalsPLSM, MenuGUI.OutOfsPLSM));
        // The chosen number is stored even when no parameters exist for it, so the last value of
        // the loop, -1, remains.
        Assert.Equal(-1, PrefsStore.GetInt(PrefsKeys.PenaltyLevelSaveMode));
    }

    [Fact]
    public void The_level_tables_rise_fairly()
    {
        // Pairs what a level asks for with what it gives. In the third pair that is goals against
        // seconds, so the limit below means at least one second per goal.
        var tables = new[] { (MenuLevels.ToGoal, MenuLevels.OutOf), (MenuLevels.ToSaveGoals, MenuLevels.ToOutOfSave), (MenuLevels.DoGoals, MenuLevels.Timer) };
        foreach (var (need, of) in tables)
        {
            Assert.Equal(MenuLevels.LevelsPerLadder, need.Length);
            Assert.Equal(need.Length, of.Length);
            for (var i = 1; i < need.Length; i++)
            {
                Assert.True(need[i] >= need[i - 1], $"level {i + 1} asks for less than level {i}");
                Assert.True(need[i] <= of[i], $"level {i + 1} asks for more than it gives");
            }
        }
        // The cast matters: integer division would drop the fraction and give 0 for any ratio
        // below one.
        Assert.True(MenuLevels.ToGoal[^1] / (float)MenuLevels.OutOf[^1] > 0.85f);
        // Time levels: seconds per goal fall from 20 toward 7.5.
        var perGoal = MenuLevels.Timer.Zip(MenuLevels.DoGoals, (t, g) => t / (float)g).ToArray();
        Assert.Equal(20f, perGoal[0]);
        // Seconds per goal may rise by up to 0.2 from one level to the next, since whole seconds
        // and goals cannot fall evenly: 10 followed by 10.1 passes, 10 followed by 10.5 does not.
        Assert.True(perGoal[^1] <= 7.5f && perGoal.Zip(perGoal.Skip(1)).All(p => p.Second <= p.First + 0.2f));
    }
}
