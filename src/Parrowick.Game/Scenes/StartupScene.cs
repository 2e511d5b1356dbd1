using Parrowick.Engine;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Scenes;

/// <summary>
/// Scene 0: the title card and the menu ad service, which gathers consent, starts the ad
/// network, shows the app-open ad when online and then opens the menu (scene 1).
/// </summary>
public static class StartupScene
{
    public const int BuildIndex = 0;
    public const string Name = "Startup";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 40f;
        StartupTitle.Build();
        AdServiceKit.AddMenuAdService();
    }
}
