using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>
/// Scene 1 until the main menu is built: a plain card that says so, with the menu ad service
/// and the two scenes that can be played today.
/// </summary>
public static class MenuPlaceholder
{
    public const int BuildIndex = 1;
    public const string Name = "Main Menu";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        new SceneObject("Main Camera").AddComponent<Camera>();
        var canvas = StartupTitle.Build();
        var note = UiBuilder.Label(canvas.Owner, "MenuNote", "MAIN MENU — the full menu is on its way", 30f,
            new Vector2(0.5f, 0.5f), new Vector2(1000f, 50f), new Vector2(0f, -140f));
        note.Color = new Vector4(0.85f, 0.9f, 1f, 1f);
        var shoot = UiBuilder.Button(canvas.Owner, "PlayShooter", "SHOOT PENALTIES", new Vector2(0.5f, 0.5f), new Vector2(320f, 70f), new Vector2(-180f, -230f));
        shoot.Clicked += () => Runtime.Current?.LoadScene(ShooterScene.BuildIndex);
        var keep = UiBuilder.Button(canvas.Owner, "PlayKeeper", "KEEP GOAL", new Vector2(0.5f, 0.5f), new Vector2(320f, 70f), new Vector2(180f, -230f));
        keep.Clicked += () => Runtime.Current?.LoadScene(GoalkeeperScene.BuildIndex);
        AdServiceKit.AddMenuAdService();
    }
}
