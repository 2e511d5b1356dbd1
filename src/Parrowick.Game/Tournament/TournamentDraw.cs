namespace Parrowick.Game;

/// <summary>
/// The draw of the tournament being played and the scores of its computer-only matches, kept
/// for the whole run so the bracket shows the same teams and results at every visit. A fresh
/// tournament draws again; so does a new process (the stored stage carries on with a new draw).
/// </summary>
public static class TournamentDraw
{
    /// <summary>Team index (0 to 31) of each of the 15 drawn slots; null until drawn in this process.</summary>
    public static List<int>? Slots;

    /// <summary>Goals of the 11 computer-only matches: entries 0 to 10 the winners', 11 to 21 the losers'; null until drawn.</summary>
    public static List<int>? Goals;

    /// <summary>
    /// Fifteen distinct teams, none of them <paramref name="playerIndex"/>: a uniform shuffle of the
    /// other teams, of which the first fifteen are taken. <paramref name="next"/> draws an integer
    /// in [0, n).
    /// </summary>
    public static List<int> Draw(int teamCount, int playerIndex, Func<int, int> next)
    {
        var pool = Enumerable.Range(0, teamCount).Where(i => i != playerIndex).ToArray();
        for (var i = 0; i < pool.Length - 1; i++)
        {
            var j = i + next(pool.Length - i);
            (pool[i], pool[j]) = (pool[j], pool[i]);
        }
        return pool.Take(Math.Min(15, pool.Length)).ToList();
    }

    internal static void ResetProcess()
    {
        Slots = null;
        Goals = null;
    }
}
