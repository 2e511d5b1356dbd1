using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game.Menus;

namespace Parrowick.Game.Scenes.PlayModes;

/// <summary>
/// The canvas of a play-mode scene: the HUD (counters, clock, pause control), the briefing with
/// its OK control, the pass and fail panels (message, optional stars, their controls), the
/// advertisement-loading panel, the loading image and the pause panel with its banner slot.
/// Built hidden where they start hidden; the mode controller and <see cref="PlayScreen"/> wire
/// them. Value labels hold only the number, their captions sit above them.
/// </summary>
public sealed partial class ModeScreen
{
    /// <summary>The HUD's canvas; the judge copies its goal text under it.</summary>
    public SceneObject Canvas = null!;
    /// <summary>The canvas of the briefing, result, advertisement, loading and pause panels, drawn over the HUD and the goal text.</summary>
    public SceneObject PanelCanvas = null!;

    // ---- HUD ----
    public SceneObject HudPanel = null!;
    public UiText? GoalsLabel, ShotsLabel, SavesLabel, ClockLabel;
    public UiText ModeTitle = null!;
    /// <summary>The strip the title sits on (hide this, not the title alone).</summary>
    public SceneObject TitleStrip = null!;
    public UiButton PauseButton = null!;
    /// <summary>The judge copies this text under the canvas at every goal.</summary>
    public SceneObject GoalText = null!;
    /// <summary>"MISSED" or "SAVED" after a shot that is not a goal (see <see cref="ShotFeedback"/>).</summary>
    public SceneObject MissText = null!;

    // ---- briefing ----
    public SceneObject Briefing = null!;
    public UiText InfoText = null!;
    public UiButton BriefingOk = null!;

    // ---- results ----
    public SceneObject CompletePanel = null!;
    public UiText CompleteText = null!;
    public SceneObject FailedPanel = null!;
    public UiText FailedText = null!;
    /// <summary>The star display on the pass panel; its first three children are the stars. Null without stars.</summary>
    public SceneObject? VictoryStars;
    /// <summary>OK on both result panels (practice) or null (ladders).</summary>
    public UiButton? CompleteOk, FailedOk;
    /// <summary>Next and Restart on both result panels (ladders) or null (practice).</summary>
    public UiButton? CompleteNext, FailedNext, CompleteRestart, FailedRestart;
    public UiButton CompleteHome = null!, FailedHome = null!;

    // ---- advertisement, loading and pause ----
    public SceneObject AdLoadingPanel = null!;
    public SceneObject LoadingImg = null!;
    public SceneObject PausePanel = null!;
    public UiButton PauseResume = null!, PauseRestart = null!, PauseHome = null!;
    /// <summary>The settings card the pause panel's "SettingsButton" opens.</summary>
    public Parrowick.Game.Settings.SettingsPanel Settings = null!;
    /// <summary>Child of the pause panel that carries the pause banner: enabled whenever the panel is shown.</summary>
    public SceneObject BannerSlot = null!;

    public ModeScreenOptions Options { get; private set; } = null!;

    /// <summary>Builds the whole canvas in the running scene.</summary>
    public static ModeScreen Build(ModeScreenOptions options)
    {
        var s = new ModeScreen { Options = options };
        var hud = MenuKit.Screen("ModeCanvas");
        // The HUD is played, not browsed: the arrows dive or aim, Escape pauses, M mutes. Only the
        // panels take the keyboard focus.
        hud.KeyboardNavigation = false;
        s.Canvas = hud.Owner;
        s.PanelCanvas = MenuKit.Screen("ModePanels", sortOrder: 1).Owner;
        s.BuildHud();
        s.BuildBriefing();
        s.BuildResults();
        s.BuildAdLoading();
        s.BuildPause();
        return s;
    }

    private void BuildHud()
    {
        var hud = new SceneObject("HUDPanel", Canvas);
        hud.AddComponent<UiRect>().Stretch();
        HudPanel = hud;

        var cells = new List<(string Name, string Caption, string Value)>();
        if (Options.Counters.HasFlag(HudCounters.Goals)) cells.Add(("Goals", "GOALS", "0"));
        if (Options.Counters.HasFlag(HudCounters.Shots)) cells.Add(("Shots", "SHOTS", "0"));
        if (Options.Counters.HasFlag(HudCounters.Saves)) cells.Add(("Saves", "SAVES", "0"));
        if (Options.Counters.HasFlag(HudCounters.Clock)) cells.Add(("Clock", "TIME", "00:00"));
        const float cell = 150f;
        var strip = ModeStyle.Image("CounterStrip", hud, ModeStyle.Strip, ModeStyle.StripRadius);
        strip.Rect.Place(new Vector2(0, 1), new Vector2(Math.Max(1, cells.Count) * cell + 16f, 86), new Vector2(24, -24));
        for (var i = 0; i < cells.Count; i++)
        {
            var (name, caption, value) = cells[i];
            var box = new SceneObject(name + "Cell", strip.Owner);
            box.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(cell, 80), new Vector2(8 + i * cell, 0));
            var cap = ModeStyle.Text("Caption", box, caption, 18f, ModeStyle.Caption, bold: true);
            cap.Rect.Place(new Vector2(0.5f, 1), new Vector2(cell, 26), new Vector2(0, -6));
            var label = ModeStyle.Text(name + "Label", box, value, 38f, Vector4.One, bold: true);
            label.Rect.Place(new Vector2(0.5f, 0), new Vector2(cell, 48), new Vector2(0, 4));
            switch (name)
            {
                case "Goals": GoalsLabel = label; break;
                case "Shots": ShotsLabel = label; break;
                case "Saves": SavesLabel = label; break;
                default: ClockLabel = label; break;
            }
        }

