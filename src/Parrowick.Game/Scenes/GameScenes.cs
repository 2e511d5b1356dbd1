using Parrowick.Engine;

namespace Parrowick.Game.Scenes;

/// <summary>Every scene of the game by build index and name, each built in code.</summary>
public static class GameScenes
{
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Register(StartupScene.BuildIndex, StartupScene.Name, StartupScene.Build);
        catalog.Register(MenuPlaceholder.BuildIndex, MenuPlaceholder.Name, MenuPlaceholder.Build);
        catalog.Register(ShooterScene.BuildIndex, ShooterScene.Name, ShooterScene.Build);
        GoalkeeperScene.Register(catalog);
        PenaltyModes.PenaltyScenes.Register(catalog);
        return catalog;
    }
}
