using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// The main menu (scene 1, "Main Menu"): switches between its panels, asks a first-time user for
/// a team, keeps the sound setting, opens the practice and level modes, the tournament, the
/// customisation screen, the tutorials and a feedback mail, and shows an interstitial before
/// most of these when a connection is present. Panels are objects shown or hidden; the scene
/// builder (<c>MenuScene</c>) sets every reference below.
/// </summary>
public partial class MenuGUI : Component, AdInterface
{
    /// <summary>The menu controller, set when it is created.</summary>
    public static MenuGUI? instance;

    /// <summary>Goals to score in the picked penalty challenge level.</summary>
    public static int GoalsPLSM;
    /// <summary>Shots allowed in the picked penalty challenge level.</summary>
    public static int OutOfsPLSM;
    /// <summary>Goals to score in the picked penalty time level.</summary>
    public static int GoalsPLTM;
    /// <summary>Seconds allowed in the picked penalty time level.</summary>
    public static float inTimePLTM;
    /// <summary>Saves needed in the picked goalkeeper save level.</summary>
    public static int saveGoalsGKSM;
    /// <summary>Shots faced in the picked goalkeeper save level.</summary>
    public static int OutofSaveGKSM;
    /// <summary>Saves needed in the picked goalkeeper time level.</summary>
    public static int GKTimeModeGoals;
    /// <summary>Seconds allowed in the picked goalkeeper time level.</summary>
    public static float inTimeGKTM;

    // Controls that bounce when pressed.
    public SceneObject? SoundButton, ApplyButton, PenaltyButton, GoalKeeperButton;

    /// <summary>The last team number chosen on the team-selection panel (1 to 32).</summary>
    public int x;

    // Level tables (one entry per level): see MenuLevels.
    public List<int> toGoal = new(), outOf = new(), toGoalPLTM = new(), timerPLTM = new();
    public List<int> toSaveGoals = new(), toOutofSave = new(), doGoals = new(), timer = new();

    // Panels.
    public SceneObject? teamSelectionPanel, MainMenuPanel, WorldCupPanel, LevelsPanel, PracticePanel, CustomizationPanel, comingSoon, ExitPanel;

    /// <summary>Says where to write when the desktop has no program for mail links.</summary>
    public UiText? feedbackNotice;
    public SceneObject? GKTimeLevelsPanel, GKSaveLevelsPanel, PenaltySaveLevelsPanel, penaltyTimeLevelsPanel;
    public SceneObject? GKPracticeButtons, PenaltyPracticeButtons;
    /// <summary>Covers the menu while a scene is being loaded.</summary>
    public SceneObject? LoadingPanel;
    /// <summary>Shown while an advertisement is awaited.</summary>
    public SceneObject? loadingImgPanel;
    /// <summary>The question asked before the Delete key wipes every saved value.</summary>
    public SceneObject? DeletePanel;
    /// <summary>The 3D player model of the customisation screen.</summary>
    public SceneObject? Player;

    private bool gkLevelBtns, penaltyLevelBtns;

    /// <summary>
    /// Asked in order before the menu's own back step; a handler that returns true has used the
    /// back key (an attached panel closing its own popup), and the menu does nothing more.
    /// </summary>
    public readonly List<Func<bool>> backHandlers = new();

    /// <summary>The settings card in front of the menu, when one is attached: the menu's Delete key waits while it is open.</summary>
    internal Settings.SettingsPanel? settings;

    // The sound button's two faces and its image.
    public Texture? soundOn, soundOff;
    public UiImage? soundBtn;
    private bool sound = true;

    /// <summary>An advertisement is being shown for the exit question's No, or for the customisation entry.</summary>
    public bool noButton, customizeButton;

    /// <summary>The connectivity probe of the scene.</summary>
    public InternetChecker? internetChecker;

    /// <summary>The probe, the interstitial and the banner as the menu uses them (the game's own unless a test puts another in).</summary>
    public IMenuAds ads;

    /// <summary>Badge of the user's team, its caption, and one picture per team in team order.</summary>
    public UiImage? selectedTeam;
    public UiText? selectedTeamName;
    public List<Texture> teams = new();
    /// <summary>Shown for a stored team number that names no team.</summary>
    public Texture? neutralBadge;

    /// <summary>The feedback mail address (a product setting) and the program that opens the mail link.</summary>
    public string feedbackAddress = ProductSettings.Current.FeedbackAddress;
    public Func<string, bool> openUrl = FeedbackMail.OpenWithDesktop;

    /// <summary>The continuation after an interstitial: the <see cref="AdInterface"/> of the menu's object.</summary>
    private AdInterface? myInterface;

    public MenuGUI() => ads = new MenuAds(this);

    /// <summary>The sound button's state: true while the sound is on.</summary>
    public bool SoundIsOn => sound;

    /// <summary>Every static field of the menu back to its initial value, as in a fresh process.</summary>
    public static void ResetProcess()
    {
        instance = null;
        GoalsPLSM = 0;
        OutOfsPLSM = 0;
        GoalsPLTM = 0;
        inTimePLTM = 0f;
        saveGoalsGKSM = 0;
        OutofSaveGKSM = 0;
        GKTimeModeGoals = 0;
        inTimeGKTM = 0f;
    }

    private static bool Shown(SceneObject? o) => o is { ActiveSelf: true, IsDestroyed: false };

    private static void Show(SceneObject? o) => o?.SetActive(true);

    private static void Hide(SceneObject? o) => o?.SetActive(false);

    private static void LoadScene(int buildIndex) => Runtime.Current?.LoadScene(buildIndex);
}
