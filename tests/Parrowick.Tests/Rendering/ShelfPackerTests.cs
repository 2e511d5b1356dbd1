/*
 * Checks that ShelfPacker places rectangles inside its band of rows without overlap, refuses those
 * that do not fit, and is empty again after Reset.
 */
using Parrowick.Engine.Rendering;

namespace Parrowick.Tests.Rendering;

public class ShelfPackerTests
{
    [Fact]
    public void Placed_rectangles_stay_inside_their_rows_never_overlap_and_start_over_after_a_reset()
    {
        var packer = new ShelfPacker(width: 64, top: 10, bottom: 50);
        // The band is 64 wide and 40 high, from row 10 to row 50. The sizes are offered in this
        // order, and refused ones are left out of the list.
        var sizes = new[] { (30, 12), (30, 8), (10, 20), (64, 5), (20, 20), (65, 1), (40, 9), (8, 8) };
        var placed = new List<(int X, int Y, int W, int H)>();
        foreach (var (w, h) in sizes)
            if (packer.TryPlace(w, h, out var x, out var y)) placed.Add((x, y, w, h));

        Assert.DoesNotContain(placed, r => r.W == 65); // wider than the atlas
        Assert.All(placed, r => Assert.True(r.X >= 0 && r.X + r.W <= 64 && r.Y >= 10 && r.Y + r.H <= 50, $"{r} leaves the rows"));
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Two rectangles are apart if one ends before the other begins on either axis;
                // sharing an edge is allowed.
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        // The rows fill: 12 + 5 + 20 = 37 of 40 are taken by the first three shelves, so a fourth of 9 cannot fit.
        Assert.DoesNotContain(placed, r => r.W == 40);
        Assert.True(packer.Used <= 50);

        packer.Reset();
        // This rectangle needs the whole band, so it fits only if nothing is left from before the
        // reset.
        Assert.True(packer.TryPlace(64, 40, out var rx, out var ry));
        Assert.Equal((0, 10), (rx, ry));
    }
}
