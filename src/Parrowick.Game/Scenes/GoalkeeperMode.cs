namespace Parrowick.Game.Scenes;

/// <summary>The four goalkeeper modes, by the build index of their scene.</summary>
public enum GoalkeeperMode
{
    /// <summary>Numbered levels: saves out of a number of shots.</summary>
    SaveLevels = 2,
    /// <summary>Numbered levels: saves before the clock runs out.</summary>
    TimeLevels = 3,
    /// <summary>Endless practice: saves before letting in a number of goals.</summary>
    PracticeSave = 6,
    /// <summary>Endless practice: saves before the clock runs out.</summary>
    PracticeTime = 7,
}
