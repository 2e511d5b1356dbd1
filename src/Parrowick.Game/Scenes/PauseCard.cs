using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>
/// Escape pauses the scene behind a small card: RESUME (or Escape again) lets play go on where it
/// stopped, RESTART opens the scene afresh, QUIT ends the game. While the card is up the clock
/// stands still and nothing behind it takes a press.
/// </summary>
public sealed class PauseCard : Component
{
    public SceneObject card = null!;
    public UiButton resume = null!, restart = null!, quit = null!;

    private float timeScaleBefore;

    /// <summary>The card is up.</summary>
    public bool IsOpen => card.ActiveSelf;

    /// <summary>Builds the card (hidden) on its own canvas above the scene's and the component that runs it.</summary>
    public static PauseCard Build()
    {
        var canvasObject = new SceneObject("PauseCanvas");
        canvasObject.AddComponent<Canvas>().SortOrder = 50;
        var dim = ShooterUi.Image("PauseCard", canvasObject, new Vector4(0.01f, 0.02f, 0.05f, 0.65f), 0f);
        dim.Rect.Stretch();
        dim.BlocksPresses = true;
        var panel = ShooterUi.Image("Card", dim.Owner, new Vector4(0.06f, 0.09f, 0.17f, 0.96f), 22f);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 390));
        var title = ShooterUi.Text("Title", panel.Owner, "PAUSED", 56f, new Vector4(1f, 0.84f, 0.2f, 1f), bold: true);
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(380, 80), new Vector2(0, -16));

        var o = new SceneObject("Pause");
        o.SetActive(false);
        var pause = o.AddComponent<PauseCard>();
        pause.card = dim.Owner;
        pause.resume = Button(panel.Owner, "ResumeButton", "RESUME  (Esc)", new Vector4(0.95f, 0.66f, 0.1f, 1f), -110);
        pause.restart = Button(panel.Owner, "RestartButton", "RESTART", new Vector4(0.2f, 0.4f, 0.75f, 0.95f), -196);
        pause.quit = Button(panel.Owner, "QuitButton", "QUIT GAME", new Vector4(0.55f, 0.16f, 0.14f, 0.95f), -282);
        dim.Owner.SetActive(false);
        o.SetActive(true);
        return pause;
    }

    private static UiButton Button(SceneObject parent, string name, string label, Vector4 colour, float y)
    {
        var b = ShooterUi.Button(name, parent, label, colour);
        b.Rect.Place(new Vector2(0.5f, 1), new Vector2(300, 68), new Vector2(0, y));
        return b;
    }

    protected override void OnStart()
    {
        resume.Clicked += Close;
        restart.Clicked += Restart;
        quit.Clicked += Quit;
    }

    protected override void OnDestroyed()
    {
        resume.Clicked -= Close;
        restart.Clicked -= Restart;
        quit.Clicked -= Quit;
    }

    protected override void OnFrame()
    {
        if (!Input.KeyPressed(Key.Escape)) return;
        if (IsOpen) Close();
        else Open();
    }

    // Whatever else sets the clock this frame (slow motion coming back), a paused game stays still.
    protected override void OnLateFrame()
    {
        if (IsOpen) Clock.TimeScale = 0f;
    }

    public void Open()
    {
        if (IsOpen) return;
        timeScaleBefore = Clock.TimeScale;
        Clock.TimeScale = 0f;
        card.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        card.SetActive(false);
        Clock.TimeScale = timeScaleBefore;
    }

    /// <summary>The scene opens again from its start.</summary>
    public void Restart()
    {
        card.SetActive(false);
        Clock.TimeScale = 1f;
        Runtime.Current?.LoadScene(Owner.Scene.BuildIndex);
    }

    public void Quit() => Runtime.Current?.Quit();
}
