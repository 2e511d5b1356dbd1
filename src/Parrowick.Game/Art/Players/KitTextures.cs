using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// The kit and shirt-number textures, painted in code and served by path:
/// "Uniform/UniformFootball_" + a <see cref="Country"/> name for each of the 32 teams, and
/// "Numbers/number2" to "Numbers/number21". Each is painted the first time it is loaded.
/// Kit layout: u runs round the body with the front at 0.5, v up from the hem (and from a
/// sleeve's cuff); the top and bottom bands are the collar and the hem or cuff trim.
/// </summary>
public static class KitTextures
{
    public const string UniformPrefix = "Uniform/UniformFootball_";
    public const string NumberPrefix = "Numbers/number";
    public const int KitSize = 128, NumberSize = 64;
    public const int FirstNumber = 2, LastNumber = 21;

    public static string UniformPath(Country country) => UniformPrefix + country;
    public static string NumberPath(int number) => NumberPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers every kit and number path (nothing is painted until a path is loaded).</summary>
    public static void Register()
    {
        for (var c = 0; c < 32; c++)
        {
            var country = (Country)c;
            Resources.Register(UniformPath(country), () => Uniform(KitColours.Of(country), UniformPath(country)));
        }
        for (var n = FirstNumber; n <= LastNumber; n++)
        {
            var number = n;
            Resources.Register(NumberPath(number), () => Number(number));
        }
    }

    /// <summary>Registers the paths unless they already are (a process reset forgets them).</summary>
    public static void EnsureRegistered()
    {
        if (!Resources.IsRegistered(NumberPath(FirstNumber))) Register();
    }

    /// <summary>The kit texture of <paramref name="country"/> through the resources (null for <see cref="Country.None"/>).</summary>
    public static Texture? Load(Country country)
    {
        EnsureRegistered();
        return Resources.Load<Texture>(UniformPath(country));
    }

    /// <summary>Paints a shirt in <paramref name="kit"/>'s colours and pattern.</summary>
    public static Texture Uniform(KitColours kit, string name = "Uniform")
    {
        const int s = KitSize;
        var image = new Pixels(s, s, kit.Primary);
        for (var y = 0; y < s; y++)
            for (var x = 0; x < s; x++)
            {
                if (InPattern(kit.Pattern, x, y)) image.Set(x, y, kit.Secondary);
                // A slight fall of light toward the hem gives the cloth some depth.
                var shade = 1f - 0.08f * y / s;
                var c = image.Get(x, y);
                image.Set(x, y, new Vector4(c.X * shade, c.Y * shade, c.Z * shade, 1f));
            }
        // Collar at the top, hem and cuff trim at the bottom.
        image.FillRect(0, 0, s, 7, kit.Secondary);
        image.FillRect(0, s - 6, s, 6, kit.Secondary);
        if (kit.Pattern == KitPattern.Plain)
        {
            // Piping down the sides (u = 0.25 and 0.75).
            image.FillRect(s / 4 - 2, 7, 4, s - 13, kit.Secondary);
            image.FillRect(3 * s / 4 - 2, 7, 4, s - 13, kit.Secondary);
        }
        return ArtKit.ToTexture(image, name, WrapMode.Repeat, FilterMode.Bilinear);
    }

    /// <summary>Paints shirt number <paramref name="number"/>: white digits, dark outline, clear background.</summary>
    public static Texture Number(int number)
    {
        // The clear background is white, so a surface drawn without blending shows its own colour there.
        var image = new Pixels(NumberSize, NumberSize, new Vector4(1f, 1f, 1f, 0f));
        DigitPainter.Paint(image, number, Vector4.One, new Vector4(0.08f, 0.08f, 0.1f, 1f));
        return ArtKit.ToTexture(image, "number" + number, WrapMode.Clamp, FilterMode.Bilinear);
    }

    private static bool InPattern(KitPattern pattern, int x, int y)
    {
        const int s = KitSize;
        return pattern switch
        {
            KitPattern.Stripes => (x * 10 / s) % 2 == 1,
            KitPattern.Hoops => y > 8 && (y * 9 / s) % 2 == 1,
            KitPattern.Checks => ((x / 16) + (y / 16)) % 2 == 1,
            KitPattern.ChestBand => y is >= 26 and < 44,
            KitPattern.Sash => MathF.Abs((x - s / 2f) * 0.8f - (y - s / 2f)) < 10f && x is > s / 4 and < 3 * s / 4,
            _ => false,
        };
    }
}
