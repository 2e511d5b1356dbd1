using Parrowick.Engine;
using Parrowick.Game.Tournament;

namespace Parrowick.Game.Menus;

// The tournament bracket as the menu's tournament panel, with the menu's loading covers and probe.
public static partial class MenuScene
{
    static partial void AttachTournament(MenuGUI menu, SceneObject canvas)
    {
        SceneObject? panel = null;
        var manager = BracketPanel.Build(canvas, menu.teams.Count == TournamentFlags.Count ? menu.teams : TournamentFlags.All(),
            null, null, () => menu.BackToMain(panel), menu.internetChecker);
        panel = manager.Owner;
        menu.WorldCupPanel = panel;
        // The covers are built after the attached panels; the bracket asks for them when it needs them.
        manager.menu = menu;
    }
}
