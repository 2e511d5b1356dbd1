/*
 * Builds the canvas for goalkeeper play in code and hands back references to the pieces that
 * change during a scene. Build creates the canvas first, because each strip, text and button is
 * parented to it, then adds the dive buttons and the start card through two helpers that fill the
 * same object. Nothing here reacts to play: GoalkeeperTurnFlow later rewrites the score and
 * switches the hint and result texts on and off. GoalkeeperScene hides the start card, score strip
 * and title once the canvas is built.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The goalkeeper scene's canvas: the saves and goals strip, the title, the result texts, the
/// two dive buttons (arrow keys too) with the keeper panel that drives them, and the start card.
/// </summary>
public sealed class GoalkeeperUi
{
    /// <summary>
    /// The fields start null and are filled by Build, so get an instance from there and not from
    /// the constructor.
    /// </summary>
    public SceneObject Canvas = null!;
    public UiText Score = null!;
    public SceneObject BadResponse = null!;
    /// <summary>
    /// GoalkeeperTurnFlow looks for a UiText on this object to change the word, so it must be the
    /// text's own owner, not a wrapper.
    /// </summary>
    public SceneObject ResultText = null!;
    public UiButton DiveLeft = null!, DiveRight = null!;
    public GKHorizontalFlyDebug Panel = null!;
    public SceneObject StartPanel = null!;
    public UiButton StartButton = null!;
    /// <summary>
    /// The whole strip, not just its text, so switching it off also removes the background. The
    /// turn flow hides it at the shot and shows it again on a new turn.
    /// </summary>
    public SceneObject Hint = null!;

    private static readonly Vector4 Gold = new(1f, 0.84f, 0.2f, 1f);
    private static readonly Vector4 Ink = new(0.05f, 0.07f, 0.12f, 1f);
    private static readonly Vector4 Red = new(0.92f, 0.2f, 0.16f, 1f);

    public static GoalkeeperUi Build()
    {
        var ui = new GoalkeeperUi();
        var canvas = new SceneObject("MainCanvas");
        canvas.AddComponent<Canvas>();
        ui.Canvas = canvas;

        var strip = ShooterUi.Image("ScoreStrip", canvas, new Vector4(0.04f, 0.06f, 0.12f, 0.72f), 14f);
        strip.Rect.Place(new Vector2(0, 1), new Vector2(360, 64), new Vector2(24, -24));
        // Matches the format GoalkeeperTurnFlow writes on each refresh. GoalkeeperScene hides the
        // strip through this text's parent, so keep the text directly under it.
        ui.Score = ShooterUi.Text("Score", strip.Owner, "SAVES 0   GOALS 0", 28f, Vector4.One, bold: true);
        ui.Score.Rect.Stretch(8f);
        // GoalkeeperScene finds this strip and its title by name under the canvas; renaming either
        // here would leave it showing.
        var titleStrip = ShooterUi.Image("TitleStrip", canvas, new Vector4(0.04f, 0.06f, 0.12f, 0.72f), 14f);
        titleStrip.Rect.Place(new Vector2(0.5f, 1), new Vector2(320, 40), new Vector2(0, -36));
        var title = ShooterUi.Text("ModeTitle", titleStrip.Owner, "GOALKEEPER PRACTICE", 22f, new Vector4(1, 1, 1, 0.9f), bold: true);
        title.Rect.Stretch(4f);
        title.ShrinkToFit = true;

        // Between the dive buttons, on a strip of its own.
        var hintStrip = ShooterUi.Image("Hint", canvas, new Vector4(0.04f, 0.06f, 0.12f, 0.6f), 12f);
        // Centred with the dive buttons: 56 + 40 / 2 = 76 above the bottom edge, as 28 + 96 / 2 =
        // 76 for them.
        hintStrip.Rect.Place(new Vector2(0.5f, 0), new Vector2(700, 40), new Vector2(0, 56));
        var hint = ShooterUi.Text("HintText", hintStrip.Owner, "Dive with the buttons or the arrow keys before the ball arrives", 20f, Vector4.One);
        hint.Rect.Stretch(4f);
        hint.ShrinkToFit = true;
        ui.Hint = hintStrip.Owner;

        var bad = ShooterUi.Text("BadResponse", canvas, "GOAL", 120f, Red, bold: true);
        bad.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 190), new Vector2(0, 150));
        bad.OutlineWidth = 5f;
        bad.OutlineColor = Ink;
        bad.Owner.SetActive(false);
        ui.BadResponse = bad.Owner;

        var result = ShooterUi.Text("ResultText", canvas, "SAVED!", 110f, Gold, bold: true);
        // Shares its place with the GOAL text; the turn flow leaves this one hidden on a goal, so
        // the two words do not overlap.
        result.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 180), new Vector2(0, 150));
        result.OutlineWidth = 5f;
        result.OutlineColor = Ink;
        result.Owner.SetActive(false);
        ui.ResultText = result.Owner;

        BuildDiveButtons(ui, canvas);
        BuildStartPanel(ui, canvas);
        return ui;
    }

    // Each button dives toward its own side of the screen, the moment it goes down.
    private static void BuildDiveButtons(GoalkeeperUi ui, SceneObject canvas)
    {
        var blue = new Vector4(0.15f, 0.42f, 0.85f, 0.9f);
        ui.DiveLeft = ShooterUi.Button("DiveLeft", canvas, "<  DIVE", blue);
        ui.DiveLeft.Rect.Place(new Vector2(0, 0), new Vector2(220, 96), new Vector2(28, 28));
        ui.DiveLeft.Shortcut = Key.Left;
        ui.DiveLeft.ClickOnPress = true;
        ui.DiveRight = ShooterUi.Button("DiveRight", canvas, "DIVE  >", blue);
        ui.DiveRight.Rect.Place(new Vector2(1, 0), new Vector2(220, 96), new Vector2(-28, 28));
        ui.DiveRight.Shortcut = Key.Right;
        ui.DiveRight.ClickOnPress = true;
        var keys = canvas.AddComponent<Controls.DiveBindings>();
        keys.Left = ui.DiveLeft;
        keys.Right = ui.DiveRight;

        var panelObject = new SceneObject("GKHorizontalFlyDebug", canvas);
        // Inactive while its fields are set, so the panel first becomes active with both buttons
        // in place.
        panelObject.SetActive(false);
        ui.Panel = panelObject.AddComponent<GKHorizontalFlyDebug>();
        ui.Panel._buttonGKLeft = ui.DiveLeft;
        ui.Panel._buttonGKRight = ui.DiveRight;
        panelObject.SetActive(true);
    }

    private static void BuildStartPanel(GoalkeeperUi ui, SceneObject canvas)
    {
        var dim = ShooterUi.Image("StartPanel", canvas, new Vector4(0.01f, 0.02f, 0.05f, 0.6f), 0f);
        dim.Rect.Stretch();
        // The dim covers the whole canvas and takes presses while active, so a caller must hide
        // StartPanel before the dive buttons can be pressed.
        dim.BlocksPresses = true;
        ui.StartPanel = dim.Owner;

        var card = ShooterUi.Image("Card", dim.Owner, new Vector4(0.06f, 0.09f, 0.17f, 0.94f), 22f);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 400));
        var name = ShooterUi.Text("Title", card.Owner, "PARROWICK", 72f, Gold, bold: true);
        name.Rect.Place(new Vector2(0.5f, 1), new Vector2(600, 100), new Vector2(0, -20));
        name.OutlineWidth = 3f;
        name.OutlineColor = Ink;
        var mode = ShooterUi.Text("Mode", card.Owner, "Goalkeeper practice", 32f, Vector4.One, bold: true);
        // Starts where the title's box ends: 20 + 100 = 120 below the card's top.
        mode.Rect.Place(new Vector2(0.5f, 1), new Vector2(600, 50), new Vector2(0, -120));
        var how = ShooterUi.Text("HowTo", card.Owner,
            "The striker shoots after the whistle.\nPress a dive button (or an arrow key) before\nthe ball arrives and the keeper goes for it.", 24f,
            new Vector4(0.85f, 0.88f, 0.95f, 1f));
        how.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(580, 110), new Vector2(0, -10));
        ui.StartButton = ShooterUi.Button("StartButton", card.Owner, "PLAY", new Vector4(0.95f, 0.66f, 0.1f, 1f));
        ui.StartButton.Rect.Place(new Vector2(0.5f, 0), new Vector2(240, 72), new Vector2(0, 30));
        ui.StartButton.Shortcut = Key.Enter;
    }
}
