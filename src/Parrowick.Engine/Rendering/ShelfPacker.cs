namespace Parrowick.Engine.Rendering;

/// <summary>
/// Places rectangles in an atlas between rows <c>top</c> and <c>bottom</c>: left to right along a
/// shelf, a new shelf under the tallest of the last. Nothing is freed but all at once (<see cref="Reset"/>).
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int width, top, bottom;
    private int x, y, shelf;

    public ShelfPacker(int width, int top, int bottom)
    {
        this.width = width;
        this.top = top;
        this.bottom = bottom;
        y = top;
    }

    /// <summary>The top-left corner for a <paramref name="w"/> × <paramref name="h"/> rectangle, or false when it no longer fits.</summary>
    public bool TryPlace(int w, int h, out int atX, out int atY)
    {
        atX = atY = 0;
        if (w > width) return false;
        if (x + w > width) { y += shelf; x = 0; shelf = 0; }
        if (y + h > bottom) return false;
        atX = x;
        atY = y;
        x += w;
        shelf = Math.Max(shelf, h);
        return true;
    }

    /// <summary>The rows used so far (to the bottom of the current shelf).</summary>
    public int Used => y + shelf;

    public void Reset() { x = 0; y = top; shelf = 0; }
}
