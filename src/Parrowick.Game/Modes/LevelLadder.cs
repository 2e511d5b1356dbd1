namespace Parrowick.Game;

/// <summary>The four numbered level ladders that unlock one level at a time.</summary>
public enum LevelLadder
{
    /// <summary>Penalty challenge levels (scene 4).</summary>
    PenaltyChallenge,
    /// <summary>Penalty time levels (scene 5).</summary>
    PenaltyTime,
    /// <summary>Goalkeeper save levels (scene 2).</summary>
    GoalkeeperSave,
    /// <summary>Goalkeeper time levels (scene 3).</summary>
    GoalkeeperTime,
}
