namespace Parrowick.Game;

/// <summary>One row of the keeper level table: the keeper's skill at that level.</summary>
public sealed class LevelGK
{
    /// <summary>Responsiveness; carried in every row, read by nothing.</summary>
    public float _responsive;

    /// <summary>Sideways walking speed factor (times the root motion's base speed, units per second).</summary>
    public float _moveSpeed;

    /// <summary>How far beyond its natural reach the keeper can fly (world units).</summary>
    public float _flyDistance;

    /// <summary>Note the order: responsive, fly distance, move speed.</summary>
    public LevelGK(float responsive, float flyDistance, float moveSpeed)
    {
        _responsive = responsive;
        _flyDistance = flyDistance;
        _moveSpeed = moveSpeed;
    }

    public override string ToString() => $"responsive {_responsive}, move {_moveSpeed}, fly {_flyDistance}";
}
