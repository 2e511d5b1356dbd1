using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.UI;

[Collection("Process")]
public class UiRectLayoutTests
{
    private static (UiRect Rect, Canvas Canvas) OneRect(HeadlessHost host, Action<UiRect> set)
    {
        var canvasObj = new SceneObject("Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        var rect = new SceneObject("R", canvasObj).AddComponent<UiRect>();
        set(rect);
        return (rect, canvas);
    }

    private static void AssertRect(PixelRect expected, PixelRect actual)
    {
        Assert.True(Math.Abs(expected.X - actual.X) < 0.01f && Math.Abs(expected.Y - actual.Y) < 0.01f
            && Math.Abs(expected.Width - actual.Width) < 0.01f && Math.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    public static TheoryData<float[], PixelRect> Placements => new()
    {
        // anchorMin xy, anchorMax xy, pivot xy, anchored position xy, size xy → pixels on 1280 x 720
        { new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new PixelRect(540, 310, 200, 100) },
        { new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 30, -20, 200, 100 }, new PixelRect(570, 290, 200, 100) },
        // top-right corner with pivot on the corner, pushed in by 10 px
        { new float[] { 1, 1, 1, 1, 1, 1, -10, -10, 200, 100 }, new PixelRect(1070, 610, 200, 100) },
        // bottom-left anchor, pivot at the centre of the element
        { new float[] { 0, 0, 0, 0, .5f, .5f, 100, 50, 200, 100 }, new PixelRect(0, 0, 200, 100) },
        // full stretch inset by 20 on each side
        { new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, -40, -40 }, new PixelRect(20, 20, 1240, 680) },
        // horizontal band across the top 100 px; pivot top, size adds nothing to the width
        { new float[] { 0, 1, 1, 1, .5f, 1, 0, 0, 0, 100 }, new PixelRect(0, 620, 1280, 100) },
        // anchors apart with a pivot off centre: the pivot offset moves the whole stretched span
        { new float[] { .25f, 0, .75f, 1, 0, 0, 10, 5, 0, 0 }, new PixelRect(330, 5, 640, 720) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_give_the_screen_rectangle(float[] v, PixelRect expected)
    {
        using var host = TestScenes.Start(_ => { });
        var (rect, _) = OneRect(host, r =>
        {
            r.AnchorMin = new(v[0], v[1]); r.AnchorMax = new(v[2], v[3]); r.Pivot = new(v[4], v[5]);
            r.AnchoredPosition = new(v[6], v[7]); r.Size = new(v[8], v[9]);
        });
        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void Nested_rectangles_lay_out_inside_their_parent_and_follow_its_local_scale()
    {
        using var host = TestScenes.Start(_ => { });
        var (parent, _) = OneRect(host, r => r.Place(new(0, 0), new(400, 200), new(100, 100)));
        var child = new SceneObject("C", parent.Owner).AddComponent<UiRect>().Place(new(1, 1), new(50, 40), new(-5, -5));
        var fill = new SceneObject("F", parent.Owner).AddComponent<UiRect>().Stretch(10);
        AssertRect(new PixelRect(100, 100, 400, 200), parent.ScreenRect);
        AssertRect(new PixelRect(445, 255, 50, 40), child.ScreenRect);
        AssertRect(new PixelRect(110, 110, 380, 180), fill.ScreenRect);

        // Doubling the parent's scale grows it around its pivot (its bottom-left corner here), children with it.
        parent.Owner.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new PixelRect(100, 100, 800, 400), parent.ScreenRect);
        AssertRect(new PixelRect(790, 410, 100, 80), child.ScreenRect);
        Assert.Equal(2f, child.PixelScale, 4);

        // A node's local position adds to the anchored position (what node tweens such as a punch move).
        parent.Owner.LocalPosition = new Vector3(0, 10, 0);
        AssertRect(new PixelRect(100, 110, 800, 400), parent.ScreenRect);
        AssertRect(new PixelRect(790, 420, 100, 80), child.ScreenRect);
    }

    [Theory]
    // screen size, match factor → scale factor of a 1280 x 720 reference
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 360, 0f, 0.5f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(1280, 1440, 0.5f, 1.41421f)]
    public void Canvas_scales_from_the_reference_resolution(int w, int h, float match, float expected)
    {
        using var host = TestScenes.Start(_ => { });
        var (rect, canvas) = OneRect(host, r => r.Place(new(0.5f, 0.5f), new(100, 50), new(10, 0)));
        canvas.MatchWidthOrHeight = match;
        host.Resize(w, h);
        host.Step();
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        var s = expected;
        AssertRect(new PixelRect(w / 2f + 10 * s - 50 * s, h / 2f - 25 * s, 100 * s, 50 * s), rect.ScreenRect);
    }

    [Fact]
    public void A_rectangle_on_the_canvas_object_is_the_whole_screen()
    {
        using var host = TestScenes.Start(_ => { }, 800, 600);
        var o = new SceneObject("Canvas");
        o.AddComponent<Canvas>();
        var r = o.AddComponent<UiRect>().Place(new(0, 0), new(10, 10), new(99, 99));
        AssertRect(new PixelRect(0, 0, 800, 600), r.ScreenRect);
    }
}
