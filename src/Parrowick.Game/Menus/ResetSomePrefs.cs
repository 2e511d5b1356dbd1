using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// When the menu starts: a tournament run that was lost or left ("PlayOff") starts over unless
/// the player is still in it, and the menu's player picture is shown.
/// </summary>
public sealed class ResetSomePrefs : Component
{
    /// <summary>The pictures the menu's player image can show, by "Player".</summary>
    public List<Texture> selectedTeam = new();
    public UiImage? playerMenuImg;

    protected override void OnStart()
    {
        if (!StaticVars.fromWC) PrefsStore.DeleteKey(PrefsKeys.PlayOff);
        ChangeTeam();
    }

    /// <summary>Shows picture "Player" (always 0 in practice; a stray value shows the first picture).</summary>
    public void ChangeTeam()
    {
        if (playerMenuImg is null || selectedTeam.Count == 0) return;
        var i = PrefsStore.GetInt(PrefsKeys.Player);
        playerMenuImg.Sprite = selectedTeam[i >= 0 && i < selectedTeam.Count ? i : 0];
    }
}
