using Parrowick.Engine;

namespace Parrowick.Game;

// The dive the player asks for when keeping goal: at once, to the side the player chose.
public partial class GoalKeeper
{
    /// <summary>The least sideways reach of a dive the player asks for (m): with less the dive reads as a jump straight up.</summary>
    public const float PlayerDiveMinReach = 1.4f;

    /// <summary>World side of the player's dive in this turn (+1 toward +x, −1 toward −x), 0 while none was asked for.</summary>
    public float _playerDiveSide;

    /// <summary>
    /// The player dives now toward world <paramref name="side"/> (+1: +x). The side is the
    /// player's, whatever the ball does; the reach and height still follow the ball target, with at
    /// least <see cref="PlayerDiveMinReach"/> of reach. Inside the ball's reaction window the clip
    /// starts as far in as the computer's dive would; earlier it starts from the beginning, so a
    /// dive made too soon is over before the ball comes. One dive per turn: later requests are
    /// refused (false) until the next turn, and so is a request while play is frozen (behind a
    /// panel), which would otherwise open the next attempt mid-dive.
    /// </summary>
    public bool diveToSide(float side)
    {
        if (_animator is null || _playerDiveSide != 0f || Clock.TimeScale <= 0f) return false;
        var state = _animator.CurrentStateName;
        if (state is not ("idle" or "move left" or "move right")) return false;
        _playerDiveSide = side >= 0f ? 1f : -1f;
        // The dive replaces any sideways step: a step left set would walk the keeper on along the
        // ground while he lies after the save.
        _animator.SetInteger("move", 0);
        GKHorizontalFlyDebug.willJump = false;
        evaluateTarget();
        Push(_animator, withDirection: true);
        if (_animatorSave is not null) Push(_animatorSave, withDirection: true);
        var start = 0f;
        if (!_isShootEnd && _ballBody is { } body && body.Velocity.Z > 0f && _ballTarget is not null && _ball is not null)
        {
            var window = (_animatorSave?.CurrentStateLength ?? 1f) * _delayFactor;
            var left = (_ballTarget.Position.Z - _ball.Position.Z) / body.Velocity.Z;
            if (left >= 0f && left <= window) start = (window - left) * _predictFactor;
        }
        _isJumped = true;
        _updateDirection = false;
        GoalKeeperHorizontalFly.share?.calculateFlyingDistance();
        _animator.Play("save", 0, start);
        isShot = true;
        return true;
    }

    /// <summary>While the player has chosen a side, the dive's side and its least reach are the player's.</summary>
    private void ApplyPlayerSide()
    {
        if (_playerDiveSide == 0f) return;
        _direction = _playerDiveSide > 0f ? 1f : 0f;
        var least = (PlayerDiveMinReach - _minDistance) / (_maxDistance - _minDistance);
        _distance = MathF.Max(_distance, least);
    }
}
