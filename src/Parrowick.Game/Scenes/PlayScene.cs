using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The pieces every play scene wires the same way onto the stadium: the camera manager with
/// its switch, the goal judge, the kick on the ball, and the keeper with its level controller
/// and ball-target logic. Components that read their scene values when created are added to
/// inactive objects, given their values, and then switched on.
/// </summary>
public static class PlayScene
{
    /// <summary>Depth of the plane the ball target is found on: the keeper's own, so he reaches where the ball passes him.</summary>
    public const float TargetPlaneZ = -0.5f;

    /// <summary>
    /// Removes the judge's copies of the goal text from <paramref name="canvas"/>: each lives 2 s,
    /// the next turn comes 1.5 s after the decision, and a turn starts clean.
    /// </summary>
    public static void ClearGoalBanners(SceneObject canvas, SceneObject goalText)
    {
        var children = canvas.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i] != goalText && children[i].Name == goalText.Name) SceneObject.Destroy(children[i]);
    }

    public static (CameraManager Manager, SwitchCamera Switch) BuildCameras(StadiumParts parts)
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
        return (cm, switcher);
    }

    /// <summary>The goal judge on the stadium's limit points, zones and icon; the goal text is copied under <paramref name="canvas"/> when given.</summary>
    public static GoalDetermine BuildJudge(StadiumParts parts, SceneObject? goalText = null, SceneObject? canvas = null)
    {
        var judgeObject = new SceneObject("GoalDetermine");
        judgeObject.SetActive(false);
        var judge = judgeObject.AddComponent<GoalDetermine>();
        judge.crowdSound = parts.Crowd;
        judge.GoalTextImage = goalText;
        judge.MainCanvas = canvas;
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
        return judge;
    }

    /// <summary>The kick controller on the ball, with its trail, shadow and ball target.</summary>
    public static ShootAI AddKick(StadiumParts parts, bool enableTouch)
    {
        var kick = parts.Ball.AddComponent<ShootAI>();
        kick._ballControlLimit = ShooterScene.BallControlLimit;
        kick._ballTarget = parts.BallTarget;
        kick._ballShadow = parts.BallShadow;
        kick._effect = parts.BallTrail;
        kick._enableTouch = enableTouch;
        kick._isInTutorial = false;
        if (enableTouch) Controls.KeyboardKick.AddTo(kick);
        return kick;
    }

    /// <summary>The procedural keeper at <paramref name="level"/>, the level controller with the fourteen animation sets, and the ball-target logic.</summary>
    public static GoalKeeperRig.Parts BuildKeeper(StadiumParts parts, int level)
    {
        var model = PlayerFactory.CreateGoalKeeper(parts.Root, name: "GoalKeeper");
        // The keeper wears the saved look too, with the chosen keeper gloves.
        ApplyTexture.AddTo(model, goalKeeper: true);
        var controllers = KeeperControllers.Keeper();
        var cloneControllers = KeeperControllers.Clone();
        var keeper = GoalKeeperRig.Build(model.Owner, model.Skeleton, level, controllers, cloneControllers);
        keeper.Keeper._ball = parts.Ball;
        keeper.Keeper._ballTarget = parts.BallTarget;
        model.Owner.AddComponent<PlayerKeeperBounds>().halfWidth = Stadium.GoalHalfWidth;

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
}
