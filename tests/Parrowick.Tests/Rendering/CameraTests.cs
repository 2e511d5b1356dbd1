/*
 * Checks the camera's conversions between screen and world, their agreement with the view and
 * projection matrices, and the choice of Camera.Main. MakeCamera creates cameras in the scene of a
 * running host, whose window size sets the pixel range. The first test goes from pixel to ray and
 * back, the second fixes the handedness and depth range, and the third walks Main through
 * enabling, choosing and destroying.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Rendering;

[Collection("Process")]
public class CameraTests
{
    /// <summary>
    /// Both the field of view and the orthographic size are set whatever the mode, so the ortho
    /// flag alone decides the projection.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, bool ortho = false)
    {
        var o = new SceneObject("Camera") { Position = position };
        o.LookAt(lookAt);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.Orthographic = ortho;
        cam.OrthographicSize = 4f;
        return cam;
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(720, 1280, false)]
    [InlineData(1280, 720, true)]
    [InlineData(333, 517, true)]
    public void A_screen_point_s_ray_passes_back_through_that_point(int w, int h, bool ortho)
    {
        using var host = TestScenes.Start(_ => { }, w, h);
        host.Step();
        var cam = MakeCamera(new Vector3(2, 3, -11), new Vector3(0, 1, 0), ortho);
        // A corner, the centre and two off-centre points, since an error in aspect or scale would
        // leave the centre pixel unchanged.
        foreach (var px in new[] { new Vector2(0, 0), new Vector2(w / 2f, h / 2f), new Vector2(w * 0.9f, h * 0.2f), new Vector2(17, h - 3) })
        {
            var ray = cam.ScreenPointToRay(px);
            foreach (var distance in new[] { 0f, 1f, 25f })
            {
                // Every point along the ray must project to the starting pixel, so both the ray's
                // origin and its direction are tested.
                var back = cam.WorldToScreenPoint(ray.GetPoint(distance));
                Assert.True(Vector2.Distance(px, new Vector2(back.X, back.Y)) < 0.05f, $"{px} at {distance} came back as {back}");
            }
            // The ray starts on the near plane.
            Assert.Equal(cam.Near, cam.WorldToScreenPoint(ray.Origin).Z, 3);
        }
        Assert.True(Vector3.Distance(cam.Owner.Forward, cam.ScreenPointToRay(new Vector2(w / 2f, h / 2f)).Direction) < 1e-5f);
    }

    [Fact]
    public void The_view_is_left_handed_plus_x_shows_on_the_right_and_the_projection_agrees()
    {
        using var host = TestScenes.Start(_ => { });
        host.Step();
        var cam = MakeCamera(new Vector3(0, 1, -11), new Vector3(0, 1, 0));
        var right = cam.WorldToScreenPoint(new Vector3(3, 1, 0));
        var up = cam.WorldToScreenPoint(new Vector3(0, 4, 0));
        // The centre of this window is (640, 360). The point is level with the camera, so its y
        // stays at 360, and it lies 11 ahead, which is the z returned.
        Assert.True(right.X > 640 + 100, $"+x drawn at {right}");
        Assert.Equal(360f, right.Y, 2);
        Assert.True(up.Y > 360 + 100, $"+y drawn at {up}");
        Assert.Equal(11f, right.Z, 4);

        // The matrices the window draws with put the same point at the same pixel.
        var clip = Vector4.Transform(new Vector4(3, 1, 0, 1), cam.ViewMatrix * cam.ProjectionMatrix(1280f / 720f));
        // Dividing by w gives −1 to 1, which is then mapped to 0 to 1 and scaled to pixels. Y is
        // not flipped, because screen y grows upwards here.
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        Assert.True(Vector2.Distance(new Vector2(right.X, right.Y), (ndc + Vector2.One) * 0.5f * new Vector2(1280, 720)) < 0.01f);

        // Depth runs from -1 at the near plane to +1 at the far plane.
        foreach (var (d, expected) in new[] { (cam.Near, -1f), (cam.Far, 1f) })
        {
            // The camera stands at z = −11 looking along +z, so −11 + d is a point exactly d in
            // front of it.
            var c = Vector4.Transform(new Vector4(0, 1, -11 + d, 1), cam.ViewMatrix * cam.ProjectionMatrix(16f / 9f));
            Assert.Equal(expected, c.Z / c.W, 3);
        }
    }

    [Fact]
    public void The_main_camera_is_the_chosen_one_while_enabled_else_the_first_enabled()
    {
        using var host = TestScenes.Start(_ => { });
        Assert.Null(Camera.Main);
        var a = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var b = MakeCamera(Vector3.One, Vector3.UnitZ);
        Assert.Same(a, Camera.Main);
        a.Owner.SetActive(false);
        Assert.Same(b, Camera.Main);
        a.Owner.SetActive(true);
        // From here an explicit choice outranks creation order, yet it must still give way to the
        // other camera while it is disabled.
        Camera.Main = b;
        Assert.Same(b, Camera.Main);
        b.Enabled = false;
        Assert.Same(a, Camera.Main);
        // Enabled again first, so that the fallback below is due to the destruction and not to the
        // disabled state.
        b.Enabled = true;
        SceneObject.Destroy(b.Owner);
        host.Step();
        Assert.Same(a, Camera.Main);
        // Main is static, so the choice is cleared to keep it out of later tests.
        Camera.Main = null;
    }
}
