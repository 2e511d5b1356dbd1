/*
 * Builds the widget tree of a goalkeeper scene in one pass and returns an object holding
 * references to it. Build first calls BuildHud for the in-play display, then calls Modal once per
 * dialog and fills each returned card through Message and CardButton. The mode decides which
 * counters and buttons exist, so the nullable members stay null in modes that don't use them. Only
 * layout, starting texts, shortcuts and starting visibility are set here: no press handlers are
 * attached and no game counters are read, so that falls to whoever receives the object.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The goalkeeper modes' panels on the scene's canvas: the in-play display (saves, goals let in,
/// shots or the clock), the briefing, the pass and fail panels, the advertisement-loading panel,
/// the pause panel with its banner slot and the two faces of the sound control.
/// </summary>
public sealed class GoalkeeperModeScreen
{
    /// <summary>
    /// The null! initialisers only quiet the compiler; Build is what fills these members, so a
    /// screen made with plain new holds nulls.
    /// </summary>
    public SceneObject HudPanel = null!;
    public UiText SavesLabel = null!, GoalsLabel = null!;
    /// <summary>
    /// ShotsLabel is set only for SaveLevels and ClockLabel only for PracticeTime and TimeLevels;
    /// PracticeSave has neither, so test for null before writing to them.
    /// </summary>
    public UiText? ShotsLabel, ClockLabel;
    /// <summary>
    /// Set only for PracticeSave, although the pause panel itself is built in every mode.
    /// </summary>
    public UiButton? PauseButton;
    public UiButton MuteButton = null!, UnmuteButton = null!;

    public SceneObject Briefing = null!;
    public UiText InfoText = null!;
    public UiButton BriefingOk = null!;

    /// <summary>
    /// Both panels start hidden, and each covers the canvas with its own press-blocking backdrop.
    /// </summary>
    public SceneObject CompletePanel = null!, FailedPanel = null!;
    public UiText CompleteText = null!, FailedText = null!;
    /// <summary>Practice: OK plays the next attempt.</summary>
    public UiButton? CompleteOk, FailedOk;
    /// <summary>Levels: back to the ladder, or the level again.</summary>
    public UiButton? CompleteNext, FailedNext, CompleteRestart, FailedRestart;
    /// <summary>
    /// Unlike the OK, NEXT and RESTART buttons, these are set in both branches of Build, so they
    /// are non-null in every mode.
    /// </summary>
    public UiButton CompleteHome = null!, FailedHome = null!;

    public SceneObject AdLoadingPanel = null!;
    public SceneObject PausePanel = null!;
    public UiButton PauseResume = null!, PauseHome = null!;
    /// <summary>
    /// Parent for the pause banner, in the role of the bannerSlot that PlayAds.AddToScene takes; as
    /// a child of PausePanel it is shown and hidden with that panel.
    /// </summary>
    public SceneObject BannerSlot = null!;

    /// <summary>
    /// Colours are red, green, blue and alpha, each from 0 to 1.
    /// </summary>
    private static readonly Vector4 Gold = new(1f, 0.84f, 0.2f, 1f);
    private static readonly Vector4 Ink = new(0.05f, 0.07f, 0.12f, 1f);
    private static readonly Vector4 CardColour = new(0.06f, 0.09f, 0.17f, 0.95f);
    private static readonly Vector4 Green = new(0.1f, 0.6f, 0.3f, 0.95f);
    private static readonly Vector4 Orange = new(0.95f, 0.62f, 0.1f, 1f);
    private static readonly Vector4 Grey = new(0.3f, 0.34f, 0.42f, 0.95f);

    /// <summary>Builds the panels under <paramref name="canvas"/> for <paramref name="mode"/>.</summary>
    public static GoalkeeperModeScreen Build(SceneObject canvas, GoalkeeperMode mode)
    {
        var s = new GoalkeeperModeScreen();
        // Splits the four modes into two button sets: numbered levels get NEXT, RESTART and HOME,
        // practice gets OK and HOME.
        var levels = mode is GoalkeeperMode.SaveLevels or GoalkeeperMode.TimeLevels;
        BuildHud(s, canvas, mode);

        (s.Briefing, var briefingCard) = Modal(canvas, "infoBG", GoalkeeperScene.Title(mode));
        s.InfoText = Message(briefingCard, "InfoText");
        // The briefing is the one dialog that Build never hides, so the scene opens with it over
        // the display.
        s.BriefingOk = CardButton(briefingCard, "BriefingOK", "OK", Orange, 0f);
        s.BriefingOk.Shortcut = Key.Enter;

        (s.CompletePanel, var complete) = Modal(canvas, "CompletePanel", levels ? "LEVEL PASSED" : "WELL KEPT!");
        s.CompleteText = Message(complete, "CompletedText");
        (s.FailedPanel, var failed) = Modal(canvas, "FailedPanel", levels ? "LEVEL FAILED" : "TRY AGAIN");
        s.FailedText = Message(failed, "FailedText");
        if (levels)
        {
            // Offsets are from the card's centre line: three 190-wide buttons at -200, 0 and 200
            // leave gaps of 10 and span 590 of the card's 700.
            s.CompleteNext = CardButton(complete, "CompleteNext", "NEXT", Green, -200f);
            s.CompleteRestart = CardButton(complete, "CompleteRestart", "RESTART", Orange, 0f);
            s.CompleteHome = CardButton(complete, "CompleteHome", "HOME", Grey, 200f);
            s.FailedNext = CardButton(failed, "FailedNext", "NEXT", Green, -200f);
            s.FailedRestart = CardButton(failed, "FailedRestart", "RESTART", Orange, 0f);
            s.FailedHome = CardButton(failed, "FailedHome", "HOME", Grey, 200f);
            // Starting texts for levels only; in practice both messages stay empty until someone
            // sets them.
            s.CompleteText.Text = "Level passed: the next level is open.";
            s.FailedText.Text = "Not enough saves this time.";
        }
        else
        {
            // With two buttons, offsets of -110 and 110 keep the pair centred with a gap of 30
            // between them.
            s.CompleteOk = CardButton(complete, "CompleteOK", "OK", Orange, -110f);
            s.CompleteHome = CardButton(complete, "CompleteHome", "HOME", Grey, 110f);
            s.FailedOk = CardButton(failed, "FailedOK", "OK", Orange, -110f);
            s.FailedHome = CardButton(failed, "FailedHome", "HOME", Grey, 110f);
        }
        // Whichever branch ran, two of these four are null, hence the check. Enter therefore means
        // OK in practice and NEXT in levels.
        foreach (var b in new[] { s.CompleteOk, s.FailedOk, s.CompleteNext, s.FailedNext }) if (b is not null) b.Shortcut = Key.Enter;
        // Both are null in practice, so R is bound only in the level modes.
        foreach (var b in new[] { s.CompleteRestart, s.FailedRestart }) if (b is not null) b.Shortcut = Key.R;
        s.CompletePanel.SetActive(false);
        s.FailedPanel.SetActive(false);

        (s.AdLoadingPanel, var ad) = Modal(canvas, "AdLoadingPanel", "ADVERTISEMENT");
        Message(ad, "AdLoadingText").Text = "Loading an advertisement...";
        s.AdLoadingPanel.SetActive(false);

        (s.PausePanel, var pause) = Modal(canvas, "PausePanel", "PAUSED");
        Message(pause, "PauseText").Text = "Take a breath.";
        s.PauseResume = CardButton(pause, "PauseResume", "RESUME", Green, -110f);
        s.PauseResume.Shortcut = Key.Escape;
        s.PauseHome = CardButton(pause, "PauseHome", "HOME", Grey, 110f);
        // The banner advertisement sits along the bottom edge while the pause panel is up.
        s.BannerSlot = new SceneObject("BannerSlot", s.PausePanel);
        // Anchored to the bottom centre of the stretched pause panel rather than to its card, 12
        // units above the edge.
        s.BannerSlot.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(728, 90), new Vector2(0, 12));
        s.PausePanel.SetActive(false);
        return s;
    }

    private static void BuildHud(GoalkeeperModeScreen s, SceneObject canvas, GoalkeeperMode mode)
    {
        s.HudPanel = new SceneObject("HUDPanel", canvas);
        s.HudPanel.AddComponent<UiRect>().Stretch();
        var strip = ShooterUi.Image("Counters", s.HudPanel, new Vector4(0.04f, 0.06f, 0.12f, 0.78f), 14f);
        strip.Rect.Place(new Vector2(0, 1), new Vector2(470, 112), new Vector2(24, -24));
        // TimeLevels shows saves and shots together in this cell, because the clock takes the
        // third column.
        s.SavesLabel = Counter(strip.Owner, mode == GoalkeeperMode.TimeLevels ? "SAVES / SHOTS" : "SAVES", 0);
        s.GoalsLabel = Counter(strip.Owner, "GOALS", 1);
        if (mode == GoalkeeperMode.SaveLevels) s.ShotsLabel = Counter(strip.Owner, "SHOTS", 2);
        if (mode is GoalkeeperMode.PracticeTime or GoalkeeperMode.TimeLevels)
        {
            // Shares column 2 with SHOTS; the two conditions cover different modes, so the cells
            // can't overlap. A mode needing both would need a wider strip.
            s.ClockLabel = Counter(strip.Owner, "TIME", 2);
            s.ClockLabel.Text = "00:00";
        }
        // Replaces the "0" from Counter so that the first text already has the "saves / shots"
        // form that TimeModeLevelsController writes.
        if (mode == GoalkeeperMode.TimeLevels) s.SavesLabel.Text = "0 / 0";

        if (mode == GoalkeeperMode.PracticeSave)
        {
            s.PauseButton = ShooterUi.Button("PauseButton", s.HudPanel, "II", Grey);
            s.PauseButton.Rect.Place(new Vector2(1, 1), new Vector2(84, 84), new Vector2(-24, -24));
            s.PauseButton.Shortcut = Key.P;
        }
        // The sound control: "unmute" is the face shown while sound is on, "mute" while it is off.
        s.UnmuteButton = ShooterUi.Button("unmute", s.HudPanel, "SOUND ON", new Vector4(0.15f, 0.42f, 0.85f, 0.9f));
        // Beside the pause button the offset grows to -124: that button ends 24 + 84 = 108 from
        // the right edge, which leaves a gap of 16. Without it, the control moves out to the edge
        // at -24.
        s.UnmuteButton.Rect.Place(new Vector2(1, 1), new Vector2(180, 64), new Vector2(mode == GoalkeeperMode.PracticeSave ? -124 : -24, -34));
        s.UnmuteButton.Shortcut = Key.M;
        s.MuteButton = ShooterUi.Button("mute", s.HudPanel, "SOUND OFF", new Vector4(0.55f, 0.2f, 0.2f, 0.9f));
        s.MuteButton.Rect.Place(new Vector2(1, 1), new Vector2(180, 64), new Vector2(mode == GoalkeeperMode.PracticeSave ? -124 : -24, -34));
        // Both faces share one place and one key, so exactly one should be active at a time; swap
        // them together.
        s.MuteButton.Shortcut = Key.M;
        // Starts on the sound-on face whatever the stored setting is, because no preference is
        // read here.
        s.MuteButton.Owner.SetActive(false);
    }

    // A caption over a big number, one of three columns of the strip.
    private static UiText Counter(SceneObject strip, string caption, int column)
    {
        var cell = new SceneObject(caption + "Cell", strip);
        // Columns are 150 apart and cells 140 wide: column 2 starts at 310 and ends at 450, inside
        // the 470-wide strip. A column 3 would run past it.
        cell.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(140, 100), new Vector2(10 + column * 150, 0));
        var c = ShooterUi.Text("Caption", cell, caption, 20f, new Vector4(0.75f, 0.8f, 0.9f, 1f), bold: true);
        c.Rect.Place(new Vector2(0.5f, 1), new Vector2(140, 30), new Vector2(0, -4));
        var value = ShooterUi.Text(caption + "Value", cell, "0", 46f, Vector4.One, bold: true);
        // Lets longer values, such as a clock or a "saves / shots" pair, fit the 140-wide cell.
        value.ShrinkToFit = true;
        value.Rect.Place(new Vector2(0.5f, 0), new Vector2(140, 64), new Vector2(0, 4));
        return value;
    }

    // A dimmed full-screen panel that takes every press, with a card and its title.
    private static (SceneObject Panel, SceneObject Card) Modal(SceneObject canvas, string name, string title)
    {
        var dim = ShooterUi.Image(name, canvas, new Vector4(0.01f, 0.02f, 0.05f, 0.62f), 0f);
        dim.Rect.Stretch();
        // Keeps presses from reaching the display behind while the panel is up.
        dim.BlocksPresses = true;
        var card = ShooterUi.Image("Card", dim.Owner, CardColour, 22f);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(700, 400));
        var t = ShooterUi.Text("Title", card.Owner, title, 56f, Gold, bold: true);
        t.Rect.Place(new Vector2(0.5f, 1), new Vector2(660, 90), new Vector2(0, -20));
        t.OutlineWidth = 3f;
        t.OutlineColor = Ink;
        // The panel is what callers show or hide; the card is the parent for the dialog's
        // contents.
        return (dim.Owner, card.Owner);
    }

    private static UiText Message(SceneObject card, string name)
    {
        var m = ShooterUi.Text(name, card, "", 32f, Vector4.One);
        // Raised 10 above centre to fit between title and buttons: on the 400-high card it spans
        // 125 to 275 from the bottom, with buttons ending at 98 and the title starting at 290.
        m.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 150), new Vector2(0, 10));
        return m;
    }

    private static UiButton CardButton(SceneObject card, string name, string label, Vector4 colour, float x)
    {
        var b = ShooterUi.Button(name, card, label, colour);
        // Only x varies between calls, so a card's buttons line up in one row 28 above its bottom
        // edge.
        b.Rect.Place(new Vector2(0.5f, 0), new Vector2(190, 70), new Vector2(x, 28));
        return b;
    }
}
