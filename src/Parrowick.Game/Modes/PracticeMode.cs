namespace Parrowick.Game;

/// <summary>The three practice modes whose targets rise after each passed attempt and live in the preferences store.</summary>
public enum PracticeMode
{
    /// <summary>Penalty practice, challenge: goals to score in a number of shots.</summary>
    PenaltyChallenge,
    /// <summary>Penalty practice against the clock: goals to score in a number of seconds.</summary>
    PenaltyTime,
    /// <summary>Goalkeeper practice against the clock: saves to make in a number of seconds.</summary>
    GoalkeeperTime,
}
