using System.Numerics;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Art.Flags;

/// <summary>
/// The flags of the 32 teams, painted by our own code at 3:2 (96 x 64) once per process on
/// first use, plus a neutral badge for a team number that names no team. Used by the menu's
/// team selection and badge and by the tournament screen.
/// </summary>
public static class FlagPainter
{
    public const int Width = 96;
    public const int Height = 64;

    /// <summary>Number of teams with a flag (<see cref="Country.Brazil"/> to <see cref="Country.Korea"/>).</summary>
    public const int Count = 32;

    private static readonly Lazy<Texture>[] flags = Enumerable.Range(0, Count)
        .Select(i => new Lazy<Texture>(() => Paint((Country)i))).ToArray();
    private static readonly Lazy<Texture> neutral = new(PaintNeutral);

    /// <summary>The flag of <paramref name="team"/>; the neutral badge for <see cref="Country.None"/> or any value outside the 32.</summary>
    public static Texture Flag(Country team) => (int)team is >= 0 and < Count ? flags[(int)team].Value : neutral.Value;

    /// <summary>The flag for a 1-based team number (the stored "PlayerTeam" numbering): 1 is Brazil, 32 Korea; anything else the neutral badge.</summary>
    public static Texture ForTeamNumber(int number) => number is >= 1 and <= Count ? flags[number - 1].Value : neutral.Value;

    /// <summary>A grey shield with a white question mark: the badge of no team.</summary>
    public static Texture Neutral => neutral.Value;

    /// <summary>The 32 flags in team order.</summary>
    public static IReadOnlyList<Texture> All() => flags.Select(f => f.Value).ToArray();

    /// <summary>The team's name as a player reads it ("Côte d'Ivoire", "Bosnia and Herzegovina").</summary>
    public static string TeamName(Country team) => team switch
    {
        Country.CoteDivoire => "Côte d'Ivoire",
        Country.CostaRica => "Costa Rica",
        Country.BosniaAndHerzegovina => "Bosnia & Herz.",
        Country.None => "No team",
        _ when (int)team is < 0 or > Count => "No team",
        _ => team.ToString(),
    };

    /// <summary>The name for a 1-based team number; "No team" outside 1 to 32.</summary>
    public static string TeamNameForNumber(int number) => number is >= 1 and <= Count ? TeamName((Country)(number - 1)) : "No team";

    private static Texture Paint(Country team)
    {
        var p = new Pixels(Width, Height);
        FlagDesigns.Paint(team, p);
        // A thin dark edge so light flags stand out from light cards.
        var edge = new Vector4(0f, 0f, 0f, 0.35f);
        for (var x = 0; x < Width; x++) { p.Blend(x, 0, edge); p.Blend(x, Height - 1, edge); }
        for (var y = 1; y < Height - 1; y++) { p.Blend(0, y, edge); p.Blend(Width - 1, y, edge); }
        return ArtKit.ToTexture(p, "Flag/" + team, Engine.Rendering.WrapMode.Clamp, FilterMode.Bilinear);
    }

    private static Texture PaintNeutral()
    {
        var p = new Pixels(Width, Height);
        var shield = new[]
        {
            new Vector2(30, 6), new Vector2(66, 6), new Vector2(66, 34), new Vector2(48, 58), new Vector2(30, 34),
        };
        p.FillPolygon(shield, new Vector4(0.42f, 0.47f, 0.56f, 1f));
        var white = new Vector4(1f, 1f, 1f, 1f);
        p.Ring(48, 22, 6, 10, white);
        p.FillRect(38, 14, 10, 10, new Vector4(0.42f, 0.47f, 0.56f, 1f));
        p.FillRect(46, 28, 4, 10, white);
        p.FillCircle(48, 45, 2.6f, white);
        return ArtKit.ToTexture(p, "Flag/None", Engine.Rendering.WrapMode.Clamp, FilterMode.Bilinear);
    }
}
