using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Storage;
using Parrowick.Game.Art.Players;
using Parrowick.Game.Customisation;

namespace Parrowick.Game;

/// <summary>
/// Dresses a player model of a play scene when it starts: in the look saved on the
/// customisation screen when "VideoOK" is 1, else in the default kit (entry 0 of every list).
/// The goalkeeper model (<see cref="isGoalKeeper"/>) wears the chosen gloves; any other wears
/// <see cref="shootGlove"/>. Changes saved later in the same scene are not picked up.
/// </summary>
public sealed class ApplyTexture : Component
{
    public Material[] tmpMat = [];
    public PlayerModel? playerRend;

    // ---- scene data: the same lists, index for index, as the customisation screen's ----
    public Material[] pSkins = [], pUp = [], pDown = [], pShoes = [], pSocks = [], pGlove = [], pTeam = [];
    public Texture[] teamTextures = [];
    public SceneObject[] hairsObjs = [];
    public MeshRenderer[] hairRend = [];
    public Material[] pHair1 = [], pHair2 = [], pHair3 = [], pHair4 = [], pHair5 = [], pHair6 = [], pHair7 = [], pHair8 = [], pHair9 = [], pHair10 = [];

    /// <summary>The fixed gloves of a model that is not the goalkeeper.</summary>
    public Material? shootGlove;
    public bool isGoalKeeper;

    // ---- scene data: the goalkeeper's own kit ----
    public Material? gkMatSkin, gkMatUp, gkMatLeft, gkMatTeam, gkMatRight, gkMatDown, gkMatShoes, gkMatSock, gkMatGlove;

    /// <summary>Puts the component on <paramref name="model"/> with a fresh set of lists and its own hair.</summary>
    public static ApplyTexture AddTo(PlayerModel model, bool goalKeeper)
    {
        var lists = LookLists.Create();
        var a = model.Owner.AddComponent<ApplyTexture>();
        a.playerRend = model;
        a.isGoalKeeper = goalKeeper;
        a.pSkins = lists.pSkins; a.pUp = lists.pUp; a.pDown = lists.pDown; a.pShoes = lists.pShoes;
        a.pSocks = lists.pSocks; a.pGlove = lists.pGlove; a.pTeam = lists.pTeam; a.teamTextures = lists.teamTextures;
        (a.pHair1, a.pHair2, a.pHair3, a.pHair4, a.pHair5) = (lists.HairList(1), lists.HairList(2), lists.HairList(3), lists.HairList(4), lists.HairList(5));
        (a.pHair6, a.pHair7, a.pHair8, a.pHair9, a.pHair10) = (lists.HairList(6), lists.HairList(7), lists.HairList(8), lists.HairList(9), lists.HairList(10));
        a.hairsObjs = model.HairObjects;
        a.hairRend = model.HairRenderers;
        a.shootGlove = lists.pGlove.Length > 0 ? lists.pGlove[0] : null;
        return a;
    }

    protected override void OnStart()
    {
        if (playerRend is null) return;
        tmpMat = playerRend.Materials;
        if (PrefsStore.GetInt(PrefsKeys.VideoOK) == 1) ApplySelected();
        else OrignalTextures();
    }

    /// <summary>The saved look; a part whose key is missing keeps the model's own material.</summary>
    public void ApplySelected()
    {
        if (!Ready) return;
        if (Saved(PrefsKeys.SkinNum, pSkins, out var skin)) { tmpMat[(int)PlayerSlot.Skin] = skin; WriteBack(); }
        if (Saved(PrefsKeys.UpNum, pUp, out var shirt))
        {
            tmpMat[(int)PlayerSlot.Shirt] = shirt;
            LookDressing.FollowShirt(tmpMat, shirt);
        }
        // Shorts and socks stand alone like the other parts: a look saved without a shirt still shows them.
        if (Saved(PrefsKeys.DownNum, pDown, out var shorts)) tmpMat[(int)PlayerSlot.Shorts] = shorts;
        if (Saved(PrefsKeys.SocksNum, pSocks, out var socks)) tmpMat[(int)PlayerSlot.Socks] = socks;
        WriteBack();
        if (Saved(PrefsKeys.ShoesNum, pShoes, out var boots)) { tmpMat[(int)PlayerSlot.Boots] = boots; WriteBack(); }
        if (Saved(PrefsKeys.GloveNum, pGlove, out var gloves))
        {
            var own = isGoalKeeper ? gloves : shootGlove;
            if (own is not null) tmpMat[(int)PlayerSlot.Gloves] = own;
            WriteBack();
        }
        LookDressing.ShowSavedHair(hairsObjs, hairRend, HairColours);
    }

    /// <summary>The default kit: entry 0 of every list and hair style 1 in its first colour.</summary>
    public void OrignalTextures()
    {
        if (!Ready) return;
        Put(PlayerSlot.Skin, pSkins);
        if (pUp.Length > 0)
        {
            tmpMat[(int)PlayerSlot.Shirt] = pUp[0];
            LookDressing.FollowShirt(tmpMat, pUp[0]);
        }
        if (teamTextures.Length > 0) SetTeam(teamTextures[0]);
        Put(PlayerSlot.Shorts, pDown);
        Put(PlayerSlot.Boots, pShoes);
        Put(PlayerSlot.Socks, pSocks);
        Put(PlayerSlot.Gloves, pGlove);
        WriteBack();
        FirstHair();
    }

    /// <summary>Sets the crest ("_DecalTex") of the crest part's material.</summary>
    public void SetTeam(Texture? texture)
    {
        if (Ready) tmpMat[(int)PlayerSlot.Crest]?.SetTexture(Material.DecalTextureName, texture);
    }

    /// <summary>The goalkeeper's own kit on all nine slots, and hair style 1 in its first colour.</summary>
    public void GoalkeeperTextures()
    {
        if (!Ready) return;
        Material?[] kit = [gkMatSkin, gkMatUp, gkMatLeft, gkMatTeam, gkMatRight, gkMatDown, gkMatShoes, gkMatSock, gkMatGlove];
        for (var i = 0; i < PlayerSlots.Count; i++)
            if (kit[i] is { } m) tmpMat[i] = m;
        WriteBack();
        FirstHair();
    }

    /// <summary>The colour list of hair style <paramref name="style"/> (1 to 10).</summary>
    public Material[] HairColours(int style) =>
        LookDressing.HairList(style, [pHair1, pHair2, pHair3, pHair4, pHair5, pHair6, pHair7, pHair8, pHair9, pHair10]);

    private bool Ready => playerRend is not null && tmpMat.Length >= PlayerSlots.Count;

    private static bool Saved(string key, Material[] list, out Material entry)
    {
        entry = null!;
        if (!PrefsStore.HasKey(key) || list.Length == 0) return false;
        entry = list[LookDressing.SavedIndex(key, list.Length)];
        return true;
    }

    private void Put(PlayerSlot slot, Material[] list)
    {
        if (list.Length > 0) tmpMat[(int)slot] = list[0];
    }

    private void FirstHair()
    {
        LookDressing.ShowStyle(hairsObjs, 0);
        if (hairRend.Length > 0 && pHair1.Length > 0) hairRend[0].Material = pHair1[0];
    }

    private void WriteBack()
    {
        if (playerRend is not null) playerRend.Materials = tmpMat;
    }
}
