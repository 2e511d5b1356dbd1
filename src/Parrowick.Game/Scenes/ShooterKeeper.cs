using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The shooter scene's keeper: the procedural keeper on the goal line with its colliders,
/// animator, shadow keeper, sideways dive and walking; the level controller with the fourteen
/// animation sets; the ball-target logic; and the level control on the canvas.
/// </summary>
public static class ShooterKeeper
{
    /// <summary>The level the scene starts with unless told otherwise: the middle of the computer's ladder.</summary>
    public const int DefaultLevel = 6;

    /// <summary>Depth of the plane the ball target is found on: the keeper's own, so he reaches where the ball passes him.</summary>
    public const float TargetPlaneZ = -0.5f;

    public static GoalKeeperRig.Parts Build(StadiumParts parts, ShooterUi ui, int level)
    {
        level = Math.Clamp(level, 0, 12);
        var model = PlayerFactory.CreateGoalKeeper(parts.Root, name: "GoalKeeper");
        var controllers = KeeperControllers.Keeper();
        var cloneControllers = KeeperControllers.Clone();
        var keeper = GoalKeeperRig.Build(model.Owner, model.Skeleton, level, controllers, cloneControllers);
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

        var controlObject = new SceneObject("KeeperLevelControl");
        controlObject.SetActive(false);
        var control = controlObject.AddComponent<KeeperLevelControl>();
        control.startLevel = level;
        BuildControl(ui.Canvas, control);
        controlObject.SetActive(true);
        return keeper;
    }

    /// <summary>"KEEPER LEVEL n" with − and + buttons (keys K and L), top right.</summary>
    private static void BuildControl(SceneObject canvas, KeeperLevelControl control)
    {
        var strip = ShooterUi.Image("KeeperLevel", canvas, new Vector4(0.04f, 0.06f, 0.12f, 0.72f), 14f);
        strip.Rect.Place(new Vector2(1, 1), new Vector2(390, 64), new Vector2(-24, -24));
        control.label = ShooterUi.Text("Label", strip.Owner, "KEEPER LEVEL", 22f, Vector4.One, bold: true);
        control.label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(210, 56));
        control.label.ShrinkToFit = true;
        control.down = ShooterUi.Button("LevelDown", strip.Owner, "-", new Vector4(0.2f, 0.4f, 0.75f, 0.95f));
        control.down.Rect.Place(new Vector2(0, 0.5f), new Vector2(50, 50), new Vector2(32, 0));
        control.down.Shortcut = Engine.Input.Key.K;
        control.up = ShooterUi.Button("LevelUp", strip.Owner, "+", new Vector4(0.2f, 0.4f, 0.75f, 0.95f));
        control.up.Rect.Place(new Vector2(1, 0.5f), new Vector2(50, 50), new Vector2(-32, 0));
        control.up.Shortcut = Engine.Input.Key.L;
    }
}
