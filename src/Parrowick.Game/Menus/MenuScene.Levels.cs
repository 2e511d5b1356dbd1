/*
 * Builds the levels page and the four ladder panels it leads to, driven by the rows of Ladders.
 * For each row BuildLevels has BuildLadder make the panel, stores it in the menu field for that
 * ladder, then adds an entry button that opens it through menu.OpenLadder. BuildLadder lays out
 * the level buttons locked and hands them to the panel's CheckLevels. A click on a level goes
 * through Play, which picks the menu method for the ladder. Levels are counted from 0 in code and
 * from 1 in names and captions.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Menus;

public static partial class MenuScene
{
    /// <summary>One ladder as the menu shows it: panel name (which <see cref="CheckLevels"/> reads), lock marker name, texts.</summary>
    private sealed record LadderLook(LevelLadder Ladder, string Panel, string Lock, string Code, string Title, string Blurb, string OpenKey);

    /// <summary>
    /// Row order decides where an entry stands and how it looks: rows 0 and 1 form the upper line
    /// in the Secondary style, rows 2 and 3 the lower line in Quiet. The menu field and the start
    /// method are chosen by the Ladder value instead, so reordering rows moves entries without
    /// miswiring them.
    /// </summary>
    private static readonly LadderLook[] Ladders =
    {
        new(LevelLadder.PenaltyChallenge, "Penalty Challenge ModePanel", "Lock", "PLSM", "PENALTY CHALLENGE",
            "Score the goals in the shots you are given.", PrefsKeys.PLSMLevels),
        new(LevelLadder.PenaltyTime, "Penalty Time ModePanel", "Lock1", "PLTM", "PENALTIES AGAINST THE CLOCK",
            "Score the goals before the time runs out.", PrefsKeys.PLTMLevels),
        new(LevelLadder.GoalkeeperSave, "GKSaveModePanel", "Lock2", "GKSM", "KEEPER SAVES",
            "Make the saves out of the shots you face.", PrefsKeys.GKSM),
        new(LevelLadder.GoalkeeperTime, "GKTimeModePanel", "Lock3", "GKTM", "KEEPER AGAINST THE CLOCK",
            "Make the saves before the time runs out.", PrefsKeys.GKTM),
    };

    /// <summary>"LevelsPanel" with an entry for each ladder, and the four ladder panels.</summary>
    private static void BuildLevels(MenuGUI menu, SceneObject canvas)
    {
        var page = Page(canvas, "LevelsPanel");
        menu.LevelsPanel = page;
        PageHeading(page, "LEVELS");
        MenuKit.Body(page, "Info", "Pass a level to open the next one.", MenuKit.Top, new Vector2(900, 40), new Vector2(0, -104));
        for (var i = 0; i < Ladders.Length; i++)
        {
            var look = Ladders[i];
            // Declared inside the loop, so each click handler below keeps its own panel.
            var ladder = BuildLadder(menu, canvas, look);
            switch (look.Ladder)
            {
                case LevelLadder.PenaltyChallenge: menu.PenaltySaveLevelsPanel = ladder; break;
                case LevelLadder.PenaltyTime: menu.penaltyTimeLevelsPanel = ladder; break;
                case LevelLadder.GoalkeeperSave: menu.GKSaveLevelsPanel = ladder; break;
                // GoalkeeperTime lands here. A fifth ladder without a case of its own would
                // overwrite this field with its panel.
                default: menu.GKTimeLevelsPanel = ladder; break;
            }
            // Integer division gives two entries a row: i = 0 stands at (-250, 40), 1 at (250,
            // 40), 2 at (-250, -150) and 3 at (250, -150).
            var at = new Vector2((i % 2 == 0 ? -1 : 1) * 250, 40 - (i / 2) * 190);
            var entry = MenuKit.Button(page, look.Code + "LadderButton", look.Title, MenuKit.Centre, new Vector2(480, 170), at,
                i < 2 ? ButtonKind.Secondary : ButtonKind.Quiet, fontSize: 26f);
            // The button's caption is moved to the top edge to leave room for the blurb and the
            // progress line. The lookup expects a child named "Text" with a UiText and throws if
            // either is missing.
            var title = entry.Owner.FindChild("Text")!.GetComponent<UiText>()!;
            title.Rect.Place(MenuKit.Top, new Vector2(450, 44), new Vector2(0, -18));
            MenuKit.Body(entry.Owner, "Blurb", look.Blurb, MenuKit.Centre, new Vector2(440, 36), new Vector2(0, -6), 20f).Color = UiStyle.TextMain;
            // One more level is open than the number stored: 0 gives 1, 4 gives 5, and 14 or more
            // gives 15. The lower bound keeps a negative value from showing fewer than one. The
            // number is read while the page is built, so the caption does not follow later changes
            // by itself.
            var open = Math.Clamp(PrefsStore.GetInt(look.OpenKey) + 1, 1, MenuLevels.LevelsPerLadder);
            MenuKit.Caption(entry.Owner, "Progress", $"{open} OF {MenuLevels.LevelsPerLadder} OPEN", MenuKit.Bottom, new Vector2(440, 28), new Vector2(0, 18)).Color = UiStyle.Gold;
            entry.Clicked += () => menu.OpenLadder(ladder);
        }
        BackButton(page, "LevelsBackButton", () => menu.BackToMain(menu.LevelsPanel));
    }

    /// <summary>A ladder panel: 15 level buttons in a 5 x 3 grid, each locked (not interactable, a lock marker on it) until <see cref="CheckLevels"/> opens it.</summary>
    private static SceneObject BuildLadder(MenuGUI menu, SceneObject canvas, LadderLook look)
    {
        var page = Page(canvas, look.Panel);
        PageHeading(page, look.Title);
        MenuKit.Body(page, "Info", look.Blurb + " Pass a level to open the next.", MenuKit.Top, new Vector2(1000, 40), new Vector2(0, -104));
        var check = page.AddComponent<CheckLevels>();
        const int cols = 5;
        var cell = new Vector2(176, 116);
        const float gap = 18f;
        for (var i = 0; i < MenuLevels.LevelsPerLadder; i++)
        {
            // The handler needs a copy per turn. A for loop shares one i among its lambdas, so
            // after the loop they would all pass 15, one past the last level.
            var level = i;
            // The - 2 centres five columns on 0 and must change along with cols. Steps are 194
            // across and 134 down: i = 0 stands at (-388, 80), i = 7 at (0, -54) and i = 14 at
            // (388, -188).
            var at = new Vector2((i % cols - 2) * (cell.X + gap), 80 - (i / cols) * (cell.Y + gap));
            var b = MenuKit.Button(page, look.Code + "Level" + (i + 1), (i + 1).ToString(), MenuKit.Centre, cell, at, ButtonKind.Secondary, fontSize: 44f);
            var number = b.Owner.FindChild("Text")!.GetComponent<UiText>()!;
            number.Rect.Place(MenuKit.Top, new Vector2(cell.X - 12, 60), new Vector2(0, -10));
            // Describe takes the index from 0, so level 1 of the penalty challenge reads "1 OF 3"
            // and level 1 of a time ladder "2 IN 40S".
            MenuKit.Caption(b.Owner, "Target", MenuLevels.Describe(look.Ladder, i).ToUpperInvariant(), MenuKit.Bottom, new Vector2(cell.X - 16, 28), new Vector2(0, 12));
            b.Interactable = false;
            b.Clicked += () => Play(menu, look.Ladder, level);
            LockMarker(b.Owner, look.Lock);
            // Added in level order, so the list index equals the level index. The same list serves
            // all four ladders, whatever its name suggests.
            check.GKSMLocksParent.Add(b.Owner);
        }
        BackButton(page, look.Code + "BackButton", () => menu.CloseLadder(page));
        return page;
    }

    /// <summary>A dark cover with a lock over a level button, named as its ladder's marker.</summary>
    private static void LockMarker(SceneObject button, string name)
    {
        // The cover is added after the number and the target, as a later child of the button. Its
        // name comes from the ladder's row, so renaming a marker there has to agree with what
        // CheckLevels looks for.
        var cover = new SceneObject(name, button).AddComponent<UiImage>();
        cover.Rect.Stretch();
        cover.Color = new Vector4(0.02f, 0.03f, 0.07f, 0.55f);
        cover.CornerRadius = UiStyle.Radius;
        var icon = MenuKit.Picture(cover.Owner, "LockIcon", MenuArt.Lock, new Vector2(1, 1), new Vector2(40, 40), new Vector2(-6, -6));
        icon.Color = UiStyle.TextMain;
    }

    /// <summary>
    /// Starts a level, passing the index from 0 unchanged. GoalkeeperTime takes the default branch.
    /// </summary>
    private static void Play(MenuGUI menu, LevelLadder ladder, int level)
    {
        switch (ladder)
        {
            case LevelLadder.PenaltyChallenge: menu.PenaltyLevels(level); break;
            case LevelLadder.PenaltyTime: menu.PenaltyLevelTimeMode(level); break;
            case LevelLadder.GoalkeeperSave: menu.GKLevelsSaveMode(level); break;
            default: menu.GKLevelsTimeMode(level); break;
        }
    }
}
