using Parrowick.Engine.Rendering;
using Color = System.Numerics.Vector4;

namespace Parrowick.Engine.UI;

/// <summary>A filled rectangle, optionally with rounded corners, showing a sprite when it has one.</summary>
public class UiImage : UiGraphic
{
    /// <summary>Picture drawn over the rectangle, multiplied by <see cref="UiGraphic.Color"/>; null draws the colour alone.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>Corner radius in reference pixels; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's width-to-height ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public UiImage WithColor(Color color)
    {
        Color = color;
        return this;
    }
}
