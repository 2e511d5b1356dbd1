using Parrowick.Engine;

namespace Parrowick.Game.Scenes;

/// <summary>Every scene of the game by build index and name, each built in code.</summary>
public static class GameScenes
{
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Register(StartupScene.BuildIndex, StartupScene.Name, StartupScene.Build);
        catalog.Register(Menus.MenuScene.BuildIndex, Menus.MenuScene.Name, Menus.MenuScene.Build);
        catalog.Register(ShooterScene.BuildIndex, ShooterScene.Name, ShooterScene.Build);
        GoalkeeperScene.Register(catalog);
        PenaltyModes.PenaltyScenes.Register(catalog);
        // Scene 9 also serves the tournament's match.
        catalog.Register(PenaltyModes.PenaltyScenes.PracticeTimeIndex, PenaltyModes.PenaltyScenes.PracticeTimeName, _ => Tournament.MatchScene.BuildScene9());
        catalog.Register(null, Menus.TutorialsScene.Name, Menus.TutorialsScene.Build);
        // Mode scenes not built yet show a plain card that leads back to the menu.
        PlaceholderScene.RegisterMissing(catalog);
        return catalog;
    }
}
