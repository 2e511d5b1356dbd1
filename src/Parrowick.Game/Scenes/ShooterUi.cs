using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>The shooter scene's canvas: the score strip, the hint, the goal and miss texts, the start card, the new-turn controls and the wall-kick switch.</summary>
public sealed class ShooterUi
{
    public SceneObject Canvas = null!;
    public SceneObject GoalText = null!;
    public SceneObject MissText = null!;
    public SceneObject StartPanel = null!;
    public UiButton StartButton = null!;
    public UiButton NewSpotButton = null!;
    public UiButton SameSpotButton = null!;
    public UiToggle WallToggle = null!;
    /// <summary>The wall switch's key (W), read by the turn flow.</summary>
    public Controls.HudKey WallKey = null!;
    public UiText Score = null!;
    public SceneObject Hint = null!;

    private static readonly Vector4 Gold = new(1f, 0.84f, 0.2f, 1f);
    private static readonly Vector4 Ink = new(0.05f, 0.07f, 0.12f, 1f);

    public static ShooterUi Build()
    {
        var ui = new ShooterUi();
        var canvas = new SceneObject("MainCanvas");
        canvas.AddComponent<Canvas>();
        ui.Canvas = canvas;

        // Score strip, top left.
        var strip = Image("ScoreStrip", canvas, new Vector4(0.04f, 0.06f, 0.12f, 0.72f), 14f);
        strip.Rect.Place(new Vector2(0, 1), new Vector2(330, 64), new Vector2(24, -24));
        ui.Score = Text("Score", strip.Owner, "SHOTS 0   GOALS 0", 28f, Vector4.One, bold: true);
        ui.Score.Rect.Stretch(8f);
        // The title and the hint sit on solid strips at the top, clear of the ball and the goal.
        var titleStrip = Image("TitleStrip", canvas, new Vector4(0.04f, 0.06f, 0.12f, 0.72f), 14f);
        titleStrip.Rect.Place(new Vector2(0.5f, 1), new Vector2(300, 40), new Vector2(0, -36));
        var title = Text("ModeTitle", titleStrip.Owner, "PENALTY PRACTICE", 22f, new Vector4(1, 1, 1, 0.9f), bold: true);
        title.Rect.Stretch(4f);
        title.ShrinkToFit = true;

        var hintStrip = Image("Hint", canvas, new Vector4(0.04f, 0.06f, 0.12f, 0.6f), 12f);
        hintStrip.Rect.Place(new Vector2(0.5f, 1), new Vector2(620, 36), new Vector2(0, -112));
        var hint = Text("HintText", hintStrip.Owner, "Swipe up across the ball to shoot - hold and move to bend it", 20f, Vector4.One);
        hint.Rect.Stretch(4f);
        hint.ShrinkToFit = true;
        ui.Hint = hintStrip.Owner;

        // The judge copies this text under the canvas at every goal.
        var goal = Text("GoalText", canvas, "GOAL!", 150f, Gold, bold: true);
        // Low on the screen: the goal mouth and its crossbar stay in sight.
        goal.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 200), new Vector2(0, -170));
        goal.OutlineWidth = 5f;
        goal.OutlineColor = Ink;
        goal.ShadowOffset = new Vector2(6, -6);
        goal.Owner.SetActive(false);
        ui.GoalText = goal.Owner;

        var miss = Text("MissText", canvas, "MISSED", 96f, new Vector4(0.95f, 0.95f, 0.95f, 1f), bold: true);
        miss.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 160), new Vector2(0, -170));
        miss.OutlineWidth = 4f;
        miss.OutlineColor = Ink;
        miss.Owner.SetActive(false);
        ui.MissText = miss.Owner;

        // New-turn controls and the wall-kick switch, bottom right.
        ui.NewSpotButton = Button("NewSpotButton", canvas, "NEW SPOT  (N)", new Vector4(0.1f, 0.55f, 0.25f, 0.95f));
        ui.NewSpotButton.Rect.Place(new Vector2(1, 0), new Vector2(260, 68), new Vector2(-28, 28));
        SpotKey(ui.NewSpotButton, "NEW SPOT", Key.N, Key.Digit4);
        ui.SameSpotButton = Button("SameSpotButton", canvas, "SAME SPOT  (R)", new Vector4(0.2f, 0.4f, 0.75f, 0.95f));
        ui.SameSpotButton.Rect.Place(new Vector2(1, 0), new Vector2(260, 68), new Vector2(-28, 108));
        SpotKey(ui.SameSpotButton, "SAME SPOT", Key.R, Key.Digit5);
        ui.WallToggle = WallSwitch(canvas);
        ui.WallKey = Controls.HudKey.Add(ui.WallToggle.Owner, null, ui.WallToggle.Owner.FindChild("Label")!.GetComponent<UiText>()!,
            "WALL KICK  ({0})", "WALL KICK", Key.W, Key.Digit6);

        BuildStartPanel(ui, canvas);
        return ui;
    }

    // The key, or the one after it while a kick action holds it, named in the label.
    private static void SpotKey(UiButton b, string label, params Key[] keys) =>
        Controls.HudKey.Add(b.Owner, b, b.Owner.FindChild("Label")!.GetComponent<UiText>()!, label + "  ({0})", label, keys);

    private static void BuildStartPanel(ShooterUi ui, SceneObject canvas)
    {
        var dim = Image("StartPanel", canvas, new Vector4(0.01f, 0.02f, 0.05f, 0.6f), 0f);
        dim.Rect.Stretch();
        dim.BlocksPresses = true;
        ui.StartPanel = dim.Owner;

        var card = Image("Card", dim.Owner, new Vector4(0.06f, 0.09f, 0.17f, 0.94f), 22f);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 400));
        var name = Text("Title", card.Owner, "PARROWICK", 72f, Gold, bold: true);
        name.Rect.Place(new Vector2(0.5f, 1), new Vector2(600, 100), new Vector2(0, -20));
        name.OutlineWidth = 3f;
        name.OutlineColor = Ink;
        var mode = Text("Mode", card.Owner, "Penalty practice", 32f, Vector4.One, bold: true);
        mode.Rect.Place(new Vector2(0.5f, 1), new Vector2(600, 50), new Vector2(0, -120));
        var how = Text("HowTo", card.Owner,
            "Swipe upward across the ball to kick it.\nThe higher the swipe, the higher the shot.\nHold the button and move while it flies to bend it.", 24f,
            new Vector4(0.85f, 0.88f, 0.95f, 1f));
        how.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(580, 110), new Vector2(0, -10));
        ui.StartButton = Button("StartButton", card.Owner, "PLAY", new Vector4(0.95f, 0.66f, 0.1f, 1f));
        ui.StartButton.Rect.Place(new Vector2(0.5f, 0), new Vector2(240, 72), new Vector2(0, 30));
        ui.StartButton.Shortcut = Key.Enter;
    }

    /// <summary>"WALL KICK (W)": a check box on a dark strip above the new-turn controls; the key is read by the turn flow.</summary>
    private static UiToggle WallSwitch(SceneObject canvas)
    {
        var strip = Image("WallSwitch", canvas, new Vector4(0.04f, 0.06f, 0.12f, 0.72f), 14f);
        strip.Rect.Place(new Vector2(1, 0), new Vector2(260, 56), new Vector2(-28, 188));
        var toggle = new SceneObject("Wall", strip.Owner).AddComponent<UiToggle>();
        toggle.Rect.Stretch(10f);
        var label = Text("Label", toggle.Owner, "WALL KICK  (W)", 24f, Vector4.One, bold: true);
        // The text fills the strip right of the box (the box's side is the toggle's height).
        label.Rect.Stretch();
        label.Rect.Size = new Vector2(-44f, 0f);
        label.Rect.AnchoredPosition = new Vector2(22f, 0f);
        return toggle;
    }

    internal static UiImage Image(string name, SceneObject parent, Vector4 colour, float radius)
    {
        var o = new SceneObject(name, parent);
        var img = o.AddComponent<UiImage>();
        img.Color = colour;
        img.CornerRadius = radius;
        return img;
    }

    internal static UiText Text(string name, SceneObject parent, string text, float size, Vector4 colour, bool bold = false)
    {
        var o = new SceneObject(name, parent);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = colour;
        t.Bold = bold;
        t.Alignment = TextAlign.MiddleCenter;
        return t;
    }

    internal static UiButton Button(string name, SceneObject parent, string label, Vector4 colour)
    {
        var img = Image(name, parent, colour, 16f);
        var button = img.Owner.AddComponent<UiButton>();
        var text = Text("Label", img.Owner, label, 28f, Vector4.One, bold: true);
        text.Rect.Stretch();
        text.ShadowOffset = new Vector2(2, -2);
        return button;
    }
}
