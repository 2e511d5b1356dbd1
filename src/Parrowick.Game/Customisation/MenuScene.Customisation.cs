using Parrowick.Engine;
using Parrowick.Game.Customisation;

namespace Parrowick.Game.Menus;

// The customisation screen on the main menu: its own canvas over the menu's, its studio as the
// menu's player model. The menu's painted backdrop steps aside while it is open, so the studio
// camera's view shows; the menu's back key closes the screen's popups first.
public static partial class MenuScene
{
    static partial void AttachCustomisation(MenuGUI menu, SceneObject canvas)
    {
        var screen = CustomisationPanel.Build(MobileAdsScript.instance is { IsDestroyed: false } ads ? ads : null);
        screen.HandlesEscape = false;
        var backdrop = canvas.FindChild("Backdrop");
        screen.Opened += () => backdrop?.SetActive(false);
        screen.Closed += () =>
        {
            backdrop?.SetActive(true);
            menu.BackToMain(screen.Owner);
        };
        menu.CustomizationPanel = screen.Owner;
        menu.Player = screen.Studio.Root;
    }
}
