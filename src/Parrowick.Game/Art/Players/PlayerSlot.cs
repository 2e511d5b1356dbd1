namespace Parrowick.Game.Art.Players;

/// <summary>
/// The nine material slots of a player model, in the order the customisation and the kit
/// code index them: the shirt's main texture is also laid on the left-side, crest and
/// right-side parts; the crest part carries the team crest as its "_DecalTex".
/// </summary>
public enum PlayerSlot
{
    Skin = 0,
    Shirt = 1,
    LeftSide = 2,
    Crest = 3,
    RightSide = 4,
    Shorts = 5,
    Boots = 6,
    Socks = 7,
    Gloves = 8,
}

/// <summary>Counts of the player's slots.</summary>
public static class PlayerSlots
{
    public const int Count = 9;
}
