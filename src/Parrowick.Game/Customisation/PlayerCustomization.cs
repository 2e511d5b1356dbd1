using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Storage;
using Parrowick.Game.Art.Players;
using Parrowick.Game.Customisation;

namespace Parrowick.Game;

/// <summary>
/// The customisation screen: steps the model's skin, kit, crest, side parts and hair through
/// their lists with arrow pairs, saving every choice at once; jumps the screen camera to a
/// close-up of the part; and offers to unlock the look for play with a rewarded video. It opens
/// on the saved look, the index fields read back from the store.
/// </summary>
public partial class PlayerCustomization : Component
{
    // ---- scene data: the lists, the model and its hair ----
    public Material[] pSkins = [], pUp = [], pTeam = [], pLeft = [], pRight = [], pDown = [], pShoes = [], pSocks = [], pGlove = [];
    public Texture[] teamTextures = [];
    public Material[] pHair1 = [], pHair2 = [], pHair3 = [], pHair4 = [], pHair5 = [], pHair6 = [], pHair7 = [], pHair8 = [], pHair9 = [], pHair10 = [];
    public SceneObject[] hairsObjs = [];
    public MeshRenderer[] hairRend = [];
    public PlayerModel? playerRend;
    /// <summary>Screen objects the reset control hides.</summary>
    public List<SceneObject> allOBJs = new();

    /// <summary>Working copy of the model's slot materials, written back whole after each change.</summary>
    public Material[] tmpMat = [];

    // ---- current index of each list ----
    public int skinNum, upNum, teamNum, leftnum, rightNum, downNum, shoesNum, socksNum, gloveNum, hairStyleNum;
    /// <summary>Colour index of hair style 1; <c>hairColorNum1</c> is style 2's, and so on to <c>hairColorNum9</c> for style 10.</summary>
    public int hairColorNum, hairColorNum1, hairColorNum2, hairColorNum3, hairColorNum4, hairColorNum5, hairColorNum6, hairColorNum7, hairColorNum8, hairColorNum9;

    /// <summary>Fills the lists from one set (the scene's data in one step).</summary>
    public void UseLists(LookLists lists)
    {
        pSkins = lists.pSkins; pUp = lists.pUp; pTeam = lists.pTeam; pLeft = lists.pLeft; pRight = lists.pRight;
        pDown = lists.pDown; pShoes = lists.pShoes; pSocks = lists.pSocks; pGlove = lists.pGlove;
        teamTextures = lists.teamTextures;
        (pHair1, pHair2, pHair3, pHair4, pHair5) = (lists.HairList(1), lists.HairList(2), lists.HairList(3), lists.HairList(4), lists.HairList(5));
        (pHair6, pHair7, pHair8, pHair9, pHair10) = (lists.HairList(6), lists.HairList(7), lists.HairList(8), lists.HairList(9), lists.HairList(10));
    }

    /// <summary>
    /// Opening: the saved look, as the pitch shows it: the saved entry of the skin, shirt, shorts,
    /// boots, socks and gloves lists (entry 0 where none is saved) and the saved hair, with the
    /// index of every list set to what is shown, so the next press steps on from the saved choice
    /// instead of replacing it. The crest and the side parts, which the pitch does not wear, open
    /// on their first entries.
    /// </summary>
    protected override void OnStart()
    {
        if (playerRend is null) return;
        tmpMat = playerRend.Materials;
        LookDressing.ShowSavedHair(hairsObjs, hairRend, HairColours);
        if (PrefsStore.HasKey(PrefsKeys.HairStyleNum)) hairStyleNum = Math.Max(0, Array.FindIndex(hairsObjs, o => o is { ActiveSelf: true }));
        for (var style = 1; style <= 10; style++)
            HairColourIndex(style) = Math.Clamp(PrefsStore.GetInt(PrefsKeys.HairColorNum(style)), 0, Math.Max(0, HairColours(style).Length - 1));
        Put(PlayerSlot.Skin, pSkins, skinNum = LookDressing.SavedIndex(PrefsKeys.SkinNum, pSkins.Length));
        Put(PlayerSlot.Shirt, pUp, upNum = LookDressing.SavedIndex(PrefsKeys.UpNum, pUp.Length));
        Put(PlayerSlot.RightSide, pTeam, 0);
        Put(PlayerSlot.Shorts, pDown, downNum = LookDressing.SavedIndex(PrefsKeys.DownNum, pDown.Length));
        Put(PlayerSlot.Boots, pShoes, shoesNum = LookDressing.SavedIndex(PrefsKeys.ShoesNum, pShoes.Length));
        Put(PlayerSlot.Socks, pSocks, socksNum = LookDressing.SavedIndex(PrefsKeys.SocksNum, pSocks.Length));
        Put(PlayerSlot.Gloves, pGlove, gloveNum = LookDressing.SavedIndex(PrefsKeys.GloveNum, pGlove.Length));
        if (pUp.Length > 0) LookDressing.FollowShirt(tmpMat, pUp[upNum]);
        WriteBack();
    }

