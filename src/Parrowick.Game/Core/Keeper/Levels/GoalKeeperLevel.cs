using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game;

/// <summary>
/// The keeper's difficulty: a fixed table of fourteen levels and the one in force. Levels 0 to
/// 12 are the computer keeper's ladder; level 13, the last, is used while the player keeps
/// goal. Applying a level sets the keeper's reaction factor, its flying distance and the
/// animation sets of the keeper and the shadow keeper, then raises <see cref="EventChangeLevel"/>.
/// </summary>
public class GoalKeeperLevel : Component
{
    /// <summary>The scene's level controller, set when it is created.</summary>
    public static GoalKeeperLevel? share;

    /// <summary>Raised after every level change with the new row and its level.</summary>
    public static event Action<LevelGK, int> EventChangeLevel = delegate { };

    /// <summary>The level table, built at creation; the scene cannot change it.</summary>
    public LevelGK[] _levels = [];
    /// <summary>The keeper's animation set per level.</summary>
    public AnimatorController?[] _animatorControllers = [];
    /// <summary>The shadow keeper's animation set per level.</summary>
    public AnimatorController?[] _animatorControllerClones = [];
    /// <summary>The keeper's animator.</summary>
    public Animator? _animator;
    /// <summary>The shadow keeper's animator (scene).</summary>
    public Animator? _animatorClone;
    /// <summary>The level in force.</summary>
    public int _level;
    /// <summary>The last computer level before the player took over.</summary>
    public int _previousLevel;

    protected override void OnCreated()
    {
        share = this;
        _levels = createLevels();
        _level = 0;
        _previousLevel = 0;
    }

    protected override void OnStart() => _animatorClone ??= GoalKeeperClone.share?.GetComponent<Animator>();

    /// <summary>The fourteen rows, each given as (responsive, flyDistance, moveSpeed).</summary>
    public static LevelGK[] createLevels() =>
    [
        new(1.2f, 0.5f, 0.2f),
        new(1.5f, 0.9f, 0.5f),
        new(1.8f, 1.1f, 0.8f),
        new(2.1f, 1.2f, 1.1f),
        new(2.4f, 1.3f, 1.4f),
        new(2.7f, 1.4f, 1.7f),
        new(3.0f, 1.5f, 2.0f),
        new(3.0f, 1.6f, 2.3f),
        new(3.2f, 1.7f, 2.6f),
        new(3.4f, 1.8f, 2.9f),
        new(3.6f, 1.9f, 3.0f),
        new(3.8f, 2.0f, 3.0f),
        new(4.0f, 2.1f, 3.0f),
        new(3.0f, 1.1f, 2.6f),
    ];

    /// <summary>
    /// Share of the shadow keeper's clip length the keeper gets as its reaction window at
    /// <paramref name="level"/>: 30 % at level 0, 70 % at level 1, all of it above.
    /// </summary>
    public static float delayFactorFor(int level) => level switch
    {
        0 => 0.3f,
        1 => 0.7f,
        _ => 1f,
    };

    /// <summary>The row of <paramref name="level"/>, or null (with a warning) beyond the table.</summary>
    public LevelGK? getLevelGK(int level)
    {
        if (level >= _levels.Length)
        {
            Log.Warning("Level " + level + " excceed tha max level : " + _levels.Length);
            return null;
        }
        return _levels[level];
    }

    /// <summary>The last level of the table (13), the player's.</summary>
    public int getMaxLevel() => _levels.Length - 1;

    /// <summary>Applies <paramref name="level"/> (0 to 13); a level beyond the table changes nothing.</summary>
    public void setLevel(int level)
    {
        var row = getLevelGK(level);
        if (row is null) return;

        // The player's level never becomes the previous one, so switching to it and back
        // returns to the computer level in force before.
        if (_level != getMaxLevel()) _previousLevel = _level;
        _level = level;

        if (GoalKeeper.share is { } keeper) keeper._delayFactor = delayFactorFor(level);
        GoalKeeperHorizontalFly.share?.setFlyDistance(row._flyDistance);
        applyControllers(level);
        EventChangeLevel(row, level);
    }

    /// <summary>The player keeps goal.</summary>
    public void setGKControlByHuman() => setLevel(getMaxLevel());

    /// <summary>Back to the computer level in force before the player took over.</summary>
    public void setGKPreviousLevel() => setLevel(_previousLevel);

    /// <summary>Gives the keeper and the shadow keeper the animation sets of <paramref name="level"/>, where the scene has them.</summary>
    private void applyControllers(int level)
    {
        if (_animator is not null && level < _animatorControllers.Length && _animatorControllers[level] is { } keeper)
            _animator.Controller = keeper;
        if (_animatorClone is not null && level < _animatorControllerClones.Length && _animatorControllerClones[level] is { } clone)
            _animatorClone.Controller = clone;
    }

    internal static void ResetProcess()
    {
        share = null;
        EventChangeLevel = delegate { };
    }
}
