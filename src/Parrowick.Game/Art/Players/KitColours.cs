using System.Numerics;

namespace Parrowick.Game.Art.Players;

/// <summary>How a shirt's two colours are laid out.</summary>
public enum KitPattern
{
    Plain,
    /// <summary>Vertical stripes of the two colours.</summary>
    Stripes,
    /// <summary>Horizontal hoops.</summary>
    Hoops,
    /// <summary>A chequerboard.</summary>
    Checks,
    /// <summary>A broad band across the chest.</summary>
    ChestBand,
    /// <summary>A diagonal sash from the shoulder.</summary>
    Sash,
}

/// <summary>A team's kit: shirt colours (primary, secondary for trim and pattern), shorts and socks.</summary>
public readonly record struct KitColours(Vector4 Primary, Vector4 Secondary, Vector4 Shorts, Vector4 Socks, KitPattern Pattern = KitPattern.Plain)
{
    /// <summary>The home kit of each of the 32 teams, index for index <see cref="Country"/>.</summary>
    public static readonly KitColours[] Teams =
    [
        K(0xF7D117, 0x159A48, 0x1E3C96, 0xF4F4F4),                        // Brazil
        K(0xEE2A2A, 0xFFFFFF, 0xFFFFFF, 0x1E3C96, KitPattern.Checks),     // Croatia
        K(0x0B7A3B, 0xFFFFFF, 0xFFFFFF, 0xCE1126),                        // Mexico
        K(0x0E8A3E, 0xE8272B, 0xE8272B, 0xF7D117),                        // Cameroon
        K(0xC8102E, 0xF7C600, 0x1A2A6C, 0x1A2A6C),                        // Spain
        K(0xF36C21, 0x1A1A1A, 0xF36C21, 0xF36C21),                        // Netherlands
        K(0xD52B1E, 0xFFFFFF, 0x0039A6, 0xFFFFFF),                        // Chile
        K(0xF9C80E, 0x0B6E3C, 0x0B6E3C, 0xF9C80E),                        // Australia
        K(0xFCD116, 0x003893, 0x003893, 0xCE1126),                        // Colombia
        K(0xFFFFFF, 0x0D5EAF, 0xFFFFFF, 0xFFFFFF, KitPattern.ChestBand),  // Greece
        K(0xF77F00, 0x009E60, 0xFFFFFF, 0x009E60),                        // CoteDivoire
        K(0x14328C, 0xFFFFFF, 0xFFFFFF, 0x14328C),                        // Japan
        K(0x6FB1E1, 0x111111, 0x111111, 0x111111),                        // Uruguay
        K(0xCE1126, 0x002B7F, 0x002B7F, 0xFFFFFF),                        // CostaRica
        K(0xFFFFFF, 0xC8102E, 0x0B1F4B, 0xFFFFFF),                        // England
        K(0x1F5FBF, 0xFFFFFF, 0xFFFFFF, 0x1F5FBF),                        // Italy
        K(0xE0202B, 0xFFFFFF, 0xFFFFFF, 0xE0202B),                        // Switzerland
        K(0xFFD100, 0x034EA2, 0x034EA2, 0xFFD100),                        // Ecuador
        K(0x1D2C5E, 0xE1000F, 0xFFFFFF, 0xE1000F),                        // France
        K(0xFFFFFF, 0x1E5AA8, 0xFFFFFF, 0xFFFFFF, KitPattern.Sash),       // Honduras
        K(0x75AADB, 0xFFFFFF, 0x111133, 0xFFFFFF, KitPattern.Stripes),    // Argentina
        K(0x1B3F94, 0xF9D616, 0x1B3F94, 0x1B3F94),                        // BosniaAndHerzegovina
        K(0xFFFFFF, 0xDA0000, 0xFFFFFF, 0xFFFFFF),                        // Iran
        K(0x0B8A43, 0xFFFFFF, 0x0B8A43, 0x0B8A43),                        // Nigeria
        K(0xFFFFFF, 0x1A1A1A, 0x1A1A1A, 0xFFFFFF),                        // Germany
        K(0xC8102E, 0x046A38, 0x046A38, 0xC8102E),                        // Portugal
        K(0xFFFFFF, 0x111111, 0xFFFFFF, 0xFFFFFF),                        // Ghana
        K(0xFFFFFF, 0xB22234, 0xFFFFFF, 0xFFFFFF, KitPattern.Hoops),      // USA
        K(0xD2141E, 0x1A1A1A, 0xD2141E, 0xD2141E),                        // Belgium
        K(0xFFFFFF, 0x0B7A3B, 0xFFFFFF, 0xFFFFFF),                        // Algeria
        K(0xC8102E, 0xFFFFFF, 0xC8102E, 0xC8102E),                        // Russia
        K(0xE30A17, 0x1A1A1A, 0x1A3C8C, 0xE30A17),                        // Korea
    ];

    /// <summary>The goalkeeper's default kit: lime with black trim.</summary>
    public static readonly KitColours GoalKeeper = K(0x9BD32F, 0x1A1A1A, 0x1A1A1A, 0x9BD32F);

    /// <summary>The kit of <paramref name="country"/>; <see cref="Country.None"/> and unknown values get the first team's.</summary>
    public static KitColours Of(Country country) => (int)country is >= 0 and < 32 ? Teams[(int)country] : Teams[0];

    private static KitColours K(int primary, int secondary, int shorts, int socks, KitPattern pattern = KitPattern.Plain) =>
        new(Hex(primary), Hex(secondary), Hex(shorts), Hex(socks), pattern);

    private static Vector4 Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1f);
}
