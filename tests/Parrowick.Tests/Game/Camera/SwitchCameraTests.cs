/*
 * Switches between front and back view and checks that exactly one of the two cameras is active
 * and that the keeper materials follow. The shared SwitchCamera instance exists only once the
 * fixture has started the scene.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Game;
using Parrowick.Tests.Game.Scenes;

namespace Parrowick.Tests.Game.MatchCamera;

[Collection("Process")]
public class SwitchCameraTests
{
    [Theory]
    [InlineData(true, "Diffuse")]
    [InlineData(false, "Transparent/Diffuse")]
    public void Front_or_back_view_shows_one_camera_and_sets_the_keeper_materials(bool front, string shader)
    {
        using var s = ShooterFixture.Start();
        var sw = SwitchCamera.share!;
        Material Faded() => new(Material.TransparentDiffuse) { Color = new Vector4(0.2f, 0.4f, 0.6f, 0.3f) };
        sw._matGK1 = Faded();
        sw._matGK2 = Faded();
        sw._matGK3 = Faded();

        sw.onValueChange_FrontCamera(front);
        Assert.Equal(front, sw.IsFront);
        Assert.Equal(front, sw._cameraFront!.ActiveSelf);
        Assert.Equal(!front, sw._cameraBack!.ActiveSelf);
        Assert.Equal(shader, sw._matGK3.ShaderName);
        // Alpha goes from 0.3 to 1 in both views, while red, green and blue keep their values.
        foreach (var m in new[] { sw._matGK1, sw._matGK2, sw._matGK3 })
            Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), m.Color);

        // This toggle works the other way round: passing true, for playing as the keeper, must
        // leave IsFront false.
        sw.OnToggle_BeGoalKeeper(front);
        Assert.Equal(!front, sw.IsFront);
    }
}
