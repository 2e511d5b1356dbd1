namespace Parrowick.Game.Art.Players;

/// <summary>The ten hair styles, index for index the customisation's styles 1 to 10 (index 0 is style 1).</summary>
public enum HairStyle
{
    Short = 0,
    Buzz = 1,
    Long = 2,
    Ponytail = 3,
    Mohawk = 4,
    Curly = 5,
    Bald = 6,
    Afro = 7,
    Spiky = 8,
    SidePart = 9,
}

/// <summary>Counts of the hair styles.</summary>
public static class HairStyles
{
    public const int Count = 10;
}
