using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Scenes;

// The goalkeeper scene's pieces: cameras, the player's keeper, the judge, the striker, the
// ball-passed trigger and the ground beyond the goal that marks a miss.
public static partial class GoalkeeperScene
{
    /// <summary>Depth of the plane the ball target is found on: the keeper's own.</summary>
    public const float TargetPlaneZ = -0.5f;

    private static void BuildCameras(StadiumParts parts)
    {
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
        // The goalkeeper's view: low behind the goal, the back net out of the way.
        cm.SwitchCameraLite();
        switcher.IsFront = false;
    }

    private static GoalKeeperRig.Parts BuildKeeper(StadiumParts parts)
    {
        var model = PlayerFactory.CreateGoalKeeper(parts.Root, name: "GoalKeeper");
        var controllers = KeeperControllers.Keeper();
        var cloneControllers = KeeperControllers.Clone();
        var keeper = GoalKeeperRig.Build(model.Owner, model.Skeleton, PlayerLevel, controllers, cloneControllers);
        keeper.Keeper._ball = parts.Ball;
        keeper.Keeper._ballTarget = parts.BallTarget;

        var levelsObject = new SceneObject("GoalKeeperLevel");
        levelsObject.SetActive(false);
        var levels = levelsObject.AddComponent<GoalKeeperLevel>();
        levels._animator = keeper.Animator;
        levels._animatorClone = keeper.ShadowAnimator;
        levels._animatorControllers = controllers;
        levels._animatorControllerClones = cloneControllers;
        levelsObject.SetActive(true);

        var targetObject = new SceneObject("BallTargetLogic");
        targetObject.SetActive(false);
        var target = targetObject.AddComponent<BallTarget>();
        target._ball = parts.Ball;
        target._ballTarget = parts.BallTarget;
        target._endPoint = new SceneObject("BallTargetPlane", parts.Root)
        {
            Position = new Vector3(0f, 0f, TargetPlaneZ),
            Rotation = MathUtil.Euler(90f, 0f, 0f),
        };
        targetObject.SetActive(true);
        return keeper;
    }

    private static void BuildJudge(StadiumParts parts)
    {
        var judgeObject = new SceneObject("GoalDetermine");
        judgeObject.SetActive(false);
        var judge = judgeObject.AddComponent<GoalDetermine>();
        judge.crowdSound = parts.Crowd;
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
    }

    /// <summary>The computer's striker with his run-up machine, his mark, and the walk-back controller.</summary>
    private static SceneObject BuildShooter(StadiumParts parts, ShootAI kick)
    {
        var mark = new SceneObject("PlayerPos", parts.Root);
        var model = PlayerFactory.Create("GKScenePlayer", parts.Root, PlayerFactory.OutfieldLook(Country.Germany, 9, HairStyle.Short));
        var shooter = model.Owner;
        shooter.SetActive(false);
        model.Animator.Controller = GKShooterAnimation.Controller();
        shooter.AddComponent<GKShooterMotion>().home = mark;
        shooter.AddComponent<ShooterController>().rootObject = shooter;
        shooter.AddComponent<GKShooterMark>().mark = mark;
        shooter.SetActive(true);

        kick.GKScenePlayer = shooter;
        kick.GKScenePlayerAnim = model.Animator;
        kick.playerPos = mark;
        return shooter;
    }

    /// <summary>A wide trigger across the goal mouth just in front of the line: every shot on goal passes it.</summary>
    private static void BuildDetection(StadiumParts parts)
    {
        var o = new SceneObject("Detection", parts.Root) { Position = new Vector3(0f, 2.5f, -0.9f) };
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * Stadium.GoalHalfWidth + 12f, 5f, 0.6f);
        box.IsTrigger = true;
        o.AddComponent<Detection>();

        // Ground beyond the goal line outside the goal: a ball landing there is a miss.
        const float depth = 16f, wide = 40f;
        var behindX = Stadium.GoalHalfWidth + 0.4f;
        Stadium.SolidBox("RespawnLeft", parts.Root, new Vector3(-(behindX + wide) / 2f, -0.05f, depth / 2f + 0.2f),
            new Vector3(wide - behindX, 0.1f, depth), "Respawn", 0.45f, 0.7f);
        Stadium.SolidBox("RespawnRight", parts.Root, new Vector3((behindX + wide) / 2f, -0.05f, depth / 2f + 0.2f),
            new Vector3(wide - behindX, 0.1f, depth), "Respawn", 0.45f, 0.7f);
        Stadium.SolidBox("RespawnBehind", parts.Root, new Vector3(0f, -0.05f, 2.6f + depth / 2f),
            new Vector3(2f * behindX, 0.1f, depth), "Respawn", 0.45f, 0.7f);
    }
}
