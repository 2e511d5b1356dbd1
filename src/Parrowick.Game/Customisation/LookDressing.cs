using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Storage;

namespace Parrowick.Game.Customisation;

/// <summary>The steps the customisation screen and the pitch share when they read a saved look.</summary>
internal static class LookDressing
{
    /// <summary>Slots whose main texture follows the shirt: the left side part, the crest part and the right side part.</summary>
    public const int FirstShirtFollower = 2, LastShirtFollower = 4;

    /// <summary>The colour list of hair style <paramref name="style"/> (1 to 10) out of the per-style lists in order; none for another style.</summary>
    public static Material[] HairList(int style, ReadOnlySpan<Material[]> byStyle) =>
        style >= 1 && style <= byStyle.Length ? byStyle[style - 1] : [];

    /// <summary>
    /// The index saved under <paramref name="key"/>, clamped into a list of <paramref name="count"/>
    /// entries (a list may have shrunk since it was saved); a clamped value is logged once here.
    /// </summary>
    public static int SavedIndex(string key, int count)
    {
        var saved = PrefsStore.GetInt(key);
        var index = Math.Clamp(saved, 0, Math.Max(0, count - 1));
        if (index != saved) Log.Warning($"Saved {key} {saved} is outside its list of {count}; using entry {index}.");
        return index;
    }

    /// <summary>Lays <paramref name="shirt"/>'s main texture on the materials of the side parts and the crest part.</summary>
    public static void FollowShirt(Material?[] tmpMat, Material shirt)
    {
        for (var s = FirstShirtFollower; s <= LastShirtFollower && s < tmpMat.Length; s++)
            if (tmpMat[s] is { } m) m.MainTexture = shirt.MainTexture;
    }

    /// <summary>Shows only hair style <paramref name="index"/> (0 to 9) of <paramref name="hairsObjs"/>.</summary>
    public static void ShowStyle(SceneObject?[] hairsObjs, int index)
    {
        for (var i = 0; i < hairsObjs.Length; i++) hairsObjs[i]?.SetActive(false);
        if (index >= 0 && index < hairsObjs.Length) hairsObjs[index]?.SetActive(true);
    }

    /// <summary>
    /// The saved hair: when "HairStyleNum" is saved, only that style is shown, and when any hair
    /// colour key is saved the shown style takes the colour saved under its own key (0 when that
    /// one is missing). <paramref name="colours"/>(style) is the colour list of style 1 to 10.
    /// </summary>
    public static void ShowSavedHair(SceneObject?[] hairsObjs, MeshRenderer?[] hairRend, Func<int, Material[]?> colours)
    {
        if (!PrefsStore.HasKey(PrefsKeys.HairStyleNum) || hairsObjs.Length == 0) return;
        var style = SavedIndex(PrefsKeys.HairStyleNum, hairsObjs.Length);
        ShowStyle(hairsObjs, style);
        if (!AnyHairColourSaved()) return;
        var list = colours(style + 1);
        if (list is null || list.Length == 0 || style >= hairRend.Length || hairRend[style] is not { } renderer) return;
        renderer.Material = list[SavedIndex(PrefsKeys.HairColorNum(style + 1), list.Length)];
    }

    private static bool AnyHairColourSaved()
    {
        for (var s = 1; s <= 10; s++)
            if (PrefsStore.HasKey(PrefsKeys.HairColorNum(s))) return true;
        return false;
    }
}
