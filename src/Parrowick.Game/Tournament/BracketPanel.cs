using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Parrowick.Game.Menus;

namespace Parrowick.Game.Tournament;

/// <summary>
/// Builds the tournament bracket as one panel (hidden until shown) under a screen's canvas: the
/// last 16 in two columns of four matches at the sides, the quarter-finals, semi-finals and the
/// final toward the middle on their stage panels, the score labels beside the flags, the Next
/// and Back controls and the count of tournaments won. Returns the screen's controller.
/// </summary>
public static class BracketPanel
{
    public const float FlagWidth = 60f, FlagHeight = 40f;

    // Column x of the last 16, quarter-final, semi-final and final (left side; the right mirrors it).
    private static readonly float[] ColumnX = [-540f, -370f, -210f, -75f];

    /// <summary>
    /// The bracket on <paramref name="canvas"/>: <paramref name="loading"/> and <paramref name="adLoading"/>
    /// are the screen's covers for a scene load and an awaited advertisement; <paramref name="back"/>
    /// leaves the bracket.
    /// </summary>
    public static WorldCupManager Build(SceneObject canvas, IReadOnlyList<Texture> flags, SceneObject? loading, SceneObject? adLoading,
        Action? back, InternetChecker? internetChecker)
    {
        var page = new SceneObject("WorldCupPanel", canvas);
        page.AddComponent<UiRect>().Stretch();
        page.SetActive(false);
        page.AddComponent<WorldCupController>();

        MenuKit.Heading(page, "Heading", "TOURNAMENT", MenuKit.Top, new Vector2(700, 60), new Vector2(0, -24));
        string[] columns = ["LAST 16", "QUARTER-FINALS", "SEMI-FINALS", "FINAL"];
        for (var c = 0; c < columns.Length; c++)
        {
            var w = c == 3 ? 110f : 150f;
            MenuKit.Caption(page, "ColumnLeft" + c, columns[c], MenuKit.Centre, new Vector2(w, 26), new Vector2(c == 3 ? 0f : ColumnX[c], 240));
            if (c < 3) MenuKit.Caption(page, "ColumnRight" + c, columns[c], MenuKit.Centre, new Vector2(w, 26), new Vector2(-ColumnX[c], 240));
        }

        var slots = new UiImage[26];
        var player = new List<UiImage>();
        var goalText = new UiText[22];
        var scores = new UiText[6];

        // Last 16: the player and slots 0 to 6 on the left, slots 7 to 14 on the right.
        var left = new int[] { -1, 0, 1, 2, 3, 4, 5, 6 };
        for (var i = 0; i < 8; i++)
        {
            var y = 175f - (i / 2) * 115f - (i % 2) * 48f;
            var img = Flag(page, left[i] < 0 ? "PlayerL16" : "Slot" + left[i], ColumnX[0], y, i % 2 == 0);
            if (left[i] < 0) player.Add(img); else slots[left[i]] = img;
            var right = Flag(page, "Slot" + (7 + i), -ColumnX[0], y, i % 2 == 0);
            slots[7 + i] = right;
        }
        scores[0] = Score(page, "ScoreL16Me", ColumnX[0], 175f, 0);
        scores[1] = Score(page, "ScoreL16Them", ColumnX[0], 127f, 0);

        // The later stages draw over the last 16, so their results sit on its plates.
        var qf = Group(page, "QuaterFinalPanel");
        var sf = Group(page, "SemiFinalPanel");
        var fin = Group(page, "FinalPanel");

        // Quarter-finals at the middle of each pair of last-16 matches.
        float[] qfY = [151f, 36f, -79f, -194f];
        var qfGap = qfY[0] - qfY[1];
        player.Add(Flag(qf, "PlayerQF", ColumnX[1], qfY[0], true, qfGap));
        slots[15] = Flag(qf, "Slot15", ColumnX[1], qfY[1], false);
        slots[16] = Flag(qf, "Slot16", ColumnX[1], qfY[2], true, qfGap);
        slots[17] = Flag(qf, "Slot17", ColumnX[1], qfY[3], false);
        slots[19] = Flag(qf, "Slot19", -ColumnX[1], qfY[0], true, qfGap);
        slots[20] = Flag(qf, "Slot20", -ColumnX[1], qfY[1], false);
        slots[21] = Flag(qf, "Slot21", -ColumnX[1], qfY[2], true, qfGap);
        slots[22] = Flag(qf, "Slot22", -ColumnX[1], qfY[3], false);
        scores[2] = Score(qf, "ScoreQFMe", ColumnX[1], qfY[0], 0);
        scores[3] = Score(qf, "ScoreQFThem", ColumnX[1], qfY[1], 0);
        // The last 16's computer-only results, beside the teams that played them.
        (int Winner, int Loser)[] l16 = [(1, 2), (4, 3), (5, 6), (8, 7), (9, 10), (12, 11), (13, 14)];
        for (var m = 0; m < l16.Length; m++)
        {
            goalText[m] = Score(qf, "Won" + m, SlotX(l16[m].Winner), SlotY(l16[m].Winner), SideOf(l16[m].Winner));
            goalText[11 + m] = Score(qf, "Lost" + m, SlotX(l16[m].Loser), SlotY(l16[m].Loser), SideOf(l16[m].Loser));
        }

        // Semi-finals.
        float[] sfY = [93.5f, -136.5f];
        var sfGap = sfY[0] - sfY[1];
        player.Add(Flag(sf, "PlayerSF", ColumnX[2], sfY[0], true, sfGap));
        slots[18] = Flag(sf, "Slot18", ColumnX[2], sfY[1], false);
        slots[23] = Flag(sf, "Slot23", -ColumnX[2], sfY[0], true, sfGap);
        slots[24] = Flag(sf, "Slot24", -ColumnX[2], sfY[1], false);
        scores[4] = Score(sf, "ScoreSFMe", ColumnX[2], sfY[0], 0);
        scores[5] = Score(sf, "ScoreSFThem", ColumnX[2], sfY[1], 0);
        (int Winner, int Loser, float Wx, float Wy, float Lx, float Ly)[] qfs =
        [
            (16, 17, ColumnX[1], qfY[2], ColumnX[1], qfY[3]),
            (19, 20, -ColumnX[1], qfY[0], -ColumnX[1], qfY[1]),
            (22, 21, -ColumnX[1], qfY[3], -ColumnX[1], qfY[2]),
        ];
        for (var m = 0; m < qfs.Length; m++)
        {
            goalText[7 + m] = Score(sf, "Won" + (7 + m), qfs[m].Wx, qfs[m].Wy, Math.Sign(qfs[m].Wx));
            goalText[18 + m] = Score(sf, "Lost" + (7 + m), qfs[m].Lx, qfs[m].Ly, Math.Sign(qfs[m].Lx));
        }

        // The final.
        player.Add(Flag(fin, "PlayerFinal", ColumnX[3], -26f, true, 0f));
        slots[25] = Flag(fin, "Slot25", -ColumnX[3], -26f, true, 0f);
        MenuKit.Caption(fin, "Versus", "v", MenuKit.Centre, new Vector2(30, 30), new Vector2(0, -26));
        goalText[10] = Score(fin, "Won10", -ColumnX[2], sfY[0], 1);
        goalText[21] = Score(fin, "Lost10", -ColumnX[2], sfY[1], 1);

        var champion = MenuKit.Card(page, "ChampionPanel", new Vector2(300, 110), MenuKit.Centre, new Vector2(0, 165));
        var championText = MenuKit.Body(champion.Owner, "ChampionText", "", MenuKit.Centre, new Vector2(280, 96));
        championText.Color = UiStyle.Gold;
        champion.Owner.SetActive(false);

        var nextMatch = MenuKit.Caption(page, "NextMatch", "", MenuKit.Bottom, new Vector2(700, 30), new Vector2(0, 108));
        nextMatch.Color = UiStyle.TextSoft;
        var won = MenuKit.Caption(page, "TournamentsWon", "Tournaments won: 0", new Vector2(1f, 0f), new Vector2(300, 30), new Vector2(-40, 50));
        won.Rect.Pivot = new Vector2(1f, 0f);
        var next = MenuKit.Button(page, "NextButton", WorldCupManager.CaptionPlayOffs, MenuKit.Bottom, new Vector2(300, 68), new Vector2(0, 30), ButtonKind.Primary, Key.Enter);
        next.FocusFirst = true;
        if (back is not null)
        {
            var b = MenuKit.Button(page, "BracketBack", "BACK", new Vector2(0f, 0f), new Vector2(200, 64), new Vector2(40, 32), ButtonKind.Quiet);
            b.Rect.Pivot = Vector2.Zero;
            b.Clicked += back;
        }

        var manager = page.AddComponent<WorldCupManager>();
        manager.teams = flags.ToList();
        manager.opponentTeamsImg = slots;
        manager.playerTeamImg = player.ToArray();
        manager.goalText = goalText;
        manager.scores = scores;
        manager.NextButtonTxt = next.Owner.FindChild("Text")!.GetComponent<UiText>();
        manager.QuaterFinalPanel = qf;
        manager.SemiFinalPanel = sf;
        manager.FinalPanel = fin;
        manager.LoadingPanel = loading;
        manager.loadingImgPanel = adLoading;
        manager.internetChecker = internetChecker;
        manager.championPanel = champion.Owner;
        manager.championText = championText;
        manager.tournamentsWonText = won;
        manager.nextMatchText = nextMatch;
        manager.goHome = back;
        next.Clicked += manager.Next;
        return manager;
    }

