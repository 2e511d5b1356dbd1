namespace Parrowick.Game.Autoplay;

/// <summary>The tally of one keeper autoplay run, kept across the scene reloads of a level's restart.</summary>
public sealed class KeeperAutoplaySession(int shots, int seed)
{
    /// <summary>Decided shots after which the run ends (at the next result panel in a mode run).</summary>
    public int Shots { get; } = shots;
    public Random Random { get; } = new(seed);

    public int Decided;
    public int Passed;
    public int Failed;
    /// <summary>Interstitials shown.</summary>
    public int Ads;
    /// <summary>Interstitials shown in earlier visits of the scene.</summary>
    public int AdsBefore;
    public bool Done;

    public int Attempts => Passed + Failed;
}
