/*
 * Checks when a captured StillView still matches an earlier one, which decides whether the picture
 * of the static surfaces can be kept. Build makes a scene with one static and one moving renderer,
 * and Stage.View captures it. The theory captures once, applies the change named by its row,
 * captures again and compares the two. Scene-wide light settings are static, so
 * RenderSettingsRestored resets them around each row.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Rendering;

/// <summary>The window keeps its picture of the still surfaces exactly as long as nothing it shows has changed.</summary>
[Collection("Process")]
public class StillViewTests
{
    private sealed class Stage
    {
        public required Camera Camera;
        public required MeshRenderer Still;
        public required MeshRenderer Moving;
        public required Texture Texture;

        /// <summary>
        /// Aspect and size are fixed here, so two captures differ only through the scene itself;
        /// the resize row alters the width afterwards.
        /// </summary>
        public StillView View() => StillView.Capture(Camera, Camera.ViewMatrix * Camera.ProjectionMatrix(16f / 9f), 1280, 720);
    }

    private static Stage Build()
    {
        var cameraObject = new SceneObject("Camera") { Tag = "MainCamera", Position = new Vector3(0, 1.7f, -25f) };
        var camera = cameraObject.AddComponent<Camera>();
        var texture = Texture.Solid(4, 4, Vector4.One, "Grass");
        var still = new SceneObject("Pitch").AddComponent<MeshRenderer>();
        still.Mesh = MeshBuilder.Plane(10f, 10f);
        still.Material = new Material(Material.Diffuse, "Grass") { MainTexture = texture };
        // This flag is what separates the pitch from the ball, which is left without it, so that
        // only the pitch's changes should count.
        still.IsStatic = true;
        var moving = new SceneObject("Ball").AddComponent<MeshRenderer>();
        moving.Mesh = MeshBuilder.Sphere(0.11f);
        moving.Material = new Material(Material.Diffuse, "Ball");
        return new Stage { Camera = camera, Still = still, Moving = moving, Texture = texture };
    }

    /// <summary>
    /// The flag says whether the picture is kept. The text must equal a case label in the test's
    /// switch, where an unknown name throws.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "the camera settles by a float's last bits", true },
        { "the ball moves and changes colour", true },
        { "the camera moves a centimetre", false },
        { "the camera turns a tenth of a degree", false },
        { "the field of view narrows", false },
        { "the window is resized", false },
        { "the still surface's colour", false },
        { "a pixel of its texture", false },
        { "its texture's tiling", false },
        { "its object moves", false },
        { "it is hidden", false },
        { "its mesh changes", false },
        { "it becomes blended", false },
        { "a second still surface appears", false },
        { "the fog's colour", false },
        { "the sun turns", false },
        { "the sky's colour", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_still_picture_is_kept_only_while_nothing_it_shows_changed(string change, bool kept)
    {
        using var host = TestScenes.Start(_ => { });
        // Declared after the host, so it is disposed first and the settings are reset while the
        // host still exists.
        using var light = new RenderSettingsRestored();
        var s = Build();
        var before = s.View();
        var width = 1280;
        switch (change)
        {
            case "nothing": break;
            // A millionth of a unit must count as no movement, while the centimetre in a later row
            // must count, so the comparison needs a tolerance between the two.
            case "the camera settles by a float's last bits": s.Camera.Owner.Position += new Vector3(1e-6f, 0, 0); break;
            case "the ball moves and changes colour": s.Moving.Owner.Position += Vector3.One; s.Moving.Material!.Color = new Vector4(1, 0, 0, 1); break;
            case "the camera moves a centimetre": s.Camera.Owner.Position += new Vector3(0.01f, 0, 0); break;
            case "the camera turns a tenth of a degree": s.Camera.Owner.EulerAngles += new Vector3(0, 0.1f, 0); break;
            case "the field of view narrows": s.Camera.FieldOfView -= 1f; break;
            case "the window is resized": width = 1279; break;
            case "the still surface's colour": s.Still.Material!.Color = new Vector4(0.9f, 1, 1, 1); break;
            // The material still refers to the same Texture object, so the change can be seen only
            // through the texture's contents or state, not by comparing references.
            case "a pixel of its texture": s.Texture.SetPixel(0, 0, Vector4.Zero); s.Texture.Apply(); break;
            case "its texture's tiling": s.Still.Material!.MainTextureScale = new Vector2(2, 2); break;
            case "its object moves": s.Still.Owner.Position += new Vector3(0, 0.01f, 0); break;
            case "it is hidden": s.Still.Enabled = false; break;
            // The new plane has the same size as the old one, so swapping the mesh object has to
            // count even when the shape is equal.
            case "its mesh changes": s.Still.Mesh = MeshBuilder.Plane(10f, 10f); break;
            // Only the shader name changes; the surface stays visible and is still marked static.
            case "it becomes blended": s.Still.Material!.ShaderName = Material.TransparentDiffuse; break;
            case "a second still surface appears":
                var stands = new SceneObject("Stands").AddComponent<MeshRenderer>();
                stands.Mesh = MeshBuilder.Box(1, 1, 1);
                stands.IsStatic = true;
                break;
            case "the fog's colour": RenderSettings.FogColor = new Vector4(1, 0, 0, 1); break;
            case "the sun turns": RenderSettings.SunDirection = new Vector3(0, -1, 0.1f); break;
            case "the sky's colour": RenderSettings.SkyTopColor = new Vector4(0, 0, 0, 1); break;
            default: throw new ArgumentException(change);
        }
        // The width is replaced on the second capture. In every row but the resize it is 1280
        // already, so this changes nothing there.
        var after = s.View() with { Width = width };
        Assert.Equal(kept, after.Matches(before));
    }

    /// <summary>The scene-wide light is process state the reset does not cover: put it back after a row changes it.</summary>
    private sealed class RenderSettingsRestored : IDisposable
    {
        /// <summary>
        /// Resetting on entry as well means that the first capture starts from the defaults,
        /// whatever ran before.
        /// </summary>
        public RenderSettingsRestored() => RenderSettings.Reset();
        public void Dispose() => RenderSettings.Reset();
    }

    [Fact]
    public void Without_a_visible_still_surface_there_is_no_picture_to_keep()
    {
        using var host = TestScenes.Start(_ => { });
        var s = Build();
        // The two captures below are taken from an unchanged scene and still must not match, so a
        // view without static surfaces cannot pass for a picture worth keeping.
        s.Still.Owner.SetActive(false);
        Assert.False(s.View().Matches(s.View()));
    }
}
