using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Scenes;

/// <summary>Every scene of the game by build index and name, each built in code.</summary>
public static class GameScenes
{
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "Startup", BuildStartup);
        catalog.Register(ShooterScene.BuildIndex, ShooterScene.Name, ShooterScene.Build);
        catalog.Register(GoalkeeperScene.BuildIndex, GoalkeeperScene.Name, GoalkeeperScene.Build);
        PenaltyModes.PenaltyScenes.Register(catalog);
        return catalog;
    }

    /// <summary>Scene 0 for now: a camera over a lit green ground with a white box.</summary>
    private static void BuildStartup(Scene scene)
    {
        RenderSettings.Reset();

        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 40f;
        camera.Position = new Vector3(0f, 2.5f, -9f);
        camera.LookAt(new Vector3(0f, 0.5f, 0f));

        var ground = new SceneObject("Ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = MeshBuilder.Plane(60f, 60f);
        groundRenderer.Material = new Material(Material.Diffuse, "Grass") { Color = new Vector4(0.25f, 0.6f, 0.22f, 1f) };

        var box = new SceneObject("Box");
        box.Position = new Vector3(0f, 0.5f, 0f);
        box.Rotation = MathUtil.Euler(0f, 30f, 0f);
        var boxRenderer = box.AddComponent<MeshRenderer>();
        boxRenderer.Mesh = MeshBuilder.Box(Vector3.One);
        boxRenderer.Material = new Material(Material.Diffuse, "White");

        StartupTitle.Build();
    }
}
