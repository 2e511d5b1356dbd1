/*
 * Drives the main menu in a headless host and checks where each mode control leads: which scene
 * loads, which StaticVars flag is set and whether an interstitial comes first. A test opens the
 * menu with OpenReturning, clicks controls by object name or calls SelectedButtons directly, runs
 * frames, then reads SceneIndex, IsShown and ModeFlagsSet. Tests about advertisements call FakeAds
 * after opening, and close the interstitial by hand to let the load go on. The flags, the clock
 * and the log are static, so the class joins the "Process" collection, whose tests xUnit does not
 * run in parallel with one another.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Tests.UI;
using static Parrowick.Tests.Menus.MenuFixture;

namespace Parrowick.Tests.Menus;

[Collection("Process")]
public class MenuModeTests
{
    [Theory]
    [InlineData("PenaltyPracticeToggle", "PPSM Button", 8, "PenaltyPracticeSaveMode")]
    [InlineData("PenaltyPracticeToggle", "PPTM Button", 9, "PenaltyPracticeTimeMode")]
    [InlineData("GKPracticeToggle", "GKPSM Button", 6, "GKPracticeSaveMode")]
    [InlineData("GKPracticeToggle", "GKPTM Button", 7, "GKPracticeTimeMode")]
    public void A_practice_button_offline_sets_only_its_flag_and_loads_its_scene(string toggle, string button, int scene, string flag)
    {
        // WorldCupMode starts out true so that the last assertion proves the button clears it;
        // from a false start it would pass without any clearing.
        using var host = OpenReturning(() => StaticVars.WorldCupMode = true);
        host.ClickControl("PracticeButton");
        // The mode buttons stay hidden until their toggle is pressed, which is why the toggle
        // click has to come before the button click.
        Assert.False(IsShown(button));
        host.ClickControl(toggle);
        host.ClickControl(button);
        Assert.Equal(scene, SceneIndex);
        // Assert.Single fails on no flag as well as on two, and returns the one name for the
        // comparison.
        Assert.Equal(flag, Assert.Single(ModeFlagsSet()));
        Assert.False(StaticVars.WorldCupMode);
    }

    [Fact]
    public void The_goalkeeper_practice_time_button_online_loads_scene_7_after_the_interstitial()
    {
        using var host = OpenReturning();
        var ads = FakeAds(online: true);
        host.ClickControl("PracticeButton");
        host.ClickControl("GKPracticeToggle");
        host.ClickControl("GKPTM Button");
        Assert.Equal(1, ads.Shown);                    // at once, without the wait of the level buttons
        // The menu's own scene is still current while the interstitial is up: the load waits for
        // the close, and the test runs one more frame before it looks for scene 7.
        Assert.Equal(1, SceneIndex);
        ads.Close();
        host.Step();
        Assert.Equal(7, SceneIndex);
        Assert.True(StaticVars.GKPracticeTimeMode);
    }

    [Fact]
    public void Online_without_a_loaded_interstitial_the_mode_opens_at_once()
    {
        using var host = OpenReturning();
        var ads = FakeAds(online: true);
        // Being online is not enough to hold the mode back: with nothing loaded there is no close
        // to wait for, so scene 8 must come from the click alone.
        ads.Loaded = false;
        host.ClickControl("PracticeButton");
        host.ClickControl("PenaltyPracticeToggle");
        host.ClickControl("PPSM Button");
        Assert.Equal(8, SceneIndex);
        Assert.Equal(0, ads.Shown);
    }

    [Fact]
    public void The_practice_switches_show_one_pair_at_a_time()
    {
        using var host = OpenReturning();
        host.ClickControl("PracticeButton");
        host.ClickControl("GKPracticeToggle");
        Assert.True(IsShown("GKPracticeButtons"));
        host.ClickControl("PenaltyPracticeToggle");
        Assert.True(IsShown("PenaltyPracticeButtons"));
        Assert.False(IsShown("GKPracticeButtons"));
        // A second press on the open pair's own toggle closes it and leaves neither pair shown.
        host.ClickControl("PenaltyPracticeToggle");
        Assert.False(IsShown("PenaltyPracticeButtons"));
        host.ClickControl("GKPracticeToggle");         // one press opens the other pair again
        Assert.True(IsShown("GKPracticeButtons"));
    }

    /// <summary>
    /// These names go straight to SelectedButtons, so the code inside the name is what picks the
    /// mode. PLSM and PPSM both end in scene 8 with the same flag. The GKLTM row stays in the menu
    /// at scene 1, so there the flag is what tells that the mode was picked.
    /// </summary>
    [Theory]
    [InlineData("GKPTM x", 7, "GKPracticeTimeMode")]
    [InlineData("GKPSM x", 6, "GKPracticeSaveMode")]
    [InlineData("PPTM x", 9, "PenaltyPracticeTimeMode")]
    [InlineData("PLSM x", 8, "PenaltyPracticeSaveMode")]
    [InlineData("PPSM x", 8, "PenaltyPracticeSaveMode")]
    [InlineData("GKLTM x", 1, "GKLevelsTimeMode")]
    public void A_control_named_with_a_mode_code_picks_that_mode(string name, int scene, string flag)
    {
        using var host = OpenReturning();
        Menu.SelectedButtons(name);
        host.Step();
        Assert.Equal(scene, SceneIndex);
        Assert.Equal(flag, Assert.Single(ModeFlagsSet()));
    }

    [Fact]
    public void A_code_named_control_online_waits_two_and_a_half_real_seconds_for_the_interstitial()
    {
        using var host = OpenReturning();
        var ads = FakeAds(online: true);
        Menu.SelectedButtons("GKPTM Button");
        Assert.True(IsShown("loadingImgPanel"));
        Clock.TimeScale = 0f;                         // the real clock runs on while play is frozen
        // The two runs bracket the wait of 2.5 seconds: nothing may show at 2.4, and the
        // interstitial must be up by 2.6.
        host.RunSeconds(2.4);
        Assert.Equal(0, ads.Shown);
        host.RunSeconds(0.2);
        Assert.Equal(1, ads.Shown);
        ads.Close();
        host.Step();
        Assert.Equal(7, SceneIndex);
    }

    [Fact]
    public void Feedback_opens_a_mail_to_the_product_address_with_the_subject_escaped()
    {
        using var host = OpenReturning();
        var opened = new List<string>();
        // The replaced opener records the link and reports success, so no mail program starts; its
        // return value decides whether the notice appears.
        Menu.openUrl = url => { opened.Add(url); return true; };
        host.ClickControl("FeedbackButton");
        Assert.Equal("mailto:feedback@parrowick.example?subject=Feedback%20regarding%20Parrowick&body=", Assert.Single(opened));
        Assert.False(IsShown("FeedbackNotice"));

        // No program opened the mail: the menu says where to write, for a few seconds.
        Menu.openUrl = _ => false;
        host.ClickControl("FeedbackButton");
        Assert.True(IsShown("FeedbackNotice"));
        Assert.Equal("WRITE TO feedback@parrowick.example", Menu.feedbackNotice!.Text);
        // 4.5 seconds is an upper bound for the notice, not its exact duration.
        host.RunSeconds(4.5);
        Assert.False(IsShown("FeedbackNotice"));
        // The recording opener goes back in so that a link built from one of the addresses below
        // would show up as a second entry.
        Menu.openUrl = url => { opened.Add(url); return true; };

        // An address that would smuggle more into the link is refused.
        foreach (var bad in new[] { "a@b.com?cc=c@d.com", "a b@c.com", "not-an-address", "", "a@b.com&body=x", "--help@x.org\n" })
        {
            // The address is read at the click, so each one can be set on the open menu without
            // building it again.
            Menu.feedbackAddress = bad;
            host.ClickControl("FeedbackButton");
        }
        // The single entry is the link of the very first click; none of the addresses in the loop
        // added another.
        Assert.Single(opened);
    }

    /// <summary>
    /// In the last row the plus becomes %2B, each space %20 and the ampersand %26, so none of them
    /// can be taken for link syntax. Case is ignored because the hex digits of an escape mean the
    /// same in either case.
    /// </summary>
    [Theory]
    [InlineData("Feedback regarding Parrowick", "Feedback%20regarding%20Parrowick")]
    [InlineData("", "")]
    [InlineData("1+1 & more", "1%2B1%20%26%20more")]
    public void MyEscapeURL_escapes_spaces_as_percent_20(string text, string expected) =>
        Assert.Equal(expected, MenuGUI.MyEscapeURL(text), ignoreCase: true);

    [Fact]
    public void Without_a_desktop_opener_the_mail_link_logs_one_line_and_fails_quietly()
    {
        // PATH belongs to the whole process, so it is saved here and put back in the finally block
        // even when an assertion fails.
        var path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            Environment.SetEnvironmentVariable("PATH", Path.Combine(Path.GetTempPath(), "no-such-folder"));
            // Clearing first makes the count below cover just this call; Assert.Single with a
            // condition demands exactly one matching entry.
            Log.ClearCapture();
            Assert.False(FeedbackMail.OpenWithDesktop("mailto:a@b.org"));
            Assert.Single(Log.Captured, e => e.Message.Contains("No program to open mail links"));
            Assert.False(FeedbackMail.OpenWithDesktop("https://example.org"));
        }
        finally { Environment.SetEnvironmentVariable("PATH", path); }
    }

    [Fact]
    public void How_to_play_removes_the_banner_and_opens_the_tutorials()
    {
        using var host = OpenReturning();
        var ads = FakeAds(online: false);
        host.ClickControl("TutorialsButton");
        Assert.Equal(1, ads.BannersRemoved);
        Assert.Equal("Tutorials", Runtime.CurrentScene.Name);
    }

    /// <summary>
    /// Reads each named StaticVars field by reflection and returns the names that are true, in list
    /// order. The names must match public static fields exactly (PenaltyLevelTimeMode has no "s"
    /// after Level), or GetField returns null and the call throws. A new mode flag has to be added
    /// here, or the "only its flag" checks will not notice it.
    /// </summary>
    private static List<string> ModeFlagsSet() => new[]
    {
        "PenaltyPracticeSaveMode", "PenaltyPracticeTimeMode", "PenaltyLevelsSaveMode", "PenaltyLevelTimeMode",
        "GKPracticeSaveMode", "GKPracticeTimeMode", "GKLevelsTimeMode", "GKLevelsSaveMode",
    }.Where(f => (bool)typeof(StaticVars).GetField(f)!.GetValue(null)!).ToList();
}
