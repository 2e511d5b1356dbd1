using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Scenes;

// The goalkeeper scene's pieces: cameras, the player's keeper, the judge, the striker, the
// ball-passed trigger and the ground beyond the goal that marks a miss.
public static partial class GoalkeeperScene
{
    // The goalkeeper's view: low behind the goal, the back net out of the way.
    private static void BuildCameras(StadiumParts parts)
    {
        var (cm, switcher) = PlayScene.BuildCameras(parts);
        cm.SwitchCameraLite();
        switcher.IsFront = false;
    }

    /// <summary>The computer's striker with his run-up machine, his mark, and the walk-back controller.</summary>
    internal static SceneObject BuildShooter(StadiumParts parts, ShootAI kick)
    {
        var mark = new SceneObject("PlayerPos", parts.Root);
        var model = PlayerFactory.Create("GKScenePlayer", parts.Root, PlayerFactory.OutfieldLook(Country.Germany, 9, HairStyle.Short));
        var shooter = model.Owner;
        shooter.SetActive(false);
        // Dressed like every player of a play scene: the saved look once unlocked, else the default kit.
        ApplyTexture.AddTo(model, goalKeeper: false);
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
