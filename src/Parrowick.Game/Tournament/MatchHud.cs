using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Parrowick.Game.Menus;
using Parrowick.Game.Scenes.PlayModes;

namespace Parrowick.Game.Tournament;

/// <summary>
/// The match's HUD on the mode screen's canvas: the scoreboard with both flags and both counts,
/// the duel number, the computer shooter's level with its − and + controls (keys K and L), a caption for whose
/// turn it is, and the result panel with Next. It has no restart: the result of a decided match stands
/// (a won match replayed would count a second stage won against the same team, a lost one would undo
/// the loss that ends the tournament); a draw replays by itself.
/// </summary>
public sealed class MatchHud
{
    public UiImage PlayerFlag = null!, OpponentFlag = null!;
    public UiText GoalsMe = null!, GoalsAI = null!, Duel = null!, ShooterLevel = null!, ResultText = null!, ResultScore = null!;
    public UiButton LevelDown = null!, LevelUp = null!, Next = null!;
    public SceneObject ShooterTurn = null!, KeeperTurn = null!, ResultPanel = null!;

    /// <summary>
    /// The strips behind the scoreboard, the duel and the shooter's level: nearly opaque, since the
    /// shooter's camera puts the moving billboards right behind them and the numbers must read on any frame.
    /// </summary>
    public static readonly Vector4 StripFill = ModeStyle.Strip with { W = 0.92f };

    /// <summary>The shooter level's − and + keys (the training ground's keeper-level keys), each with the one it falls back on while an action holds it.</summary>
    public static readonly Key[] LevelDownKeys = [Key.K, Key.Digit1], LevelUpKeys = [Key.L, Key.Digit2];

    public static MatchHud Build(SceneObject canvas, IReadOnlyList<Texture> flags)
    {
        var h = new MatchHud();
        var hud = canvas.FindChild("HUDPanel") ?? canvas;
        h.BuildScoreboard(hud);
        h.BuildDuel(hud);
        h.BuildLevel(hud);
        h.BuildTurnCaptions(hud);
        h.BuildResult(canvas);
        return h;
    }

    /// <summary>Joins the controls to the match logic.</summary>
    public void Wire(SimpleMatchLogic match)
    {
        LevelDown.Clicked += () => match.OnChange_ShootAILevel(LevelValue(match.ShooterLevel - 1));
        LevelUp.Clicked += () => match.OnChange_ShootAILevel(LevelValue(match.ShooterLevel + 1));
        Next.Clicked += match.NextBtn;
    }

    /// <summary>The control value (0 to 1) in the middle of level <paramref name="level"/>'s share, so rounding never picks its neighbour.</summary>
    public static float LevelValue(int level) => (Math.Clamp(level, 0, 3) + 0.5f) / 3f;

    private void BuildScoreboard(SceneObject hud)
    {
        var strip = ModeStyle.Image("Scoreboard", hud, StripFill, ModeStyle.StripRadius);
        strip.Rect.Place(new Vector2(0, 1), new Vector2(430, 86), new Vector2(24, -24));
        PlayerFlag = MenuKit.Picture(strip.Owner, "PlayerFlag", null, MenuKit.Centre, new Vector2(78, 52), new Vector2(-160, 0));
        Caption(strip.Owner, "MeCaption", "YOU", new Vector2(-72, 24));
        GoalsMe = Number(strip.Owner, "GoalsMe", new Vector2(-72, -12));
        var dash = ModeStyle.Text("Dash", strip.Owner, "-", 38f, ModeStyle.Caption, bold: true);
        dash.Rect.Place(MenuKit.Centre, new Vector2(30, 48), new Vector2(0, -12));
        Caption(strip.Owner, "AICaption", "THEM", new Vector2(72, 24));
        GoalsAI = Number(strip.Owner, "GoalsAI", new Vector2(72, -12));
        OpponentFlag = MenuKit.Picture(strip.Owner, "OpponentFlag", null, MenuKit.Centre, new Vector2(78, 52), new Vector2(160, 0));
    }

