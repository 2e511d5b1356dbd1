/*
 * Creates a canvas holding a stretched backdrop and two lines of text; StartupScene.Build calls it
 * once the camera exists and ignores the returned canvas.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>The start-up scene's backdrop: the game's name over a dark field.</summary>
public static class StartupTitle
{
    /// <summary>
    /// Nothing checks for an earlier title, so each call adds another canvas.
    /// </summary>
    public static Canvas Build()
    {
        var canvas = new SceneObject("TitleCanvas");
        var c = canvas.AddComponent<Canvas>();
        c.SortOrder = 10;
        var back = ShooterUi.Image("Backdrop", canvas, new Vector4(0.04f, 0.08f, 0.18f, 1f), 0f);
        back.Rect.Stretch();
        var name = ShooterUi.Text("Name", canvas, "PARROWICK", 120f, new Vector4(1f, 0.84f, 0.2f, 1f), bold: true);
        // Both texts share the anchor (0.5, 0.5); only their offsets, 40 and -70, keep them 110
        // units apart.
        name.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 170), new Vector2(0, 40));
        name.ShadowOffset = new Vector2(6, -6);
        var line = ShooterUi.Text("Tagline", canvas, "PENALTY KICKS", 36f, new Vector4(0.85f, 0.9f, 1f, 1f), bold: true);
        line.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 60), new Vector2(0, -70));
        return c;
    }
}