    private static float SlotX(int slot) => slot <= 6 ? ColumnX[0] : -ColumnX[0];

    private static float SlotY(int slot)
    {
        var i = slot <= 6 ? slot + 1 : slot - 7;
        return 175f - (i / 2) * 115f - (i % 2) * 48f;
    }

    private static int SideOf(int slot) => slot <= 6 ? -1 : 1;

    private static SceneObject Group(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        o.SetActive(false);
        return o;
    }

    // A flag; the first of a pair gets the dark plate that spans both (the second <paramref name="gap"/> below it).
    private static UiImage Flag(SceneObject parent, string name, float x, float y, bool firstOfPair, float gap = 48f)
    {
        if (firstOfPair)
        {
            var plate = new SceneObject(name + "Match", parent).AddComponent<UiImage>();
            plate.Color = UiStyle.CardFill with { W = 0.8f };
            plate.CornerRadius = 10f;
            plate.Rect.Place(MenuKit.Centre, new Vector2(FlagWidth + 50f, gap + FlagHeight + 12f), new Vector2(x, y - gap / 2f));
        }
        var img = MenuKit.Picture(parent, name, null, MenuKit.Centre, new Vector2(FlagWidth, FlagHeight), new Vector2(x + 20f * Math.Sign(x), y));
        img.PreserveAspect = false;
        return img;
    }

    // A goal count beside a flag, on the side toward the middle; side 0 means the left column's.
    private static UiText Score(SceneObject parent, string name, float x, float y, int side)
    {
        var s = side == 0 ? Math.Sign(x) : side;
        var t = MenuKit.Caption(parent, name, "0", MenuKit.Centre, new Vector2(30, 30), new Vector2(x - 30f * s, y));
        t.Color = UiStyle.Gold;
        return t;
    }
}
