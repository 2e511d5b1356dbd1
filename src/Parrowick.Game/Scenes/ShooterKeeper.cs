using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;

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

    /// <summary>The level picked last time on the training ground, or the default when none was.</summary>
    public static int StoredLevel => Math.Clamp(PrefsStore.GetInt(PrefsKeys.TrainingKeeperLevel, DefaultLevel), 0, 12);

    public static GoalKeeperRig.Parts Build(StadiumParts parts, ShooterUi ui, int level, bool keepLevel = false)
    {
        level = Math.Clamp(level, 0, 12);
        var keeper = PlayScene.BuildKeeper(parts, level);

        var controlObject = new SceneObject("KeeperLevelControl");
        controlObject.SetActive(false);
        var control = controlObject.AddComponent<KeeperLevelControl>();
        control.startLevel = level;
        control.storeKey = keepLevel ? PrefsKeys.TrainingKeeperLevel : null;
        BuildControl(ui.Canvas, control);
        controlObject.SetActive(true);
        return keeper;
    }

    /// <summary>"KEEPER LEVEL n" with − and + buttons (keys K and L, or 1 and 2 while an action holds them), top right.</summary>
    private static void BuildControl(SceneObject canvas, KeeperLevelControl control)
    {
        var strip = ShooterUi.Image("KeeperLevel", canvas, new Vector4(0.04f, 0.06f, 0.12f, 0.72f), 14f);
        strip.Rect.Place(new Vector2(1, 1), new Vector2(390, 64), new Vector2(-24, -24));
        control.label = ShooterUi.Text("Label", strip.Owner, "KEEPER LEVEL", 22f, Vector4.One, bold: true);
        control.label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(210, 56));
        control.label.ShrinkToFit = true;
        control.down = ShooterUi.Button("LevelDown", strip.Owner, "-", new Vector4(0.2f, 0.4f, 0.75f, 0.95f));
        control.down.Rect.Place(new Vector2(0, 0.5f), new Vector2(50, 50), new Vector2(32, 0));
        PlayModes.ModeStyle.KeyHint(control.down, Tournament.MatchHud.LevelDownKeys);
        control.up = ShooterUi.Button("LevelUp", strip.Owner, "+", new Vector4(0.2f, 0.4f, 0.75f, 0.95f));
        control.up.Rect.Place(new Vector2(1, 0.5f), new Vector2(50, 50), new Vector2(-32, 0));
        PlayModes.ModeStyle.KeyHint(control.up, Tournament.MatchHud.LevelUpKeys);
    }
}
