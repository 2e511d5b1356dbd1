using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Game;
using Parrowick.Game.Art;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Walls;

[Collection("Process")]
public sealed class WallLookTests
{
    private static readonly Vector4 Shirt = new(0.8f, 0.2f, 0.1f, 1f);

    private static (HeadlessHost Host, Wall Wall) Start()
    {
        Wall wall = null!;
        var host = TestScenes.Start(_ =>
        {
            var root = new SceneObject("Wall");
            wall = root.AddComponent<Wall>();
            var players = Enumerable.Range(0, 2).Select(i => WallPlayerStandIn.Create("Player" + i, root, Shirt, Vector4.One, Vector4.One)).ToList();
            wall._bodiesEditor.AddRange(players.Select(p => p.Owner));
            wall._renderers = players.Select(p => p.Renderer).ToArray();
        });
        return (host, wall);
    }

    [Fact]
    public void See_through_and_back_changes_the_uniform_shader_and_the_alpha_of_the_first_three_slots()
    {
        // The host has to live as long as the wall is used; the discard-named using below disposes
        // it when the test ends.
        var (host, wall) = Start();
        using var _ = host;
        wall.setWallAlpha(false);
        foreach (var r in wall._renderers)
        {
            Assert.Equal(Material.TransparentDiffuse, r.Materials[2].ShaderName);
            Assert.Equal(Material.Diffuse, r.Materials[0].ShaderName);
            Assert.All(r.Materials.Take(3), m => Assert.Equal(0.4f, m.Color.W));
            // The colour is compared without its fourth component, because the fade lowers that
            // one from 1 to 0.4 while the shirt's red, green and blue must survive.
            Assert.Equal(new Vector3(Shirt.X, Shirt.Y, Shirt.Z), new Vector3(r.Materials[2].Color.X, r.Materials[2].Color.Y, r.Materials[2].Color.Z));
            Assert.Equal(1f, r.Materials[3].Color.W);
        }

        wall.setWallAlpha(true);
        Assert.All(wall._renderers, r => Assert.Equal(Material.Diffuse, r.Materials[2].ShaderName));
        Assert.All(wall._renderers, r => Assert.All(r.Materials.Take(3), m => Assert.Equal(1f, m.Color.W)));
    }

    [Fact]
    public void A_uniform_takes_the_team_kit_and_numbers_from_2_to_21()
    {
        var (host, wall) = Start();
        using var _ = host;
        var kit = new Texture(4, 4, "kit");
        Resources.Register("Uniform/UniformFootball_CoteDivoire", () => kit);
        var numbers = new List<int>();
        Resources.RegisterProvider(path =>
        {
            // Answers number paths with a texture named after the path, so the drawn number can be
            // parsed back out of the name. Null for other paths means this provider supplies
            // nothing for them.
            if (!path.StartsWith("Numbers/number", StringComparison.Ordinal)) return null;
            return new Texture(1, 1, path);
        });

        // The final comparison needs every number to turn up at least once, so the loop takes 200
        // × 2 players × 2 slots = 800 readings for 20 possible numbers. Far fewer rounds would
        // make the test fail by chance.
        for (var round = 0; round < 200; round++)
        {
            wall.setWallUniform(Country.CoteDivoire);
            foreach (var r in wall._renderers)
            {
                Assert.Same(kit, r.Materials[2].MainTexture);
                numbers.Add(int.Parse(r.Materials[0].MainTexture!.Name["Numbers/number".Length..]));
                numbers.Add(int.Parse(r.Materials[1].MainTexture!.Name["Numbers/number".Length..]));
            }
        }
        // Range takes a start and a count, so this is 2 to 21; a single number outside that span,
        // or one that was not drawn, breaks the equality.
        Assert.Equal(Enumerable.Range(2, 20), numbers.Distinct().Order());

        // A team without a kit texture leaves the uniform bare.
        wall.setWallUniform(Country.None);
        Assert.All(wall._renderers, r => Assert.Null(r.Materials[2].MainTexture));
    }
}
