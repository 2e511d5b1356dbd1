/*
 * Builds one wall player and checks how its renderer's six materials relate to the animated model.
 * Submeshes 0 and 1 draw the front and back numbers, while materials 2 to 5 are the very objects
 * the model uses for shirt, shorts, skin and boots, so a write through the renderer's array
 * dresses the model.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Rendering;
using Parrowick.Game;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Art;

[Collection("Process")]
public sealed class WallPlayerModelTests
{
    [Fact]
    public void The_wall_slots_dress_the_whole_body_of_a_player_facing_the_ball()
    {
        WallPlayerStandIn p = null!;
        using var host = TestScenes.Start(_ =>
        {
            p = WallPlayerStandIn.Create("Player0", null, Vector4.One, new Vector4(0.1f, 0.1f, 0.1f, 1f), new Vector4(0.8f, 0.6f, 0.5f, 1f));
            p.Owner.SetActive(true);
        });
        host.Step();
        var m = p.Renderer.Materials;
        Assert.Equal(6, m.Length);
        var model = p.Model;
        Assert.Same(model[PlayerSlot.Shirt], m[2]);
        Assert.Same(model[PlayerSlot.Shorts], m[3]);
        Assert.Same(model[PlayerSlot.Skin], m[4]);
        Assert.Same(model[PlayerSlot.Boots], m[5]);

        // A kit laid on the uniform slot reaches the sleeves and the crest part too.
        var kit = new Texture(2, 2, "kit");
        m[2].MainTexture = kit;
        foreach (var slot in new[] { PlayerSlot.Shirt, PlayerSlot.LeftSide, PlayerSlot.Crest, PlayerSlot.RightSide })
            Assert.Same(kit, model[slot].MainTexture);

        // Facing −z: his left hand is at +x, the front number nearer the ball than the back one.
        Assert.True(model.Bone(HumanBone.LeftHand).Position.X > model.Bone(HumanBone.RightHand).Position.X);
        var mesh = p.Renderer.Mesh!;
        // Averages world Z over triangle corners, so a vertex shared by two triangles counts
        // twice.
        float MeanZ(int subMesh) => mesh.GetTriangles(subMesh).Average(i => Vector3.Transform(mesh.Vertices[i], p.Renderer.Owner.LocalToWorld).Z);
        // The ball lies towards −z, so the front number must have the smaller mean.
        Assert.True(MeanZ(0) < MeanZ(1) - 0.15f);
        // Submesh 1 supplies the back number, so the model's own one stays hidden.
        Assert.False(model.NumberRenderer.Enabled);
    }
}
