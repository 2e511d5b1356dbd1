using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game.Scenes.PlayModes;

namespace Parrowick.Game.Scenes.PenaltyModes;

/// <summary>
/// The four penalty mode scenes: 4 challenge levels, 5 time levels, 8 practice challenge and
/// 9 practice time. Practice faces a keeper of level 5; the ladders a keeper that rises a level
/// every third level (levels 1 to 3 meet keeper level 2, the last three keeper level 6): the
/// targets rise too, and a keeper of level 7 or more with the last levels' targets (up to 9
/// goals of 10) is past what a good player passes.
/// Opened by itself (not from the menu) a scene sets its own mode flag, and a ladder scene with
/// no picked level parameters plays a first level (3 goals of 5 shots, 3 goals in 30 s).
/// </summary>
public static class PenaltyScenes
{
    public const int ChallengeLevelsIndex = 4, TimeLevelsIndex = 5, PracticeChallengeIndex = 8, PracticeTimeIndex = 9;
    public const string ChallengeLevelsName = "PenaltyChallengeLevels";
    public const string TimeLevelsName = "PenaltyTimeLevels";
    public const string PracticeChallengeName = "PenaltyPracticeChallenge";
    public const string PracticeTimeName = "PenaltyPracticeTime";

    /// <summary>Keeper level of both practice modes.</summary>
    public const int PracticeKeeperLevel = 5;

    /// <summary>Keeper level of a ladder's level <paramref name="picked"/> (from 0).</summary>
    public static int LadderKeeperLevel(int picked) => Math.Clamp(2 + picked / 3, 0, 12);

    /// <summary>Registers the four scenes.</summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(ChallengeLevelsIndex, ChallengeLevelsName, _ => BuildChallengeLevel());
        catalog.Register(TimeLevelsIndex, TimeLevelsName, _ => BuildTimeLevel());
        catalog.Register(PracticeChallengeIndex, PracticeChallengeName, _ => BuildPracticeChallenge());
        catalog.Register(PracticeTimeIndex, PracticeTimeName, _ => BuildPracticeTime());
    }

    public static PenaltyModeScene.Made BuildPracticeChallenge()
    {
        if (!PenaltyModeScene.AnyModeFlag) StaticVars.PenaltyPracticeSaveMode = true;
        var options = new ModeScreenOptions("Penalty practice - challenge", HudCounters.Goals | HudCounters.Shots, ResultControls.Continue);
        return PenaltyModeScene.Build(options, PracticeKeeperLevel, s => PenaltyModeScene.AddController<PenaltyPracticeChallengeMode>("PenaltyPracticeChallengeMode", m =>
        {
            WirePractice(m, s);
            m.shotText = s.ShotsLabel;
        }));
    }

    /// <summary>
    /// Penalty practice against the clock. Scene 9 is also where the tournament's match is played:
    /// <see cref="Parrowick.Game.Tournament.MatchScene.BuildScene9"/> picks one or the other.
    /// </summary>
    public static PenaltyModeScene.Made BuildPracticeTime()
    {
        if (!PenaltyModeScene.AnyModeFlag) StaticVars.PenaltyPracticeTimeMode = true;
        var options = new ModeScreenOptions("Penalty practice - time", HudCounters.Goals | HudCounters.Clock, ResultControls.Continue);
        return PenaltyModeScene.Build(options, PracticeKeeperLevel, s => PenaltyModeScene.AddController<PenaltyPracticeTimeMode>("PenaltyPracticeTimeMode", m =>
        {
            WirePractice(m, s);
            m.timerText = s.ClockLabel;
        }));
    }

    public static PenaltyModeScene.Made BuildChallengeLevel()
    {
        if (!PenaltyModeScene.AnyModeFlag) StaticVars.PenaltyLevelsSaveMode = true;
        if (MenuGUI.OutOfsPLSM <= 0)
        {
            MenuGUI.GoalsPLSM = 3;
            MenuGUI.OutOfsPLSM = 5;
        }
        var picked = PrefsStore.GetInt(PrefsKeys.PenaltyLevelSaveMode);
        var options = new ModeScreenOptions($"Challenge level {picked + 1}", HudCounters.Goals | HudCounters.Shots, ResultControls.Ladder, Stars: true);
        return PenaltyModeScene.Build(options, LadderKeeperLevel(picked), s => PenaltyModeScene.AddController<PenaltyLevelChallengeMode>("PenaltyLevelChallengeMode", m =>
        {
            WireLevel(m, s);
            m.victorystars = s.VictoryStars;
            m.infoText = s.InfoText;
            m.goals = s.GoalsLabel;
            m.shots = s.ShotsLabel;
        }));
    }

    public static PenaltyModeScene.Made BuildTimeLevel()
    {
        if (!PenaltyModeScene.AnyModeFlag) StaticVars.PenaltyLevelTimeMode = true;
        if (MenuGUI.inTimePLTM <= 0f)
        {
            MenuGUI.GoalsPLTM = 3;
            MenuGUI.inTimePLTM = 30f;
        }
        var picked = PrefsStore.GetInt(PrefsKeys.PenaltyLevelTimeMode);
        var options = new ModeScreenOptions($"Time level {picked + 1}", HudCounters.Goals | HudCounters.Clock, ResultControls.Ladder);
        return PenaltyModeScene.Build(options, LadderKeeperLevel(picked), s => PenaltyModeScene.AddController<PenaltyLevelsTimeMode>("PenaltyLevelsTimeMode", m =>
        {
            WireLevel(m, s);
            m.infotext = s.InfoText;
            m.goals = s.GoalsLabel;
            m.timeRemaining = s.ClockLabel;
        }));
    }

    private static void WirePractice(PenaltyPracticeMode m, ModeScreen s)
    {
        m.completeTextObj = s.CompletePanel;
        m.failedTextObj = s.FailedPanel;
        m.HUDPanel = s.HudPanel;
        m.completeText = s.CompleteText;
        m.failedText = s.FailedText;
        m.infoText = s.InfoText;
        m.goalText = s.GoalsLabel;
        m.adLoadingPanel = s.AdLoadingPanel;
        s.BriefingOk.Clicked += m.OKButton;
        s.CompleteOk!.Clicked += m.OKButton;
        s.FailedOk!.Clicked += m.OKButton;
    }

    private static void WireLevel(PenaltyLevelMode m, ModeScreen s)
    {
        m.completePanel = s.CompletePanel;
        m.failedPanel = s.FailedPanel;
        m.completeText = s.CompleteText;
        m.failedText = s.FailedText;
        m.adLoadingPanel = s.AdLoadingPanel;
        s.BriefingOk.Clicked += m.OKButton;
    }
}
