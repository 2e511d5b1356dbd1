using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>The match scene's two flags: the opponent drawn for the next match and the player's team.</summary>
public sealed class AssignWCTeams : Component
{
    /// <summary>The 32 flag pictures in team order.</summary>
    public List<Texture> allTeams = new();
    public UiImage? oppenentTeam, playerTeam;

    protected override void OnStart()
    {
        if (oppenentTeam is not null) oppenentTeam.Sprite = Pick(StaticVars.opponentTeam1);
        if (playerTeam is not null) playerTeam.Sprite = Pick(PrefsStore.GetInt(PrefsKeys.PlayerTeam) - 1);
    }

    // A stored number outside the list shows no flag rather than failing.
    private Texture? Pick(int index) => index >= 0 && index < allTeams.Count ? allTeams[index] : null;
}
