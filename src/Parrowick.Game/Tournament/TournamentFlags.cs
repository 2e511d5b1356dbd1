using Parrowick.Engine.Rendering;
using Parrowick.Game.Art.Flags;

namespace Parrowick.Game;

/// <summary>
/// The 32 flag pictures of the tournament, in the order of the stored team numbers 1 to 32
/// (picture n − 1 for team n): the painted flags the menu's team selection shows.
/// </summary>
public static class TournamentFlags
{
    /// <summary>Number of teams.</summary>
    public const int Count = FlagPainter.Count;

    /// <summary>The 32 pictures in team order.</summary>
    public static IReadOnlyList<Texture> All() => FlagPainter.All();

    /// <summary>The team's name as a player reads it; empty for an index that names no team.</summary>
    public static string TeamName(int index) => index is >= 0 and < Count ? FlagPainter.TeamName((Country)index) : "";
}
