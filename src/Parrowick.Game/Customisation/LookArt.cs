using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Customisation;

/// <summary>
/// The choices of the customisation screen, painted and mixed in code in the style of the
/// players' kits: skin tones, twelve shirt designs, side-part trims, a crest for each of the
/// 32 teams, shorts, socks, boots, gloves and hair colours for each of the ten styles. The
/// textures are painted once per process (the crests on first use, served by path); the
/// materials are made fresh by <see cref="LookLists.Create"/> for each model, because the
/// screen retextures list entries in place.
/// </summary>
public static class LookArt
{
    public const string CrestPrefix = "Crests/crest_";

    public static readonly Vector4[] Skins =
    [
        Hex(0xF1D3BC), Hex(0xE6B894), Hex(0xDBA179), Hex(0xC68B5E), Hex(0xA86E45), Hex(0x8A5533), Hex(0x6A3E24), Hex(0x4A2A18),
    ];

    /// <summary>Twelve shirt designs (the first is the default kit's).</summary>
    public static readonly (string Name, KitColours Kit)[] Shirts =
    [
        ("Sunburst", Kit(0xF7D117, 0x159A48)),
        ("Crimson", Kit(0xC8102E, 0xFFFFFF)),
        ("Sky stripes", Kit(0x75AADB, 0xFFFFFF, KitPattern.Stripes)),
        ("Royal", Kit(0x1B3F94, 0xF9D616)),
        ("Black and white", Kit(0x1A1A1A, 0xFFFFFF, KitPattern.Stripes)),
        ("Tangerine", Kit(0xF36C21, 0x1A1A1A)),
        ("Red hoops", Kit(0xFFFFFF, 0xD2141E, KitPattern.Hoops)),
        ("Chequers", Kit(0xEE2A2A, 0xFFFFFF, KitPattern.Checks)),
        ("Emerald band", Kit(0x0B7A3B, 0xFFFFFF, KitPattern.ChestBand)),
        ("Navy sash", Kit(0xFFFFFF, 0x0B1F4B, KitPattern.Sash)),
        ("Claret and blue", Kit(0x7A1E3A, 0x7FC4E8, KitPattern.Hoops)),
        ("Purple", Kit(0x5B2C8F, 0xF4C430, KitPattern.ChestBand)),
    ];

    /// <summary>Sleeve trims for the two side parts (the first matches the shirt: plain white under its texture).</summary>
    public static readonly Vector4[] Sides =
    [
        Hex(0xFFFFFF), Hex(0x1A1A1A), Hex(0xC8102E), Hex(0x14328C), Hex(0xF7C600), Hex(0x0B8A43),
    ];

    public static readonly string[] SideNames = ["Plain", "Black", "Red", "Navy", "Gold", "Green"];

    public static readonly Vector4[] Shorts =
    [
        Hex(0x1E3C96), Hex(0xFFFFFF), Hex(0x1A1A1A), Hex(0xC8102E), Hex(0x0B6E3C), Hex(0xF7D117), Hex(0x6FB1E1), Hex(0x5B2C8F),
    ];

    public static readonly Vector4[] Socks =
    [
        Hex(0xF4F4F4), Hex(0x1A1A1A), Hex(0xC8102E), Hex(0x1E3C96), Hex(0xF7D117), Hex(0x0B8A43), Hex(0xF36C21), Hex(0x6FB1E1),
    ];

    public static readonly Vector4[] Boots =
    [
        Hex(0x18181E), Hex(0xF4F4F4), Hex(0xE8272B), Hex(0x1F5FBF), Hex(0xF9C80E), Hex(0x39D353), Hex(0xFF5FA2), Hex(0xFF8C1A),
    ];

    /// <summary>Glove colours; the first is the thin black pair of the default kit.</summary>
    public static readonly Vector4[] Gloves =
    [
        Hex(0x202024), Hex(0xF4F4F4), Hex(0x9BD32F), Hex(0xF36C21), Hex(0x1F5FBF), Hex(0xE8272B), Hex(0xF9C80E), Hex(0xFF5FA2),
    ];

    private static readonly Vector4[] naturalHair =
    [
        Hex(0x1A120C), Hex(0x3B2414), Hex(0x6B4226), Hex(0xC89B5B), Hex(0xA0441E), Hex(0x9A9A9A),
    ];

