/*
 * Checks the generated textures of the players, team kits and shirt numbers, by loading them
 * through Resources and reading their pixels. xUnit makes a new instance for each test case, so
 * each one starts with a process reset and a registration, and Dispose resets again so that
 * nothing registered here reaches other classes. Colours are compared by distance in RGB, with a
 * tolerance, because a pixel need not match the flat team colour exactly.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Game;
using Parrowick.Game.Art.Players;

namespace Parrowick.Tests.Game.Art;

[Collection("Process")]
public sealed class KitTextureTests : IDisposable
{
    public KitTextureTests()
    {
        GameProcess.Reset();
        KitTextures.Register();
    }

    public void Dispose() => GameProcess.Reset();

    /// <summary>
    /// Drops alpha, so that distances measure colour alone.
    /// </summary>
    private static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);

    [Fact]
    public void Every_team_has_a_kit_texture_in_its_own_colours()
    {
        var seen = new List<byte[]>();
        // Countries are the enum values 0 to 31; a team added beyond them is not covered until
        // this bound grows.
        for (var c = 0; c < 32; c++)
        {
            var country = (Country)c;
            var t = Resources.Load<Texture>("Uniform/UniformFootball_" + country);
            Assert.NotNull(t);
            Assert.Equal((KitTextures.KitSize, KitTextures.KitSize), (t!.Width, t.Height));
            // The chest (front, u = 0.5, upper half) is in the team's primary colour, or its
            // secondary where the pattern lays it.
            var kit = KitColours.Of(country);
            // Rows count upwards, so 3/5 of the height lies in the upper half. In a 100 by 100
            // texture this would read pixel (53, 60).
            var chest = Rgb(t.GetPixel(t.Width / 2 + 3, t.Height * 3 / 5));
            var near = MathF.Min(Vector3.Distance(chest, Rgb(kit.Primary)), Vector3.Distance(chest, Rgb(kit.Secondary)));
            Assert.True(near < 0.12f, $"{country}: chest {chest} is neither {kit.Primary} nor {kit.Secondary}");
            // The comparison comes before the texture is added to the list, or each kit would
            // match itself.
            Assert.DoesNotContain(seen, s => s.AsSpan().SequenceEqual(t.Pixels));
            seen.Add(t.Pixels);
        }
    }

    [Theory]
    [InlineData(Country.Argentina)]
    [InlineData(Country.Croatia)]
    [InlineData(Country.USA)]
    public void Patterned_kits_show_both_colours_across_the_chest(Country country)
    {
        var t = Resources.Load<Texture>(KitTextures.UniformPath(country))!;
        var kit = KitColours.Of(country);
        // Samples two columns, at the middle and 20 pixels beside it, and one row at chest height.
        // The columns cross horizontal bands and the row crosses vertical stripes, so either
        // pattern gives up both colours.
        var colours = Enumerable.Range(0, t.Height).SelectMany(y => new[] { t.GetPixel(t.Width / 2, y), t.GetPixel(t.Width / 2 + 20, y) })
            .Concat(Enumerable.Range(0, t.Width).Select(x => t.GetPixel(x, t.Height * 3 / 5))).Select(Rgb).ToList();
        Assert.Contains(colours, c => Vector3.Distance(c, Rgb(kit.Primary)) < 0.12f);
        Assert.Contains(colours, c => Vector3.Distance(c, Rgb(kit.Secondary)) < 0.12f);
    }

    /// <summary>
    /// Covers a value that is no team, an unknown name, wrong letter case, the numbers just outside
    /// 2 to 21, a leading zero, a missing number and an empty path.
    /// </summary>
    [Theory]
    [InlineData("Uniform/UniformFootball_None")]
    [InlineData("Uniform/UniformFootball_Atlantis")]
    [InlineData("Uniform/UniformFootball_brazil")]
    [InlineData("Numbers/number1")]
    [InlineData("Numbers/number22")]
    [InlineData("Numbers/number07")]
    [InlineData("Numbers/number")]
    [InlineData("")]
    public void An_unknown_path_yields_nothing(string path) => Assert.Null(Resources.Load<Texture>(path));

    [Fact]
    public void Numbers_2_to_21_are_white_outlined_digits_on_a_clear_background()
    {
        // Keeps the count of white pixels for each number, to be compared after the loop.
        var lit = new Dictionary<int, int>();
        var seen = new List<byte[]>();
        for (var n = 2; n <= 21; n++)
        {
            var t = Resources.Load<Texture>("Numbers/number" + n);
            Assert.NotNull(t);
            Assert.Equal((KitTextures.NumberSize, KitTextures.NumberSize), (t!.Width, t.Height));
            Assert.Equal(0f, t.GetPixel(0, 0).W);
            Assert.Equal(0f, t.GetPixel(t.Width - 1, t.Height - 1).W);
            // Index i is turned into column i % Width and row i / Width, which visits each pixel
            // once.
            var pixels = Enumerable.Range(0, t.Width * t.Height).Select(i => t.GetPixel(i % t.Width, i / t.Width)).ToList();
            lit[n] = pixels.Count(p => p.W > 0.99f && p.X > 0.95f && p.Y > 0.95f && p.Z > 0.95f);
            // An opaque pixel with little red is the dark outline; the white count above cannot
            // show that it is there.
            Assert.Contains(pixels, p => p.W > 0.99f && p.X < 0.2f);
            Assert.DoesNotContain(seen, s => s.AsSpan().SequenceEqual(t.Pixels));
            seen.Add(t.Pixels);
        }
        // Seven strokes light up more than the two of a seven's… and eight the most of one digit.
        Assert.True(lit[8] > lit[7] && lit[7] > 0);
        Assert.True(lit[20] > lit[8], "two digits light more than one");
    }

    [Fact]
    public void Cleared_resources_serve_the_kits_again_once_registration_is_ensured()
    {
        // Resetting Resources drops the registration too, so the load returns null until
        // EnsureRegistered puts it back.
        Resources.Reset();
        Assert.Null(Resources.Load<Texture>("Numbers/number2"));
        KitTextures.EnsureRegistered();
        Assert.NotNull(KitTextures.Load(Country.Japan));
        // The same object must come back: a repeated load may not build a second texture.
        Assert.Same(Resources.Load<Texture>("Numbers/number5"), Resources.Load<Texture>("Numbers/number5"));
    }
}
