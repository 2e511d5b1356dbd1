namespace Parrowick.Game.Scenes.PlayModes;

/// <summary>Which counters a mode's HUD shows, left to right in this order.</summary>
[Flags]
public enum HudCounters
{
    None = 0,
    Goals = 1,
    Shots = 2,
    Saves = 4,
    Clock = 8,
}

/// <summary>The controls under a result message.</summary>
public enum ResultControls
{
    /// <summary>Practice: OK plays the next attempt; Home leaves.</summary>
    Continue,
    /// <summary>Level ladders: Next (back to the ladder), Restart (the level again), Home.</summary>
    Ladder,
}

/// <summary>What a mode screen holds: its title, HUD counters, result controls and whether passes earn stars.</summary>
public sealed record ModeScreenOptions(string Title, HudCounters Counters, ResultControls Controls, bool Stars = false);