    /// <summary>Dyed colours, one pair per style, after the six natural ones.</summary>
    private static readonly (int, int)[] dyedHair =
    [
        (0xE8E0C8, 0x2E4A8C), (0xF2D16B, 0xC0392B), (0x8E44AD, 0x2C3E50), (0xF39C12, 0x7F8C8D), (0x2ECC71, 0xE84393),
        (0x3498DB, 0xECF0F1), (0x5D4037, 0xBDBDBD), (0xD35400, 0x1ABC9C), (0xF1C40F, 0x00BCD4), (0xE74C3C, 0xFAFAFA),
    ];

    /// <summary>The colours of hair style <paramref name="style"/> (1 to 10): six natural shades and two dyes of its own.</summary>
    public static Vector4[] HairColours(int style)
    {
        var (a, b) = dyedHair[Math.Clamp(style - 1, 0, HairStyles.Count - 1)];
        return [.. naturalHair, Hex(a), Hex(b)];
    }

    /// <summary>Painted shirt textures, index for index <see cref="Shirts"/>.</summary>
    public static Texture ShirtTexture(int index) => shirtTextures[index].Value;

    private static readonly Lazy<Texture>[] shirtTextures =
        Shirts.Select(s => new Lazy<Texture>(() => KitTextures.Uniform(s.Kit, "Shirt " + s.Name))).ToArray();

    public static string CrestPath(Country country) => CrestPrefix + country;

    /// <summary>The crest of each of the 32 teams through the resources, index for index <see cref="Country"/>.</summary>
    public static Texture[] Crests()
    {
        EnsureCrestsRegistered();
        var crests = new Texture[32];
        for (var c = 0; c < 32; c++) crests[c] = Resources.Load<Texture>(CrestPath((Country)c))!;
        return crests;
    }

    /// <summary>Registers the crest paths unless they already are (a process reset forgets them).</summary>
    public static void EnsureCrestsRegistered()
    {
        if (Resources.IsRegistered(CrestPath(Country.Brazil))) return;
        for (var c = 0; c < 32; c++)
        {
            var country = (Country)c;
            Resources.Register(CrestPath(country), () => Crest(country));
        }
    }

    /// <summary>
    /// A round crest in the team's colours: a rim of the second colour, a field split by a band,
    /// a star, and the team's three letters; clear outside the rim so the shirt shows round it.
    /// </summary>
    public static Texture Crest(Country country)
    {
        const int s = 64;
        var kit = KitColours.Of(country);
        var image = new Pixels(s, s, new Vector4(1f, 1f, 1f, 0f));
        var field = kit.Primary;
        var rim = Contrast(kit.Secondary, kit.Primary);
        image.FillCircle(s / 2f, s / 2f, 31f, rim);
        image.FillCircle(s / 2f, s / 2f, 27f, field);
        // A band across the middle in the rim colour, clipped to the field.
        for (var y = 27; y < 37; y++)
            for (var x = 0; x < s; x++)
                if ((x - s / 2f + 0.5f) * (x - s / 2f + 0.5f) + (y - s / 2f + 0.5f) * (y - s / 2f + 0.5f) < 27f * 27f) image.Set(x, y, rim);
        image.FillPolygon(Star(s / 2f, 16f, 9f, 4f), rim);
        BlockFont.DrawCentred(image, Code(country), 29, 1, field);
        return ArtKit.ToTexture(image, "crest " + country, WrapMode.Clamp, FilterMode.Bilinear);
    }

    private static string Code(Country country)
    {
        var name = country.ToString().ToUpperInvariant();
        return country switch
        {
            Country.CoteDivoire => "CIV",
            Country.CostaRica => "CRC",
            Country.BosniaAndHerzegovina => "BIH",
            Country.Netherlands => "NED",
            Country.Switzerland => "SUI",
            Country.Germany => "GER",
            Country.Portugal => "POR",
            Country.Algeria => "ALG",
            _ => name[..3],
        };
    }

    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary><paramref name="c"/>, or white or black when it is too close to <paramref name="against"/> to read.</summary>
    private static Vector4 Contrast(Vector4 c, Vector4 against)
    {
        var d = c - against;
        if (d.X * d.X + d.Y * d.Y + d.Z * d.Z > 0.12f) return c;
        var lum = 0.3f * against.X + 0.59f * against.Y + 0.11f * against.Z;
        return lum > 0.5f ? new Vector4(0.08f, 0.08f, 0.1f, 1f) : Vector4.One;
    }

    private static KitColours Kit(int primary, int secondary, KitPattern pattern = KitPattern.Plain) =>
        new(Hex(primary), Hex(secondary), Vector4.One, Vector4.One, pattern);

    private static Vector4 Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1f);
}
