namespace Parrowick.Game;

/// <summary>
/// The 32 teams, in their fixed order (0 to 31), and <see cref="None"/> (32). The member names
/// form the kit texture paths ("Uniform/UniformFootball_" + name).
/// </summary>
public enum Country
{
    Brazil,
    Croatia,
    Mexico,
    Cameroon,
    Spain,
    Netherlands,
    Chile,
    Australia,
    Colombia,
    Greece,
    CoteDivoire,
    Japan,
    Uruguay,
    CostaRica,
    England,
    Italy,
    Switzerland,
    Ecuador,
    France,
    Honduras,
    Argentina,
    BosniaAndHerzegovina,
    Iran,
    Nigeria,
    Germany,
    Portugal,
    Ghana,
    USA,
    Belgium,
    Algeria,
    Russia,
    Korea,
    None,
}
