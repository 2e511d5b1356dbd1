using Parrowick.Game.Art.Sounds;
using Parrowick.Engine;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The playable shooter scene: the stadium, the kick on the ball, the goal judge, the camera,
/// slow motion on every fourth kick, the keeper, the wall, the canvas and the turn cycle (a new
/// turn 1.5 s after every decided shot, or at once by the new-turn controls).
/// </summary>
public static class ShooterScene
{
    public const int BuildIndex = 9;
    public const string Name = "PenaltyPracticeTime";

    /// <summary>Metres before the goal line after which the finger no longer bends the ball.</summary>
    public const float BallControlLimit = 6f;

    public static void Build(Scene scene) => Build();

    /// <summary>Builds the scene in the running runtime, the keeper at <paramref name="keeperLevel"/> (0 to 12), and returns its stadium parts.</summary>
    public static StadiumParts Build(int keeperLevel = ShooterKeeper.DefaultLevel)
    {
        var parts = Stadium.Build();
        var ui = ShooterUi.Build();

        // Components that read their scene values when created are added to inactive objects,
        // given their values, and then switched on.
        var cameras = new SceneObject("CameraManager");
        cameras.SetActive(false);
        var cm = cameras.AddComponent<CameraManager>();
        cm._cameraMain = parts.CameraMain;
        cm._cameraBack = parts.CameraBack;
        cm._camerasMain = [parts.MainCamera];
        cm.camPosUp = parts.CamPosUp;
        cm.camPosDown = parts.CamPosDown;
        cm.netBack = parts.NetBack;
        var switcher = cameras.AddComponent<SwitchCamera>();
        switcher._cameraFront = parts.CameraMain;
        switcher._cameraBack = parts.CameraBack;
        cameras.SetActive(true);

        new SceneObject("SlowMotion").AddComponent<SlowMotion>();
        ShooterKeeper.Build(parts, ui, keeperLevel);

        var judgeObject = new SceneObject("GoalDetermine");
        judgeObject.SetActive(false);
        var judge = judgeObject.AddComponent<GoalDetermine>();
        judge.crowdSound = parts.Crowd;
        judge.GoalTextImage = ui.GoalText;
        judge.MainCanvas = ui.Canvas;
        judge._prefabGoalSuccess = parts.GoalIcon;
        judge._ball = parts.Ball;
        judge._pointLeft = parts.PointLeft;
        judge._pointRight = parts.PointRight;
        judge._pointUp = parts.PointUp;
        judge._pointDown = parts.PointDown;
        judge._pointBack = parts.PointBack;
        judge._areaTop = parts.AreaTop;
        judge._areaCornerLeft = parts.AreaCornerLeft;
        judge._areaCornerRight = parts.AreaCornerRight;
        judge._areaLeft = parts.AreaLeft;
        judge._areaRight = parts.AreaRight;
        judge._effectTop = parts.EffectTop;
        judge._effectLeft = parts.EffectLeft;
        judge._effectCornerLeft = parts.EffectCornerLeft;
        judge._effectCornerRight = parts.EffectCornerRight;
        judge._effectRight = parts.EffectRight;
        judge._poleLeft = parts.PoleLeft;
        judge._poleRight = parts.PoleRight;
        judge._matCenter = parts.IconCentre;
        judge._centerNormal = parts.CentreNormal;
        judge._centerCritical = parts.CentreCritical;
        judgeObject.SetActive(true);

        var kick = parts.Ball.AddComponent<ShootAI>();
        kick._ballControlLimit = BallControlLimit;
        kick._ballTarget = parts.BallTarget;
        kick._ballShadow = parts.BallShadow;
        kick._effect = parts.BallTrail;
        kick._enableTouch = true;
        kick._isInTutorial = false;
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
        return parts;
    }
}
