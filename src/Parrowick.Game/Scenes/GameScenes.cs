using Parrowick.Engine;

namespace Parrowick.Game.Scenes;

/// <summary>Every scene of the game by build index and name, each built in code.</summary>
public static class GameScenes
{
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "Startup", BuildStartup);
        return catalog;
    }

    /// <summary>Scene 0 for now: an empty stage under the title screen.</summary>
    private static void BuildStartup(Scene scene)
    {
        _ = new SceneObject("Startup");
    }
}