        // The title on a strip of its own, between the counters and the controls: the billboards move behind it.
        var titleStrip = ModeStyle.Image("TitleStrip", hud, ModeStyle.Strip with { W = 0.88f }, ModeStyle.StripRadius);
        titleStrip.Rect.Place(new Vector2(0.5f, 1), new Vector2(560, 44), new Vector2(0, -36));
        TitleStrip = titleStrip.Owner;
        ModeTitle = ModeStyle.Text("ModeTitle", titleStrip.Owner, Options.Title.ToUpperInvariant(), 22f, new Vector4(1, 1, 1, 0.92f), bold: true);
        ModeTitle.Rect.Stretch(4f);
        ModeTitle.ShrinkToFit = true;
        var fit = titleStrip.Owner.AddComponent<TitleStripFit>();
        fit.title = ModeTitle;
        // Clear of the counter strip on the left (and of the same width on the right, where the controls are).
        fit.maxWidth = 2f * (640f - (24f + Math.Max(1, cells.Count) * cell + 16f) - 16f);

        PauseButton = ModeStyle.Button("PauseButton", hud, "II", ButtonKind.Quiet, new Vector2(1, 1), new Vector2(72, 72), new Vector2(-24, -24), Key.Escape, 30f);
        ModeStyle.KeyHint(PauseButton, Key.Escape);

        var goal = ModeStyle.Text("GoalText", Canvas, "GOAL!", 150f, UiStyle.Gold, bold: true);
        goal.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 220), new Vector2(0, 170));
        goal.OutlineWidth = 5f;
        goal.OutlineColor = UiStyle.Ink;
        goal.ShadowOffset = new Vector2(6, -6);
        goal.Owner.SetActive(false);
        GoalText = goal.Owner;

        var miss = ModeStyle.Text("MissText", hud, "MISSED", 96f, new Vector4(0.95f, 0.95f, 0.95f, 1f), bold: true);
        miss.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 160), new Vector2(0, 110));
        miss.OutlineWidth = 4f;
        miss.OutlineColor = UiStyle.Ink;
        miss.Owner.SetActive(false);
        MissText = miss.Owner;
    }

    private void BuildBriefing()
    {
        var overlay = ModeStyle.Overlay("BriefingPanel", PanelCanvas);
        // The scene opens behind its briefing.
        overlay.Owner.SetActive(true);
        Briefing = overlay.Owner;
        var card = ModeStyle.CardOn(overlay.Owner, new Vector2(680, 380));
        ModeStyle.Title(card.Owner, Options.Title.ToUpperInvariant(), UiStyle.Gold, 44f);
        InfoText = ModeStyle.Text("InfoText", card.Owner, "", 34f, ModeStyle.Body, bold: true);
        InfoText.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(620, 130), new Vector2(0, 10));
        BriefingOk = ModeStyle.Button("OKButton", card.Owner, "OK", ButtonKind.Primary, MenuKit.Bottom, new Vector2(240, 72), new Vector2(0, 30), Key.Enter);
        BriefingOk.FocusFirst = true;
    }

    private void BuildAdLoading()
    {
        AdLoadingPanel = MenuKit.LoadingCover(PanelCanvas, "AdLoadingPanel", "AN ADVERTISEMENT IS LOADING...").Owner;
        LoadingImg = MenuKit.LoadingCover(PanelCanvas, "LoadingImg", "LOADING...").Owner;
    }

    private void BuildPause()
    {
        var overlay = ModeStyle.Overlay("PausePanel", PanelCanvas);
        PausePanel = overlay.Owner;
        // The banner sits at the top of the screen, above the card.
        BannerSlot = new SceneObject("PauseBanner", overlay.Owner);
        BannerSlot.AddComponent<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(728, 90));
        var card = ModeStyle.CardOn(overlay.Owner, new Vector2(460, 500), new Vector2(0, -30));
        ModeStyle.Title(card.Owner, "PAUSED", Vector4.One);
        PauseResume = ModeStyle.Button("ResumeButton", card.Owner, "RESUME", ButtonKind.Primary, MenuKit.Top, new Vector2(300, 68), new Vector2(0, -130), Key.Enter);
        PauseResume.FocusFirst = true;
        PauseRestart = ModeStyle.Button("RestartButton", card.Owner, "RESTART", ButtonKind.Secondary, MenuKit.Top, new Vector2(300, 68), new Vector2(0, -214));
        PauseHome = ModeStyle.Button("HomeButton", card.Owner, "HOME", ButtonKind.Quiet, MenuKit.Top, new Vector2(300, 68), new Vector2(0, -298));
        Settings = Parrowick.Game.Settings.SettingsPanel.AttachTo(card.Owner, PanelCanvas, new Vector2(0, -382));
    }
}
