using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The match scene's two sets of objects: those of the player's shooting turn (his shooter,
/// the swipe hint) and those of the computer's shooting turn (its striker, the dive hint).
/// The match shows one set and hides the other at every turn.
/// </summary>
public sealed class WorldCupArrays : Component
{
    /// <summary>The scene's sets, set when created.</summary>
    public static WorldCupArrays? instance;

    /// <summary>Objects of the player's shooting turn.</summary>
    public SceneObject[] playerThings = [];
    /// <summary>Objects of the computer's shooting turn.</summary>
    public SceneObject[] enemyThings = [];

    protected override void OnCreated() => instance = this;

    /// <summary>Shows every object of <paramref name="aray"/>.</summary>
    public void EnableArray(SceneObject[] aray)
    {
        foreach (var o in aray) if (o is { IsDestroyed: false }) o.SetActive(true);
    }

    /// <summary>Hides every object of <paramref name="aray"/>.</summary>
    public void DisableArray(SceneObject[] aray)
    {
        foreach (var o in aray) if (o is { IsDestroyed: false }) o.SetActive(false);
    }

    internal static void ResetProcess() => instance = null;
}
