using Parrowick.Engine;
using Parrowick.Game.Art.Sounds;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The training ground, the free-practice shooter scene loaded by name: the stadium, the kick on
/// the ball, the goal judge, the camera, slow motion on every fourth kick, the keeper at a level
/// the player sets, the wall, the canvas and the turn cycle (a new turn 1.5 s after every decided
/// shot, or at once by the new-spot and same-spot controls).
/// </summary>
public static class ShooterScene
{
    /// <summary>
    /// The training ground is none of the build's numbered scenes (0 to 9): the catalog keeps it
    /// at this slot so hosts and tests that load by number reach it; players load it by name.
    /// </summary>
    public const int BuildIndex = 100;
    public const string Name = "TrainingGround";

    /// <summary>Metres before the goal line after which the finger no longer bends the ball.</summary>
    public const float BallControlLimit = 6f;

    /// <summary>The scene as the player opens it: the keeper at the level picked last time (kept in the preferences store).</summary>
    public static void Build(Scene scene) => Build(ShooterKeeper.StoredLevel, keepLevel: true);

    /// <summary>
    /// Builds the scene in the running runtime, the keeper at <paramref name="keeperLevel"/> (0 to
    /// 12), and returns its stadium parts. With <paramref name="keepLevel"/> the level the player
    /// picks is stored for the next run.
    /// </summary>
    public static StadiumParts Build(int keeperLevel = ShooterKeeper.DefaultLevel, bool keepLevel = false)
    {
        var parts = Stadium.Build();
        var ui = ShooterUi.Build();

        PlayScene.BuildCameras(parts);
        new SceneObject("SlowMotion").AddComponent<SlowMotion>();
        ShooterKeeper.Build(parts, ui, keeperLevel, keepLevel);

        PlayScene.BuildJudge(parts, ui.GoalText, ui.Canvas);

        var kick = PlayScene.AddKick(parts, enableTouch: true);
        kick.playerAnim = parts.ShooterAnimator;

        SceneSounds.AddManager();
        SceneSounds.SetUpCrowd(parts.Crowd);
        kick.refereeSound = SceneSounds.AddRefereeWhistle(parts.Root);

        ShooterWall.Build(parts);
        var cycle = new SceneObject("TurnCycle");
        cycle.SetActive(false);
        cycle.AddComponent<DemoShoot>().initialGKLevel = Math.Clamp(keeperLevel, 0, 12);
        cycle.AddComponent<AutoResetAfterShootFinish>();
        cycle.SetActive(true);

        var flowObject = new SceneObject("TurnFlow");
        flowObject.SetActive(false);
        flowObject.AddComponent<ShooterTurnFlow>().ui = ui;
        flowObject.SetActive(true);
        PauseCard.Build();
        return parts;
    }
}
