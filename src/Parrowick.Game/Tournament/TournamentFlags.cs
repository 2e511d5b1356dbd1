using Parrowick.Engine.Rendering;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game;

/// <summary>
/// The 32 flag pictures of the tournament, in the order of the stored team numbers 1 to 32
/// (picture n − 1 for team n), the same pictures the menu's team selection shows.
/// </summary>
public static class TournamentFlags
{
    /// <summary>Number of teams.</summary>
    public const int Count = 32;

    private static Texture[]? flags;

    /// <summary>The 32 pictures in team order.</summary>
    public static IReadOnlyList<Texture> All() => flags ??= Enumerable.Range(0, Count).Select(i => Paint((Country)i)).ToArray();

    /// <summary>The team's name as the bracket shows it.</summary>
    public static string TeamName(int index) => index is >= 0 and < Count ? ((Country)index).ToString() : "";

    // Three bands in the team's colours until the painted flags are shared.
    private static Texture Paint(Country team)
    {
        var kit = KitColours.Teams[(int)team];
        var p = new Pixels(96, 64, kit.Primary);
        p.FillRect(0, 21, 96, 22, kit.Secondary);
        return ArtKit.ToTexture(p, "TournamentFlag/" + team, WrapMode.Clamp, FilterMode.Bilinear);
    }
}
