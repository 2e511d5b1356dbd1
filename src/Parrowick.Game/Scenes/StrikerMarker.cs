using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>
/// From behind the goal the striker is a small figure 20 m or more away: a gold "STRIKER" tag
/// rides above his head on the canvas, late in every frame, so his run-up and the moment
/// of the kick are easy to follow. It hides while he is out of the camera's view.
/// </summary>
public sealed class StrikerMarker : Component
{
    /// <summary>Metres above the striker's feet the arrow points at.</summary>
    public const float HeadHeight = 2.1f;

    public SceneObject striker = null!;
    public UiRect tag = null!;

    public static StrikerMarker Build(SceneObject canvas, SceneObject striker)
    {
        var text = ShooterUi.Text("StrikerMarker", canvas, "STRIKER", 18f, new Vector4(1f, 0.84f, 0.2f, 1f), bold: true);
        text.OutlineWidth = 2f;
        text.OutlineColor = new Vector4(0.05f, 0.07f, 0.12f, 1f);
        text.Rect.Place(Vector2.Zero, new Vector2(120, 26));
        text.Rect.Pivot = new Vector2(0.5f, 0f);
        var o = new SceneObject("StrikerMarkerLogic");
        o.SetActive(false);
        var marker = o.AddComponent<StrikerMarker>();
        marker.striker = striker;
        marker.tag = text.Rect;
        o.SetActive(true);
        return marker;
    }

    protected override void OnLateFrame()
    {
        var cam = SwitchCamera.Showing;
        var scale = tag.Canvas?.ScaleFactor ?? 1f;
        if (cam is null || !striker.ActiveInHierarchy || scale <= 0f)
        {
            tag.Owner.SetActive(false);
            return;
        }
        var p = cam.WorldToScreenPoint(striker.Position + new Vector3(0f, HeadHeight, 0f));
        var visible = p.Z > 0f && p.X >= 0f && p.X <= Screen.Width && p.Y >= 0f && p.Y <= Screen.Height;
        tag.Owner.SetActive(visible);
        if (visible) tag.AnchoredPosition = new Vector2(p.X, p.Y) / scale;
    }
}
