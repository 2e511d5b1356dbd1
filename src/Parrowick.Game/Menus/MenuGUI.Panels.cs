using System.Net;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Storage;
using Parrowick.Engine.Tweening;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

public partial class MenuGUI
{
    /// <summary>The scene name of the tutorials.</summary>
    public const string TutorialsScene = "Tutorials";

    // ---- sound ----

    public void ToggleSound()
    {
        Punch(SoundButton);
        Log.Info("Working");
        sound = !sound;
        if (!sound)
        {
            AudioListener.Paused = true;
            if (soundBtn is not null) soundBtn.Sprite = soundOff;
            PrefsStore.SetInt(PrefsKeys.Sound, 0);
        }
        else
        {
            AudioListener.Paused = false;
            if (soundBtn is not null) soundBtn.Sprite = soundOn;
            PrefsStore.SetInt(PrefsKeys.Sound, 1);
        }
    }

    /// <summary>Bounces the apply control.</summary>
    public void Punch() => Punch(ApplyButton);

    /// <summary>Punches the control's anchored position by (0, 10) over 0.5 s: ten swings, full elasticity.</summary>
    private static void Punch(SceneObject? control)
    {
        var rect = control?.GetComponent<UiRect>();
        if (rect is null) return;
        var rest = rect.AnchoredPosition;
        Tween.Punch(rect, new Vector3(rest, 0f), new Vector3(0f, 10f, 0f), 0.5f,
            v => rect.AnchoredPosition = new Vector2(v.X, v.Y), vibrations: 10, elasticity: 1f);
    }

    // ---- team ----

    /// <summary>The user's team, 1 to 32 (any other number keeps the last choice): stored with "FirstTimer", saved, shown as the badge.</summary>
    public void Country(int countryName)
    {
        // There are 32 teams; 33 would name none, so it is kept out like any other stray number.
        if (countryName >= 1 && countryName <= teams.Count) x = countryName;
        PrefsStore.SetInt(PrefsKeys.FirstTimer, 1);
        PrefsStore.SetInt(PrefsKeys.PlayerTeam, x);
        PrefsStore.Save();
        ShowBadge(PrefsStore.GetInt(PrefsKeys.PlayerTeam));
    }

    /// <summary>The badge of 1-based team <paramref name="team"/>; a number that names no team shows the neutral badge.</summary>
    private void ShowBadge(int team)
    {
        var known = team >= 1 && team <= teams.Count;
        if (selectedTeam is not null) selectedTeam.Sprite = known ? teams[team - 1] : neutralBadge;
        if (selectedTeamName is not null) selectedTeamName.Text = Art.Flags.FlagPainter.TeamNameForNumber(known ? team : 0);
    }

    /// <summary>The team-selection panel again, from the main menu's badge.</summary>
    public void ChangeTeam()
    {
        Hide(MainMenuPanel);
        Show(teamSelectionPanel);
    }

    // ---- panel switches ----

    public void PracticeMode() { Hide(MainMenuPanel); Show(PracticePanel); }
    public void LevelsMode() { Hide(MainMenuPanel); Show(LevelsPanel); }
    public void WorldCupMode() { Hide(MainMenuPanel); Show(WorldCupPanel); }

    /// <summary>The tournament entry: its panel, or the coming-soon notice while the menu has none.</summary>
    public void WorldCupEntry()
    {
        if (WorldCupPanel is null) ComingSoon();
        else WorldCupMode();
    }

    /// <summary>The customisation entry: its screen, or the coming-soon notice while the menu has none.</summary>
    public void CustomizeEntry()
    {
        if (CustomizationPanel is null) ComingSoon();
        else CustomizePlayer();
    }

    /// <summary>Opens one of the four ladders from the levels panel.</summary>
    public void OpenLadder(SceneObject? ladder)
    {
        Hide(LevelsPanel);
        Show(ladder);
    }

    /// <summary>From a ladder back to the levels panel.</summary>
    public void CloseLadder(SceneObject? ladder)
    {
        Hide(ladder);
        Show(LevelsPanel);
    }

    /// <summary>From a panel back to the main menu.</summary>
    public void BackToMain(SceneObject? panel)
    {
        Hide(panel);
        Show(MainMenuPanel);
    }

    public void ToggleGKPracticeLevelButtons()
    {
        Punch(PenaltyButton);
        gkLevelBtns = !gkLevelBtns;
        if (gkLevelBtns && Shown(PenaltyPracticeButtons))
        {
            Hide(PenaltyPracticeButtons);
            penaltyLevelBtns = false;
        }
        GKPracticeButtons?.SetActive(gkLevelBtns);
    }

    public void TogglePenaltyPracticeLevelButtons()
    {
        Punch(GoalKeeperButton);
        penaltyLevelBtns = !penaltyLevelBtns;
        if (penaltyLevelBtns && Shown(GKPracticeButtons))
        {
            Hide(GKPracticeButtons);
            gkLevelBtns = false;
        }
        PenaltyPracticeButtons?.SetActive(penaltyLevelBtns);
    }

    public void CustomizePlayer()
    {
        if (ads.IsInternetConnected())
        {
            customizeButton = true;
            Show(loadingImgPanel);
            StartRoutine(ShowAdRoutine());
            return;
        }
        customizeButton = false;
        Hide(MainMenuPanel);
        Show(CustomizationPanel);
        Show(Player);
    }

    // ---- exit question ----

    /// <summary>Leaves the game: the preferences are saved first.</summary>
    public void Yes()
    {
        PrefsStore.Save();
        Runtime.Current?.Quit();
    }

    public void No()
    {
        if (ads.IsInternetConnected())
        {
            noButton = true;
            Show(loadingImgPanel);
            StartRoutine(ShowAdRoutine());
            return;
        }
        noButton = false;
        Hide(ExitPanel);
        Show(MainMenuPanel);
    }

    // ---- coming soon, tutorials, feedback ----

    /// <summary>Shows the coming-soon notice for 2 s of game time.</summary>
    public void ComingSoon()
    {
        Show(comingSoon);
        CancelCalls(ComingSoonOff);
        CallLater(ComingSoonOff, 2f);
    }

    public void ComingSoonOff() => Hide(comingSoon);

    public void OpenTutorials()
    {
        ads.DestroyBanner();
        Runtime.Current?.LoadScene(TutorialsScene);
    }

    /// <summary>Opens a mail to the feedback address with the subject "Feedback regarding Parrowick".</summary>
    public void Feedback()
    {
        if (!FeedbackMail.IsMailAddress(feedbackAddress))
        {
            Log.Error($"The feedback address \"{feedbackAddress}\" is not a mail address; no mail is opened.");
            return;
        }
        var url = "mailto:" + feedbackAddress + "?subject=" + MyEscapeURL("Feedback regarding Parrowick") + "&body=" + MyEscapeURL("");
        if (openUrl(url) || feedbackNotice is null) return;
        // No mail program opened: the player still learns where to write.
        feedbackNotice.Text = "WRITE TO " + feedbackAddress;
        var notice = feedbackNotice.Owner.Parent ?? feedbackNotice.Owner;
        Show(notice);
        CancelCalls(FeedbackNoticeOff);
        CallLater(FeedbackNoticeOff, 4f);
    }

    public void FeedbackNoticeOff()
    {
        if (feedbackNotice?.Owner.Parent is { } notice) Hide(notice);
    }

    /// <summary>Percent-escapes <paramref name="url"/> for a link (a space becomes "+"), then writes every "+" as "%20".</summary>
    public static string MyEscapeURL(string url) => (WebUtility.UrlEncode(url) ?? "").Replace("+", "%20");
}
