using System.Globalization;
using Parrowick.Engine;
using Parrowick.Engine.Storage;

namespace Parrowick.Game;

// The draw and the teams the bracket advances: the same slot always wins its computer-only match.
public sealed partial class WorldCupManager
{
    /// <summary>Last-16 winners: (destination, source) slots.</summary>
    public static readonly (int To, int From)[] PlayOffWinners = [(15, 1), (16, 4), (17, 5), (19, 8), (20, 9), (21, 12), (22, 13)];
    /// <summary>Quarter-final winners.</summary>
    public static readonly (int To, int From)[] QuaterFinalWinners = [(18, 16), (23, 19), (24, 22)];
    /// <summary>The computer's finalist.</summary>
    public static readonly (int To, int From)[] SemiFinalWinners = [(25, 23)];

    /// <summary>
    /// Fills slots 0 to 14 with fifteen different teams, never the player's, and every player
    /// place with the player's flag. The run's draw is kept: only a fresh tournament draws anew.
    /// </summary>
    public void GiveTeams()
    {
        var count = teams.Count > 0 ? teams.Count : TournamentFlags.Count;
        var playerIndex = PrefsStore.GetInt(PrefsKeys.PlayerTeam) - 1;
        var slots = TournamentDraw.Slots;
        if (slots is null || slots.Count < 15 || slots.Contains(playerIndex))
            slots = TournamentDraw.Slots = TournamentDraw.Draw(count, playerIndex, n => Rng.Range(0, n));
        if (pickedIndexes.Length < slots.Count) pickedIndexes = new int[slots.Count];
        for (var i = 0; i < slots.Count; i++)
        {
            temp = slots[i];
            pickedIndexes[i] = temp;
            if (i < opponentTeamsImg.Length) opponentTeamsImg[i].Sprite = Flag(temp);
            if (i == 0) StaticVars.opponentTeam1 = temp;
        }
        PTEAM = PrefsStore.GetInt(PrefsKeys.PlayerTeam);
        foreach (var img in playerTeamImg) img.Sprite = Flag(PTEAM - 1);
    }

    /// <summary>The last 16's computer-only matches decided: their winners into the quarter-finals.</summary>
    public void SetPlayOffMatches()
    {
        Copy(PlayOffWinners);
        AssignGoals();
        QuaterFinalPanel?.SetActive(true);
    }

    /// <summary>The quarter-finals' computer-only matches decided: their winners into the semi-finals.</summary>
    public void SetQuaterFinals()
    {
        Copy(QuaterFinalWinners);
        AssignGoals();
        QuaterFinalPanel?.SetActive(true);
        SemiFinalPanel?.SetActive(true);
    }

    /// <summary>The other semi-final decided: its winner into the final.</summary>
    public void Final()
    {
        Copy(SemiFinalWinners);
        AssignGoals();
        QuaterFinalPanel?.SetActive(true);
        SemiFinalPanel?.SetActive(true);
        FinalPanel?.SetActive(true);
    }

    /// <summary>
    /// The scores of the computer-only matches: winners 3 to 6 goals, losers 0 to 2. Drawn once
    /// per run, so a result stays what it was at every later visit.
    /// </summary>
    public void AssignGoals()
    {
        var goals = TournamentDraw.Goals;
        if (goals is null || goals.Count < goalText.Length)
        {
            goals = new List<int>();
            for (var i = 0; i < Math.Max(22, goalText.Length); i++) goals.Add(i <= 10 ? Rng.Range(3, 7) : Rng.Range(0, 3));
            TournamentDraw.Goals = goals;
        }
        for (var i = 0; i < goalText.Length; i++) goalText[i].Text = goals[i].ToString(CultureInfo.InvariantCulture);
    }

    private void Copy((int To, int From)[] steps)
    {
        foreach (var (to, from) in steps)
            if (to < opponentTeamsImg.Length && from < opponentTeamsImg.Length) opponentTeamsImg[to].Sprite = opponentTeamsImg[from].Sprite;
    }

    // A stored team number outside the pictures shows no flag rather than failing.
    private Engine.Rendering.Texture? Flag(int index) => index >= 0 && index < teams.Count ? teams[index] : null;
}