    // ---- kit lists: Right and Left step, show and save ----

    public void ChangeSkinRight() => Step(ref skinNum, pSkins, PlayerSlot.Skin, PrefsKeys.SkinNum, +1);
    public void ChangeSkinLeft() => Step(ref skinNum, pSkins, PlayerSlot.Skin, PrefsKeys.SkinNum, -1);
    public void ChangeUpRight() => Step(ref upNum, pUp, PlayerSlot.Shirt, PrefsKeys.UpNum, +1);
    public void ChangeUpLeft() => Step(ref upNum, pUp, PlayerSlot.Shirt, PrefsKeys.UpNum, -1);
    public void ChangeDownRight() => Step(ref downNum, pDown, PlayerSlot.Shorts, PrefsKeys.DownNum, +1);
    public void ChangeDownLeft() => Step(ref downNum, pDown, PlayerSlot.Shorts, PrefsKeys.DownNum, -1);
    public void ChangeShoesRight() => Step(ref shoesNum, pShoes, PlayerSlot.Boots, PrefsKeys.ShoesNum, +1);
    public void ChangeShoesLeft() => Step(ref shoesNum, pShoes, PlayerSlot.Boots, PrefsKeys.ShoesNum, -1);
    public void ChangeSocksRight() => Step(ref socksNum, pSocks, PlayerSlot.Socks, PrefsKeys.SocksNum, +1);
    public void ChangeSocksLeft() => Step(ref socksNum, pSocks, PlayerSlot.Socks, PrefsKeys.SocksNum, -1);
    public void ChangeGloveRight() => Step(ref gloveNum, pGlove, PlayerSlot.Gloves, PrefsKeys.GloveNum, +1);
    public void ChangeGloveLeft() => Step(ref gloveNum, pGlove, PlayerSlot.Gloves, PrefsKeys.GloveNum, -1);

    /// <summary>The next crest; only the crest texture changes, the materials are not rewritten.</summary>
    public void ChangeTeamRight() => StepTeam(+1);
    public void ChangeTeamLeft() => StepTeam(-1);

    /// <summary>Sets the crest ("_DecalTex") of the crest part's material.</summary>
    public void SetTeam(Texture? texture)
    {
        if (Ready) tmpMat[(int)PlayerSlot.Crest]?.SetTexture(Material.DecalTextureName, texture);
    }

    // ---- side parts: show the current entry and save it, then move on (one direction only) ----

    public void ChangeLeft() => Cycle(ref leftnum, pLeft, PlayerSlot.LeftSide, PrefsKeys.Leftnum);
    public void ChangeRight() => Cycle(ref rightNum, pRight, PlayerSlot.RightSide, PrefsKeys.RightNum);

    // ---- hair ----

    public void ChangeHairStyleRight() => StepStyle(+1);
    public void ChangeHairStyleLeft() => StepStyle(-1);

    /// <summary>Steps the colour of every shown style (in practice the one) over its own list.</summary>
    public void ChangeHairColorRight() => StepHairColour(+1);
    public void ChangeHairColorLeft() => StepHairColour(-1);

