/*
 * Builds the practice page as two cards side by side, one for the shooter and one for the
 * goalkeeper. RoleCard makes the card with its texts, BuildPractice adds the switch, and ModePair
 * adds a hidden group with the two buttons that start a mode. The groups and switches are stored
 * in menu fields, and the switches call the menu's toggle methods. Those fields must therefore be
 * set before a switch can be pressed.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Menus;

public static partial class MenuScene
{
    /// <summary>"PracticePanel": a card for each role, each with a switch that shows its pair of mode buttons.</summary>
    private static void BuildPractice(MenuGUI menu, SceneObject canvas)
    {
        var page = Page(canvas, "PracticePanel");
        menu.PracticePanel = page;
        PageHeading(page, "PRACTICE");
        MenuKit.Body(page, "Info", "No levels, no locks: each passed attempt raises the target.", MenuKit.Top, new Vector2(900, 40), new Vector2(0, -104));

        // The cards are 520 wide and stand at x = -280 and 280, which leaves 40 between them.
        var shooter = RoleCard(page, "ShooterCard", "SHOOTER", "Beat the keeper from the spot.", -280f);
        var penaltyToggle = MenuKit.Button(shooter, "PenaltyPracticeToggle", "TAKE PENALTIES", MenuKit.Top, new Vector2(420, 72), new Vector2(0, -140), ButtonKind.Secondary);
        // The menu keeps the group and not the single buttons, so one active flag covers both
        // modes of the role.
        menu.PenaltyPracticeButtons = ModePair(shooter, "PenaltyPracticeButtons",
            ("PPSM Button", "CHALLENGE", "Goals in a number of shots", menu.PenaltyPracticeSaveMode),
            ("PPTM Button", "AGAINST THE CLOCK", "Goals before time runs out", menu.PenaltyPracticeTimeMode));

        var keeper = RoleCard(page, "KeeperCard", "GOALKEEPER", "Dive to stop the striker's shots.", 280f);
        var keeperToggle = MenuKit.Button(keeper, "GKPracticeToggle", "KEEP GOAL", MenuKit.Top, new Vector2(420, 72), new Vector2(0, -140), ButtonKind.Secondary);
        menu.GKPracticeButtons = ModePair(keeper, "GKPracticeButtons",
            ("GKPSM Button", "SAVE CHALLENGE", "Saves out of a number of shots", menu.GKPracticeSaveMode),
            ("GKPTM Button", "AGAINST THE CLOCK", "Saves before time runs out", menu.GKPracticeTimeMode));

        penaltyToggle.Clicked += menu.TogglePenaltyPracticeLevelButtons;
        keeperToggle.Clicked += menu.ToggleGKPracticeLevelButtons;
        // The menu's two toggle operations each bounce the field named after the other role, so
        // the fields are set crosswise: the button pressed is the one that bounces.
        menu.GoalKeeperButton = penaltyToggle.Owner;
        menu.PenaltyButton = keeperToggle.Owner;

        // The panel is read from the menu at the moment of the click, not when the handler is
        // made.
        BackButton(page, "PracticeBackButton", () => menu.BackToMain(menu.PracticePanel));
    }

    /// <summary>
    /// Returns the card's object so that the switch and the modes become its children and are
    /// placed relative to it. The title, blurb, switch and both modes share a height of 430, so
    /// moving one offset affects the room left for the rest.
    /// </summary>
    private static SceneObject RoleCard(SceneObject page, string name, string title, string blurb, float x)
    {
        var card = MenuKit.Card(page, name, new Vector2(520, 430), MenuKit.Centre, new Vector2(x, -30)).Owner;
        MenuKit.Heading(card, "Title", title, MenuKit.Top, new Vector2(480, 56), new Vector2(0, -20));
        MenuKit.Body(card, "Blurb", blurb, MenuKit.Top, new Vector2(480, 34), new Vector2(0, -78), 22f);
        return card;
    }

    /// <summary>The two mode buttons under a role's switch, hidden until the switch is pressed.</summary>
    private static SceneObject ModePair(SceneObject card, string name,
        (string Name, string Caption, string Hint, Action OnClick) first, (string Name, string Caption, string Hint, Action OnClick) second)
    {
        // Parent of both buttons, so showing or hiding it takes them together.
        var group = MenuKit.Group(card, name).Owner;
        var i = 0;
        foreach (var m in new[] { first, second })
        {
            // The offsets are -226 for the first mode and -318 for the second: a step of 92 for
            // buttons 80 high, leaving 12 between them. The first one has to stay below the
            // switch, which is placed at -140 on the same card.
            var b = MenuKit.Button(group, m.Name, m.Caption, MenuKit.Top, new Vector2(420, 80), new Vector2(0, -226 - i * 92), ButtonKind.Primary, fontSize: 26f);
            // The label moves to the top of the button to make room for the hint. As elsewhere in
            // the menu, a missing "Text" child throws here.
            var caption = b.Owner.FindChild("Text")!.GetComponent<UiText>()!;
            caption.Rect.Place(MenuKit.Top, new Vector2(400, 40), new Vector2(0, -8));
            var hint = MenuKit.Caption(b.Owner, "Hint", m.Hint, MenuKit.Bottom, new Vector2(400, 26), new Vector2(0, 10));
            hint.Color = UiStyle.Ink;
            hint.FontSize = 17f;
            // The method is attached directly from the tuple, so neither i nor m is captured.
            b.Clicked += m.OnClick;
            i++;
        }
        group.SetActive(false);
        return group;
    }
}
