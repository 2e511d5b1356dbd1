/*
 * Builds the team selection page and the main menu page, which lead to each other: a flag reports
 * its team to the menu and returns to the main menu, and the badge there calls menu.ChangeTeam.
 * Along the way the parts that the menu works on later, such as the badge picture, the team name
 * and the sound icon, are stored in its fields. Mode and side entries come from small tables that
 * pair a caption with a menu method. The ad service is looked up during the build, so it has to
 * exist before BuildMainMenu runs.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Game.Art.Flags;

namespace Parrowick.Game.Menus;

public static partial class MenuScene
{
    /// <summary>"teamSelectionPanel": the 32 flags in an 8 x 4 grid, buttons "Team1" to "Team32"; a choice goes on to the main menu.</summary>
    private static void BuildTeamSelection(MenuGUI menu, SceneObject canvas)
    {
        // Page returns the panel inactive, and nothing in this method shows it.
        var page = Page(canvas, "teamSelectionPanel");
        menu.teamSelectionPanel = page;
        MenuKit.Title(page, "PARROWICK", 64f, offset: new Vector2(0, -14));
        PageHeading(page, "CHOOSE YOUR TEAM", -88f);
        const int cols = 8;
        var cell = new Vector2(138, 116);
        const float gap = 8f;
        // Eight cells and the seven gaps between them: 8 * 138 + 7 * 8 = 1160.
        var width = cols * cell.X + (cols - 1) * gap;
        for (var i = 0; i < FlagPainter.Count; i++)
        {
            // Teams count from 1 for the menu and the button names, while the Country value used
            // for name and flag counts from 0. Being local to the loop body, it also gives each
            // handler its own number.
            var team = i + 1;
            // Columns run from x = -511 to 511, 146 apart, and rows go down from y = -212 in steps
            // of 124. For example i = 9 is column 1, row 1, at (-365, -336). A larger
            // FlagPainter.Count simply adds rows further down.
            var at = new Vector2(-width / 2 + cell.X / 2 + (i % cols) * (cell.X + gap), -154 - cell.Y / 2 - (i / cols) * (cell.Y + gap));
            var b = MenuKit.Button(page, "Team" + team, FlagPainter.TeamName((Country)i), MenuKit.Top, cell, at, ButtonKind.Quiet, fontSize: 17f);
            var label = b.Owner.FindChild("Text")!.GetComponent<UiText>()!;
            label.Rect.Place(MenuKit.Bottom, new Vector2(cell.X - 8, 28), new Vector2(0, 6));
            MenuKit.Picture(b.Owner, "Flag", FlagPainter.Flag((Country)i), MenuKit.Top, new Vector2(96, 64), new Vector2(0, -10));
            b.Clicked += () =>
            {
                // The team is set before the main menu comes back, so the menu is not shown with
                // the choice still pending.
                menu.Country(team);
                menu.BackToMain(menu.teamSelectionPanel);
            };
        }
    }

    /// <summary>"MainMenuPanel": the title, the team badge, the sound button, the mode entries and the row of side entries.</summary>
    private static void BuildMainMenu(MenuGUI menu, SceneObject canvas)
    {
        var page = Page(canvas, "MainMenuPanel");
        menu.MainMenuPanel = page;
        MenuKit.Title(page, offset: new Vector2(0, -40));

        // The badge is a button: it leads back to the team selection.
        var badge = MenuKit.Button(page, "TeamBadge", "", new Vector2(0, 1), new Vector2(280, 96), new Vector2(28, -28), ButtonKind.Quiet);
        badge.Clicked += menu.ChangeTeam;
        // Created without a picture and handed to the menu through this field, as is the name
        // label below.
        menu.selectedTeam = MenuKit.Picture(badge.Owner, "selectedTeam", null, new Vector2(0, 0.5f), new Vector2(96, 64), new Vector2(14, 0));
        // The button's own label serves as the team name, moved to the right of the flag and above
        // the hint.
        var name = badge.Owner.FindChild("Text")!.GetComponent<UiText>()!;
        name.Rect.Place(new Vector2(1, 0.5f), new Vector2(156, 44), new Vector2(-12, 12));
        name.FontSize = 24f;
        menu.selectedTeamName = name;
        var hint = MenuKit.Caption(badge.Owner, "Hint", "CHANGE TEAM", new Vector2(1, 0.5f), new Vector2(156, 24), new Vector2(-12, -22));
        hint.Color = UiStyle.TextSoft;
        hint.FontSize = 15f;

        var sound = MenuKit.IconButton(page, "SoundButton", MenuArt.SoundOn, new Vector2(1, 1), 80f, new Vector2(-28, -28));
        sound.Clicked += menu.ToggleSound;
        menu.SoundButton = sound.Owner;
        // The menu receives the icon image apart from the button object, because the picture to
        // change sits on the child and not on the button.
        menu.soundBtn = sound.Owner.FindChild("Icon")!.GetComponent<UiImage>();

        // The advertising privacy options; the consent controller makes it interactable when they apply.
        var privacy = MenuKit.Button(page, "PrivacyButton", "PRIVACY", new Vector2(1, 1), new Vector2(150, 56), new Vector2(-124, -40), ButtonKind.Quiet, fontSize: 20f);
        // With no live service the button still exists but has no handler. A service without a
        // consent controller gets the handler, yet the button is not passed on to be made
        // interactable.
        if (MobileAdsScript.instance is { IsDestroyed: false } service)
        {
            privacy.Clicked += service.OpenPrivacyOptions;
            if (service.consentController is { } consent) consent._privacyButton = privacy;
        }

        // The player picture beside the entries (ResetSomePrefs shows it).
        var picture = MenuKit.Picture(page, "playerMenuImg", null, new Vector2(0, 0.5f), new Vector2(230, 230), new Vector2(150, -50));
        // Both fields must be filled before the component's OnStart runs, since ChangeTeam returns
        // without showing anything if the image is null or the list empty. With one picture in the
        // list, any stored "Player" value ends at index 0 and shows the ball.
        var reset = page.AddComponent<ResetSomePrefs>();
        reset.selectedTeam.Add(MenuArt.Ball);
        reset.playerMenuImg = picture;

        // Listed from top to bottom. The first row also gets the pulse below, so a new first row
        // would take it over.
        var entries = new (string Name, string Caption, ButtonKind Kind, Action OnClick)[]
        {
            ("LevelsButton", "PLAY LEVELS", ButtonKind.Primary, menu.LevelsMode),
            ("PracticeButton", "PRACTICE", ButtonKind.Secondary, menu.PracticeMode),
            ("WorldCupButton", "TOURNAMENT", ButtonKind.Secondary, menu.WorldCupEntry),
            ("CustomizeButton", "CUSTOMISE PLAYER", ButtonKind.Secondary, menu.CustomizeEntry),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            // Buttons 72 high in steps of 88 leave gaps of 16, at y = 84, -4, -92 and -180.
            var b = MenuKit.Button(page, e.Name, e.Caption, MenuKit.Centre, new Vector2(440, 72), new Vector2(0, 84 - i * 88), e.Kind);
            b.Clicked += e.OnClick;
            if (i == 0)
            {
                // The first entry pulses gently to draw the eye.
                var pulse = b.Owner.AddComponent<PopUp>();
                // Narrows PopUp's default range of 0.9 to 1.1 to three percent either way. The
                // bound is tested before scaling, so the size can pass it by up to one frame's
                // step.
                pulse.min = 0.97f;
                pulse.max = 1.03f;
            }
        }

        var side = new (string Name, string Caption, ButtonKind Kind, Action OnClick)[]
        {
            ("TutorialsButton", "HOW TO PLAY", ButtonKind.Quiet, menu.OpenTutorials),
            ("FeedbackButton", "FEEDBACK", ButtonKind.Quiet, menu.Feedback),
            ("ExitButton", "EXIT", ButtonKind.Danger, menu.AskExit),
        };
        for (var i = 0; i < side.Length; i++)
        {
            var e = side[i];
            // The - 1 centres exactly three entries, at x = -264, 0 and 264. A fourth would need a
            // new offset.
            var b = MenuKit.Button(page, e.Name, e.Caption, MenuKit.Bottom, new Vector2(240, 62), new Vector2((i - 1) * 264, 34), e.Kind);
            b.Clicked += e.OnClick;
        }
    }
}
