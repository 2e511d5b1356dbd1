using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game.Settings;

namespace Parrowick.Game.Menus;

public static partial class MenuScene
{
    /// <summary>"SettingsButton" on the main page, under the privacy entry; the page hides while the settings card is up.</summary>
    static partial void AttachSettings(MenuGUI menu, SceneObject canvas)
    {
        var panel = SettingsPanel.Build(canvas);
        menu.settings = panel;
        var main = menu.MainMenuPanel!;
        var b = MenuKit.Button(main, "SettingsButton", "SETTINGS", new Vector2(1, 1), new Vector2(150, 56), new Vector2(-124, -106), ButtonKind.Quiet, fontSize: 20f);
        b.Clicked += () =>
        {
            // Hidden so the menu's own back key has nothing to close while the card is up.
            main.SetActive(false);
            panel.Open();
        };
        panel.Closed += () =>
        {
            main.SetActive(true);
            Runtime.Current?.Ui.Focus(b);
        };
    }
}
