namespace Parrowick.Game.Scenes;

/// <summary>How a computer shot ended for the player in goal.</summary>
public enum KeeperOutcome
{
    /// <summary>Not decided yet.</summary>
    None,
    /// <summary>The keeper touched the ball first.</summary>
    Save,
    /// <summary>The ball went into the net.</summary>
    Goal,
    /// <summary>Wide, over, or off the frame.</summary>
    Miss,
}
