/*
 * Holds the fixed list of house advertisements, each pairing its wording with a background and an
 * accent colour, and picks one by number. Callers keep only an integer, and Get turns it into an
 * entry of All.
 */
using System.Numerics;

namespace Parrowick.Game.Ads.Sdk;

/// <summary>One house advertisement: what it promotes and its colours.</summary>
public readonly record struct HouseCreative(string Title, string Line, string Action, Vector4 Back, Vector4 Accent)
{
    /// <summary>The house ads, served in turn.</summary>
    public static readonly HouseCreative[] All =
    [
        new("THE WORLD TOURNAMENT", "Sixteen teams, four knock-out matches, one cup. Can you lift it?", "PLAY NOW",
            new Vector4(0.06f, 0.12f, 0.32f, 1f), new Vector4(1f, 0.8f, 0.2f, 1f)),
        new("PENALTY CHALLENGE", "Climb the ladder level by level and earn all three stars.", "TRY IT",
            new Vector4(0.08f, 0.36f, 0.18f, 1f), new Vector4(0.95f, 0.97f, 0.9f, 1f)),
        new("BETWEEN THE POSTS", "Swap roles: dive, save and keep a clean sheet as the keeper.", "SAVE ONE",
            new Vector4(0.42f, 0.1f, 0.12f, 1f), new Vector4(1f, 0.62f, 0.3f, 1f)),
        new("YOUR PLAYER, YOUR LOOK", "Skins, kits, boots, gloves and ten hair styles to choose from.", "CUSTOMISE",
            new Vector4(0.28f, 0.12f, 0.4f, 1f), new Vector4(0.55f, 0.9f, 1f, 1f)),
        new("BEAT THE CLOCK", "Score as many goals as you can before the time runs out.", "GO",
            new Vector4(0.45f, 0.25f, 0.04f, 1f), new Vector4(1f, 0.95f, 0.55f, 1f)),
    ];

    /// <summary>
    /// Wraps the number into the list, so any integer is accepted. The remainder keeps the sign of
    /// the number in C#, hence the added length: with five ads, 7 gives 2, and -1 gives -1, then 4,
    /// the last ad.
    /// </summary>
    public static HouseCreative Get(int number) => All[((number % All.Length) + All.Length) % All.Length];
}
