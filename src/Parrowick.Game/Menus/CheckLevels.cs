using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Sits on a level-ladder panel and, when the panel starts, opens the levels the ladder's open
/// value allows: their lock markers hidden, their buttons interactable. The ladder is told by the
/// panel object's name; buttons of higher levels keep their locked state from the scene.
/// </summary>
public sealed class CheckLevels : Component
{
    /// <summary>The panel's level buttons, level 0 first; each has a button and a lock marker child.</summary>
    public List<SceneObject> GKSMLocksParent = new();

    /// <summary>The lock marker of each level button, index for index (filled at start).</summary>
    public List<SceneObject?> GKSMLocks = new();

    protected override void OnStart()
    {
        if (!PrefsStore.HasKey(PrefsKeys.PLSMLevels)) PrefsStore.SetInt(PrefsKeys.PLSMLevels, 0);
        var name = Owner.Name;
        var (marker, openKey, hidesStored) =
            name.Contains("GKTimeModePanel") ? ("Lock3", PrefsKeys.GKTM, true)
            : name.Contains("GKSaveModePanel") ? ("Lock2", PrefsKeys.GKSM, true)
            : name.Contains("Penalty Time ModePanel") ? ("Lock1", PrefsKeys.PLTMLevels, true)
            : name.Contains("Penalty Challenge ModePanel") ? ("Lock", PrefsKeys.PLSMLevels, false)
            : ("", "", false);
        if (marker.Length == 0) return;

        GKSMLocks.Clear();
        foreach (var button in GKSMLocksParent) GKSMLocks.Add(button.FindChild(marker));
        if (hidesStored)
        {
            var i = PrefsStore.GetInt(PrefsKeys.GKSMLocks);
            if (i >= 0 && i < GKSMLocks.Count) GKSMLocks[i]?.SetActive(false);
        }

        // Level 0 is always open, also when a stray negative value is stored.
        var open = Math.Max(0, PrefsStore.GetInt(openKey));
        // An open value at or past the last button opens them all.
        for (var i = 0; i <= open && i < GKSMLocksParent.Count; i++)
        {
            GKSMLocks[i]?.SetActive(false);
            var b = GKSMLocksParent[i].GetComponent<UiButton>();
            if (b is not null) b.Interactable = true;
        }
    }
}