    /// <summary>Writes the log line "Resetting Clothes" and hides every object of <see cref="allOBJs"/>.</summary>
    public void ResetCloth()
    {
        Log.Info("Resetting Clothes");
        foreach (var o in allOBJs) o.SetActive(false);
    }

    /// <summary>Right: the next entry, 0 after the last. Left: the one before, the last before 0.</summary>
    public static int Stepped(int n, int count, int direction) =>
        direction > 0 ? (n < count - 1 ? n + 1 : 0) : (n < 1 ? count - 1 : n - 1);

    private void Step(ref int n, Material[] list, PlayerSlot slot, string key, int direction)
    {
        if (list.Length == 0 || !Ready) return;
        n = Stepped(n, list.Length, direction);
        tmpMat[(int)slot] = list[n];
        if (slot == PlayerSlot.Shirt) LookDressing.FollowShirt(tmpMat, list[n]);
        WriteBack();
        PrefsStore.SetInt(key, n);
    }

    private void StepTeam(int direction)
    {
        if (teamTextures.Length == 0) return;
        teamNum = Stepped(teamNum, teamTextures.Length, direction);
        SetTeam(teamTextures[teamNum]);
        PrefsStore.SetInt(PrefsKeys.TeamNum, teamNum);
    }

    private void Cycle(ref int n, Material[] list, PlayerSlot slot, string key)
    {
        if (list.Length == 0 || !Ready) return;
        // An index can only be out of range if the list was replaced since the last press.
        if (n >= list.Length) n = 0;
        tmpMat[(int)slot] = list[n];
        // A side part's main texture always follows the shirt, also on a part newly put on.
        list[n].MainTexture = tmpMat[(int)PlayerSlot.Shirt].MainTexture;
        WriteBack();
        PrefsStore.SetInt(key, n);
        n = n + 1 >= list.Length ? 0 : n + 1;
    }

    private void StepStyle(int direction)
    {
        if (hairsObjs.Length == 0) return;
        hairStyleNum = Stepped(hairStyleNum, hairsObjs.Length, direction);
        LookDressing.ShowStyle(hairsObjs, hairStyleNum);
        PrefsStore.SetInt(PrefsKeys.HairStyleNum, hairStyleNum);
    }

    private void StepHairColour(int direction)
    {
        for (var style = 1; style <= 10 && style <= hairsObjs.Length; style++)
        {
            if (hairsObjs[style - 1] is not { ActiveSelf: true }) continue;
            var list = HairColours(style);
            if (list.Length == 0) continue;
            ref var n = ref HairColourIndex(style);
            n = Stepped(n, list.Length, direction);
            if (style - 1 < hairRend.Length) hairRend[style - 1].Material = list[n];
            PrefsStore.SetInt(PrefsKeys.HairColorNum(style), n);
        }
    }

    /// <summary>The colour list of hair style <paramref name="style"/> (1 to 10).</summary>
    public Material[] HairColours(int style) =>
        LookDressing.HairList(style, [pHair1, pHair2, pHair3, pHair4, pHair5, pHair6, pHair7, pHair8, pHair9, pHair10]);

    /// <summary>The current colour index of hair style <paramref name="style"/> (1 to 10).</summary>
    public ref int HairColourIndex(int style)
    {
        switch (style)
        {
            case 1: return ref hairColorNum;
            case 2: return ref hairColorNum1;
            case 3: return ref hairColorNum2;
            case 4: return ref hairColorNum3;
            case 5: return ref hairColorNum4;
            case 6: return ref hairColorNum5;
            case 7: return ref hairColorNum6;
            case 8: return ref hairColorNum7;
            case 9: return ref hairColorNum8;
            default: return ref hairColorNum9;
        }
    }

    /// <summary>Whether the opening has taken the model's materials (the steps work on that copy).</summary>
    private bool Ready => playerRend is not null && tmpMat.Length >= PlayerSlots.Count;

    private void Put(PlayerSlot slot, Material[] list, int index)
    {
        if (list.Length > index) tmpMat[(int)slot] = list[index];
    }

    private void WriteBack()
    {
        if (playerRend is not null) playerRend.Materials = tmpMat;
    }
}
