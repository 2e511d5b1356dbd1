namespace Parrowick.Engine.UI;

/// <summary>
/// A background for a group of controls: an image that, by default, is a translucent dark
/// rounded box and keeps presses on it from reaching the game.
/// </summary>
public sealed class Panel : UiImage
{
    public Panel()
    {
        Color = new System.Numerics.Vector4(0.05f, 0.08f, 0.15f, 0.85f);
        CornerRadius = 12f;
        BlocksPresses = true;
    }
}
