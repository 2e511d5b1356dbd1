using System.Collections;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>The start-up title: the game's name for a moment (real time), then the shooter scene.</summary>
public sealed class StartupTitle : Component
{
    /// <summary>Real seconds the title stays up.</summary>
    public float seconds = 1.5f;

    public int nextScene = ShooterScene.BuildIndex;

    /// <summary>Adds the title card and its timer to the running scene.</summary>
    public static StartupTitle Build()
    {
        var canvas = new SceneObject("TitleCanvas");
        canvas.AddComponent<Canvas>().SortOrder = 10;
        var back = ShooterUi.Image("Backdrop", canvas, new Vector4(0.04f, 0.08f, 0.18f, 1f), 0f);
        back.Rect.Stretch();
        var name = ShooterUi.Text("Name", canvas, "PARROWICK", 120f, new Vector4(1f, 0.84f, 0.2f, 1f), bold: true);
        name.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 170), new Vector2(0, 40));
        name.ShadowOffset = new Vector2(6, -6);
        var line = ShooterUi.Text("Tagline", canvas, "PENALTY KICKS", 36f, new Vector4(0.85f, 0.9f, 1f, 1f), bold: true);
        line.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 60), new Vector2(0, -70));
        return canvas.AddComponent<StartupTitle>();
    }

    protected override void OnStart() => StartRoutine(Next());

    private IEnumerator Next()
    {
        yield return Wait.RealSeconds(seconds);
        Runtime.Current?.LoadScene(nextScene);
    }
}
