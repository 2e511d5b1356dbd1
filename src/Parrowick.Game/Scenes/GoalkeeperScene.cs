using Parrowick.Engine;
using Parrowick.Game.Art.Sounds;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The playable goalkeeper scene: the stadium with the player in goal (the keeper's level 13)
/// and the goalkeeper's camera; the computer's striker runs up and shoots 1.5 s after every
/// new turn from a random spot; the ball's save detection counts saves and goals let in; the
/// dive buttons and the arrow keys ask the keeper to dive; the next turn comes 1.5 s after the
/// judge's decision.
/// </summary>
public static partial class GoalkeeperScene
{
    public const int BuildIndex = 7;
    public const string Name = "GoalkeeperPracticeTime";

    /// <summary>The keeper level of the player in goal: the last of the table.</summary>
    public const int PlayerLevel = 13;

    /// <summary>What <see cref="Build()"/> made that tests and the autoplay reach for.</summary>
    public sealed record Made(StadiumParts Parts, GoalkeeperUi Ui, GoalkeeperTurnFlow Flow, ResponseForUser Response,
        GoalKeeperRig.Parts Keeper, SceneObject Shooter);

    public static void Build(Scene scene) => Build();

    /// <summary>Builds the scene in the running runtime.</summary>
    public static Made Build()
    {
        // Opened by itself (not from the menu) the scene plays as goalkeeper practice.
        if (!GoalKeeper.IsGoalkeeperRole) StaticVars.GKPracticeTimeMode = true;

        var parts = Stadium.Build();
        // The penalty taker at the ball belongs to the shooter's role.
        parts.Shooter.SetActive(false);
        var ui = GoalkeeperUi.Build();

        BuildCameras(parts);
        var keeper = PlayScene.BuildKeeper(parts, PlayerLevel);
        PlayScene.BuildJudge(parts);

        var kick = PlayScene.AddKick(parts, enableTouch: false);
        var shooter = BuildShooter(parts, kick);

        var response = parts.Ball.AddComponent<ResponseForUser>();
        response.BadResponse = ui.BadResponse;
        response.netBack = parts.NetBack;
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
        flowObject.SetActive(true);
        return new Made(parts, ui, flow, response, keeper, shooter);
    }
}