    private void BuildDuel(SceneObject hud)
    {
        var strip = ModeStyle.Image("DuelStrip", hud, StripFill, ModeStyle.StripRadius);
        strip.Rect.Place(new Vector2(0.5f, 1), new Vector2(170, 86), new Vector2(0, -24));
        Caption(strip.Owner, "DuelCaption", "DUEL", new Vector2(0, 24));
        Duel = Number(strip.Owner, "Duel", new Vector2(-22, -12));
        var of = ModeStyle.Text("DuelOf", strip.Owner, "/ 5", 26f, ModeStyle.Caption, bold: true);
        of.Rect.Place(MenuKit.Centre, new Vector2(60, 48), new Vector2(30, -12));
    }

    private void BuildLevel(SceneObject hud)
    {
        var strip = ModeStyle.Image("ShooterLevelStrip", hud, StripFill, ModeStyle.StripRadius);
        strip.Rect.Place(new Vector2(1, 1), new Vector2(250, 86), new Vector2(-112, -24));
        Caption(strip.Owner, "LevelCaption", "THEIR SHOOTER", new Vector2(0, 24), 230f);
        LevelDown = ModeStyle.Button("ShooterLevelDown", strip.Owner, "-", ButtonKind.Quiet, MenuKit.Centre, new Vector2(56, 40), new Vector2(-78, -14), Key.None, 28f);
        ModeStyle.KeyHint(LevelDown, LevelDownKeys);
        ShooterLevel = Number(strip.Owner, "ShooterLevel", new Vector2(0, -12));
        LevelUp = ModeStyle.Button("ShooterLevelUp", strip.Owner, "+", ButtonKind.Quiet, MenuKit.Centre, new Vector2(56, 40), new Vector2(78, -14), Key.None, 28f);
        ModeStyle.KeyHint(LevelUp, LevelUpKeys);
    }

    private void BuildTurnCaptions(SceneObject hud)
    {
        ShooterTurn = TurnCaption(hud, "ShooterTurn", "YOUR SHOT: swipe up across the ball, hold and move to bend");
        KeeperTurn = TurnCaption(hud, "KeeperTurn", "THEIR SHOT: you keep goal");
        // Under the duel, clear of the ball and of the keeper's dive hint at the bottom.
        foreach (var c in new[] { ShooterTurn, KeeperTurn }) c.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(660, 40), new Vector2(0, -124));
    }

    private void BuildResult(SceneObject canvas)
    {
        var overlay = ModeStyle.Overlay("ResultPanel", canvas);
        ResultPanel = overlay.Owner;
        var card = ModeStyle.CardOn(overlay.Owner, new Vector2(640, 340));
        ResultText = ModeStyle.Title(card.Owner, SimpleMatchLogic.WinText, UiStyle.Gold, 50f);
        ResultText.Owner.Name = "ResultText";
        ResultScore = ModeStyle.Text("ResultScore", card.Owner, "", 34f, ModeStyle.Body, bold: true);
        ResultScore.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(580, 60), new Vector2(0, 10));
        ResultScore.ShrinkToFit = true;
        Next = ModeStyle.Button("NextButton", card.Owner, "NEXT", ButtonKind.Primary, MenuKit.Bottom, new Vector2(260, 72), new Vector2(0, 34), Key.Enter);
        Next.FocusFirst = true;
    }

    private static SceneObject TurnCaption(SceneObject hud, string name, string text)
    {
        var strip = ModeStyle.Image(name, hud, ModeStyle.Strip with { W = 0.6f }, 12f);
        strip.Rect.Place(new Vector2(0.5f, 0), new Vector2(700, 40), new Vector2(0, 56));
        var t = ModeStyle.Text("Text", strip.Owner, text, 20f, Vector4.One);
        t.Rect.Stretch(4f);
        t.ShrinkToFit = true;
        strip.Owner.SetActive(false);
        return strip.Owner;
    }

    private static void Caption(SceneObject parent, string name, string text, Vector2 offset, float width = 110f)
    {
        var t = ModeStyle.Text(name, parent, text, 18f, ModeStyle.Caption, bold: true);
        t.Rect.Place(MenuKit.Centre, new Vector2(width, 26), offset);
        t.ShrinkToFit = true;
    }

    private static UiText Number(SceneObject parent, string name, Vector2 offset)
    {
        var t = ModeStyle.Text(name, parent, "0", 38f, Vector4.One, bold: true);
        t.Rect.Place(MenuKit.Centre, new Vector2(80, 48), offset);
        return t;
    }
}
