using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Menus;

namespace Parrowick.Game.Scenes;

/// <summary>
/// A plain card for a mode scene that is not in this build yet: it says so and leads back to the
/// menu (its button, Enter or Escape). Registered only for build indices no real scene holds.
/// </summary>
public sealed class PlaceholderScene : Component
{
    private static readonly string[] ModeNames =
    {
        "", "", "KEEPER SAVES LEVELS", "KEEPER AGAINST THE CLOCK LEVELS", "PENALTY CHALLENGE LEVELS",
        "PENALTIES AGAINST THE CLOCK LEVELS", "KEEPER PRACTICE: SAVES", "KEEPER PRACTICE: AGAINST THE CLOCK",
        "PENALTY PRACTICE: CHALLENGE", "PENALTY PRACTICE: AGAINST THE CLOCK",
    };

    /// <summary>Registers the card for each mode scene (2 to 9) the catalog does not hold yet.</summary>
    public static void RegisterMissing(SceneCatalog catalog)
    {
        for (var i = 2; i < ModeNames.Length; i++)
        {
            if (catalog.Contains(i)) continue;
            var title = ModeNames[i];
            catalog.Register(i, "Mode " + i, _ => Build(title));
        }
    }

    private static void Build(string title)
    {
        RenderSettings.Reset();
        new SceneObject("Main Camera").AddComponent<Camera>();
        var canvas = MenuKit.Screen("PlaceholderCanvas").Owner;
        MenuKit.Backdrop(canvas);
        var card = MenuKit.Card(canvas, "Card", new Vector2(760, 340)).Owner;
        MenuKit.Heading(card, "Mode", title, MenuKit.Top, new Vector2(700, 60), new Vector2(0, -30));
        MenuKit.Body(card, "Info", "This mode is not in this build of the game yet.", MenuKit.Centre, new Vector2(680, 60), new Vector2(0, 10));
        var back = MenuKit.Button(card, "BackButton", "BACK TO MENU", MenuKit.Bottom, new Vector2(320, 76), new Vector2(0, 34), ButtonKind.Primary, Key.Enter);
        back.Clicked += BackToMenu;
        canvas.AddComponent<PlaceholderScene>();
    }

    protected override void OnFrame()
    {
        if (Input.KeyReleased(Key.Escape)) BackToMenu();
    }

    private static void BackToMenu() => Runtime.Current?.LoadScene(MenuScene.BuildIndex);
}
