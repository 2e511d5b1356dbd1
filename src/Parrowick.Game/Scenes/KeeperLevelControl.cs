using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>
/// Applies the scene's keeper level once the keeper has started, and steps it with the − and
/// + controls through the computer's ladder (0 to 12); the label shows the level in force.
/// </summary>
public sealed class KeeperLevelControl : Component
{
    public int startLevel = ShooterKeeper.DefaultLevel;
    public UiText? label;
    public UiButton? down, up;

    /// <summary>When set, every level the player picks is kept under this key for the next run.</summary>
    public string? storeKey;

    protected override void OnStart()
    {
        if (down is not null) down.Clicked += LevelDown;
        if (up is not null) up.Clicked += LevelUp;
        GoalKeeperLevel.EventChangeLevel += OnChangeLevel;
        // After the dive's own start, which sets its default fly distance.
        GoalKeeperLevel.share?.setLevel(startLevel);
    }

    protected override void OnDestroyed()
    {
        if (down is not null) down.Clicked -= LevelDown;
        if (up is not null) up.Clicked -= LevelUp;
        GoalKeeperLevel.EventChangeLevel -= OnChangeLevel;
    }

    public void LevelDown() => Step(-1);

    public void LevelUp() => Step(1);

    private void Step(int by)
    {
        if (GoalKeeperLevel.share is not { } levels) return;
        levels.setLevel(Math.Clamp(levels._level + by, 0, 12));
        if (storeKey is not null) PrefsStore.SetInt(storeKey, levels._level);
    }

    private void OnChangeLevel(LevelGK row, int level)
    {
        if (label is not null) label.Text = "KEEPER LEVEL " + level;
    }
}
