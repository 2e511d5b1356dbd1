using System.Numerics;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Customisation;

/// <summary>
/// One model's set of choice lists, index for index the same on the customisation screen and
/// on the pitch. Every list is its own set of material instances: the screen lays the chosen
/// shirt's texture on list entries in place, so two models never share them.
/// </summary>
public sealed class LookLists
{
    public Material[] pSkins = [];
    public Material[] pUp = [];
    /// <summary>The crest part's materials; at opening the screen puts entry 0 on the right side part.</summary>
    public Material[] pTeam = [];
    public Material[] pLeft = [];
    public Material[] pRight = [];
    public Material[] pDown = [];
    public Material[] pShoes = [];
    public Material[] pSocks = [];
    public Material[] pGlove = [];
    public Texture[] teamTextures = [];
    /// <summary>The colour lists of hair styles 1 to 10 (index 0 is style 1).</summary>
    public Material[][] pHair = [];

    /// <summary>The full set of lists, with fresh materials.</summary>
    public static LookLists Create()
    {
        var shirts = new Material[LookArt.Shirts.Length];
        for (var i = 0; i < shirts.Length; i++) shirts[i] = ArtKit.Lit("Shirt " + LookArt.Shirts[i].Name, Vector4.One, LookArt.ShirtTexture(i));
        var hair = new Material[HairStyles.Count][];
        for (var s = 0; s < HairStyles.Count; s++) hair[s] = Colours("Hair" + (HairStyle)s, LookArt.HairColours(s + 1));
        var firstShirt = shirts[0].MainTexture;
        return new LookLists
        {
            pSkins = Colours("Skin", LookArt.Skins),
            pUp = shirts,
            pTeam = [ArtKit.Lit("Team", Vector4.One, firstShirt)],
            // Trims tint the shirt's own texture, which they take on whenever they are put on.
            pLeft = Sides("Left", firstShirt),
            pRight = Sides("Right", firstShirt),
            pDown = Colours("Shorts", LookArt.Shorts),
            pShoes = Colours("Boots", LookArt.Boots),
            pSocks = Colours("Socks", LookArt.Socks),
            pGlove = Colours("Gloves", LookArt.Gloves),
            teamTextures = LookArt.Crests(),
            pHair = hair,
        };
    }

    /// <summary>The colour list of hair style <paramref name="style"/> (1 to 10).</summary>
    public Material[] HairList(int style) => pHair[style - 1];

    private static Material[] Colours(string name, Vector4[] colours)
    {
        var m = new Material[colours.Length];
        for (var i = 0; i < m.Length; i++) m[i] = ArtKit.Lit(name + " " + i, colours[i]);
        return m;
    }

    private static Material[] Sides(string name, Texture? shirt)
    {
        var m = Colours(name, LookArt.Sides);
        foreach (var side in m) side.MainTexture = shirt;
        return m;
    }
}
