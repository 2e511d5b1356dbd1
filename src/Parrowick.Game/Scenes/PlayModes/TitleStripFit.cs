using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes.PlayModes;

/// <summary>
/// The HUD title's backing strip: as wide as the title needs plus <see cref="padding"/>, never
/// wider than <see cref="maxWidth"/> (the room between the counters and the controls at the
/// top), so the title reads on any background, the moving billboards included.
/// </summary>
public sealed class TitleStripFit : Component
{
    public UiText title = null!;
    public float padding = 40f, minWidth = 160f, maxWidth = 560f;

    private UiRect rect = null!;
    private (string Text, ITextMeasurer Measurer) fittedFor;

    protected override void OnStart() => rect = GetComponent<UiRect>()!;

    // Before drawing: the title may have been renamed, and the window's font measures differently from the stand-in.
    protected override void OnLateFrame()
    {
        var key = (title.Text, TextMeasurement.Current);
        if (key == fittedFor) return;
        fittedFor = key;
        var width = Math.Clamp(title.PreferredSize.X + padding, minWidth, Math.Max(minWidth, maxWidth));
        rect.Size = new Vector2(width, rect.Size.Y);
    }
}
