using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game.Art.Sounds;
using Parrowick.Game.Scenes.PlayModes;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The four goalkeeper mode scenes: the stadium with the player in goal (the keeper's level 13)
/// and the goalkeeper's camera; the computer's striker runs up and shoots 1.5 s after every new
/// turn from a random spot; the ball's save detection counts saves and goals let in; the dive
/// buttons and the arrow keys ask the keeper to dive; the next turn comes 1.5 s after the
/// judge's decision, and with it the mode's result check. Each scene opens frozen behind its
/// mode's briefing.
/// </summary>
public static partial class GoalkeeperScene
{
    /// <summary>The practice time scene, where the keeper-role autoplay plays.</summary>
    public const int BuildIndex = (int)GoalkeeperMode.PracticeTime;
    public const string Name = "GoalkeeperPracticeTime";

    /// <summary>The keeper level of the player in goal: the last of the table.</summary>
    public const int PlayerLevel = 13;

    /// <summary>The four modes in build order.</summary>
    public static readonly GoalkeeperMode[] Modes =
        [GoalkeeperMode.SaveLevels, GoalkeeperMode.TimeLevels, GoalkeeperMode.PracticeSave, GoalkeeperMode.PracticeTime];

    /// <summary>What <see cref="Build(GoalkeeperMode)"/> made that tests and the autoplay reach for.</summary>
    public sealed record Made(StadiumParts Parts, GoalkeeperUi Ui, GoalkeeperTurnFlow Flow, ResponseForUser Response,
        GoalKeeperRig.Parts Keeper, SceneObject Shooter, ModeScreen Screen, GKModeController Mode, GKSoundControl Sound);

    /// <summary>Registers the four scenes by build index and name.</summary>
    public static void Register(SceneCatalog catalog)
    {
        foreach (var mode in Modes) catalog.Register((int)mode, SceneName(mode), _ => Build(mode));
    }

    public static string SceneName(GoalkeeperMode mode) => mode switch
    {
        GoalkeeperMode.SaveLevels => "GoalkeeperSaveLevels",
        GoalkeeperMode.TimeLevels => "GoalkeeperTimeLevels",
        GoalkeeperMode.PracticeSave => "GoalkeeperPracticeSave",
        _ => Name,
    };

    public static string Title(GoalkeeperMode mode) => mode switch
    {
        GoalkeeperMode.SaveLevels => "Save level " + (PrefsStore.GetInt(PrefsKeys.GKSaveLevel) + 1),
        GoalkeeperMode.TimeLevels => "Time level " + (PrefsStore.GetInt(PrefsKeys.GKTimeLevel) + 1),
        GoalkeeperMode.PracticeSave => "Save practice",
        _ => "Time practice",
    };

    /// <summary>Builds the practice time scene in the running runtime.</summary>
    public static Made Build() => Build(GoalkeeperMode.PracticeTime);

    /// <summary>Builds the scene of <paramref name="mode"/> in the running runtime.</summary>
    public static Made Build(GoalkeeperMode mode)
    {
        PrepareMode(mode);

        var parts = Stadium.Build();
        // The penalty taker at the ball belongs to the shooter's role.
        parts.Shooter.SetActive(false);
        var ui = GoalkeeperUi.Build();
        // The mode's own panels take the place of the sandbox's start card and score strip.
        ui.StartPanel.SetActive(false);
        (ui.Score.Owner.Parent ?? ui.Score.Owner).SetActive(false);
        ui.Canvas.FindChild("TitleStrip")?.SetActive(false);
        ui.Canvas.FindChild("ModeTitle")?.SetActive(false);
        var screen = ModeScreen.Build(ScreenOptions(mode));
        var sound = GKSoundControl.Build(screen);
        // Play stays frozen while an advertisement is announced.
        screen.AdLoadingPanel.AddComponent<AdPanelCheck>();
        // Created before the kick, so its targets are set when the first turn asks for its result.
        var controller = AddController(mode, parts.Crowd.Owner, screen, sound);

        BuildCameras(parts);
        var keeper = PlayScene.BuildKeeper(parts, PlayerLevel);
        PlayScene.BuildJudge(parts);

        var kick = PlayScene.AddKick(parts, enableTouch: false);
        PlayScreen.Attach(kick, screen);
        TakeControls(mode, screen, controller);
        if (mode is GoalkeeperMode.SaveLevels or GoalkeeperMode.TimeLevels)
            GKLadderDifficulty.Apply(kick, PrefsStore.GetInt(mode == GoalkeeperMode.SaveLevels ? PrefsKeys.GKSaveLevel : PrefsKeys.GKTimeLevel));
        var shooter = BuildShooter(parts, kick);
        StrikerMarker.Build(ui.Canvas, shooter);

        var response = parts.Ball.AddComponent<ResponseForUser>();
        response.BadResponse = ui.BadResponse;
        response.netBack = parts.NetBack;
        response.goalMouthHalfWidth = Stadium.GoalHalfWidth + Stadium.BallRadius;
        response.goalMouthHeight = Stadium.GoalHeight + Stadium.BallRadius;
        response.oneVerdictPerShot = true;
        BuildDetection(parts);

        SceneSounds.AddManager();
        SceneSounds.SetUpCrowd(parts.Crowd);
        kick.refereeSound = SceneSounds.AddRefereeWhistle(parts.Root);

        // The scheduler subscribes to the new turn when created: before the kick's first turn.
        new SceneObject("DemoGoalKeeper").AddComponent<DemoGoalKeeper>();
        var turns = new SceneObject("DemoShoot");
        turns.AddComponent<DemoShoot>().initialGKLevel = PlayerLevel;
        turns.AddComponent<AutoResetAfterShootFinish>();

        var flowObject = new SceneObject("TurnFlow");
        flowObject.SetActive(false);
        var flow = flowObject.AddComponent<GoalkeeperTurnFlow>();
        flow.ui = ui;
        flow.response = response;
        // The mode screen says "SAVED" or "MISSED" after a shot.
        flow.showWord = false;
        flowObject.SetActive(true);
        return new Made(parts, ui, flow, response, keeper, shooter, screen, controller, sound);
    }

    // Opened by itself (not from the menu) a scene plays its own mode; a level opened that way is level 1's.
    private static void PrepareMode(GoalkeeperMode mode)
    {
        var anyMode = StaticVars.GKLevelsSaveMode || StaticVars.GKLevelsTimeMode || StaticVars.GKPracticeSaveMode ||
            StaticVars.GKPracticeTimeMode || StaticVars.PenaltyPracticeSaveMode || StaticVars.PenaltyPracticeTimeMode ||
            StaticVars.PenaltyLevelsSaveMode || StaticVars.PenaltyLevelTimeMode || StaticVars.WorldCupMode;
        if (!anyMode)
        {
            switch (mode)
            {
                case GoalkeeperMode.SaveLevels: StaticVars.GKLevelsSaveMode = true; break;
                case GoalkeeperMode.TimeLevels: StaticVars.GKLevelsTimeMode = true; break;
                case GoalkeeperMode.PracticeSave: StaticVars.GKPracticeSaveMode = true; break;
                default: StaticVars.GKPracticeTimeMode = true; break;
            }
        }
        // A level with no shots or no time would be decided before play begins.
        if (mode == GoalkeeperMode.SaveLevels && MenuGUI.OutofSaveGKSM <= 0)
        {
            MenuGUI.saveGoalsGKSM = GKLadderDifficulty.FallbackSaves;
            MenuGUI.OutofSaveGKSM = GKLadderDifficulty.FallbackShots;
        }
        if (mode == GoalkeeperMode.TimeLevels && MenuGUI.inTimeGKTM <= 0f)
        {
            MenuGUI.GKTimeModeGoals = GKLadderDifficulty.FallbackSaves;
            MenuGUI.inTimeGKTM = GKLadderDifficulty.FallbackSeconds;
        }
    }
}
