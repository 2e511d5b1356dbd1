using Parrowick.Engine;

namespace Parrowick.Game;

// Prediction and the dive, at every physics step of a live shot.
public partial class GoalKeeper
{
    protected override void OnPhysicsStep()
    {
        if (_isShootEnd) return;
        updateFrame = true;
        if (isEvaluateTarget) evaluateTarget();
        if (updateParams && _ball is not null && _ball.Position.Z < 0f) updateParamToAnimator();
        if (!_isJumped) checkJump();
    }

    /// <summary>Turns the ball target into the normalised "direction", "distance" and "height".</summary>
    public void evaluateTarget()
    {
        if (_ballTarget is null) return;
        var target = _ballTarget.Position;
        var dx = target.X - _cachedTrans.Position.X;
        // 0.5 is straight at the keeper, 0 is _minDistance or more toward −x, 1 the same toward +x.
        _direction = (Math.Clamp(dx, -_minDistance, _minDistance) + _minDistance) / (2f * _minDistance);
        _distance = (Math.Clamp(MathF.Abs(dx), _minDistance, _maxDistance) - _minDistance) / (_maxDistance - _minDistance);
        _height = (Math.Clamp(target.Y, _minHeight, _maxHeight) - _minHeight) / (_maxHeight - _minHeight);
        ApplyPlayerSide();
    }

    /// <summary>
    /// Pushes the parameters to the keeper and the shadow keeper: "direction" only while it may
    /// still change, "height" only while the ball is untouched, "distance" always.
    /// </summary>
    public void updateParamToAnimator()
    {
        if (_animator is not { Enabled: true }) return;
        Push(_animator);
        if (_animatorSave is not null) Push(_animatorSave);
    }

    private void Push(Engine.Animation.Animator a, bool withDirection = false)
    {
        if (_updateDirection || withDirection) a.SetFloat("direction", _direction);
        a.SetFloat("distance", _distance);
        if (_isTouchedTheBall == 1) a.SetFloat("height", _height);
    }

    /// <summary>Decides the dive once the ball is inside the reaction window.</summary>
    public void checkJump()
    {
        _jumpDuration = (_animatorSave?.CurrentStateLength ?? 1f) * _delayFactor;
        _speedBall = _ballBody?.Velocity.Z ?? 0f;
        if (_speedBall <= 0f || _ballTarget is null || _ball is null) return;
        _timeLeftForBallToReachEndPoint = (_ballTarget.Position.Z - _ball.Position.Z) / _speedBall;
        if (_timeLeftForBallToReachEndPoint < 0f || _timeLeftForBallToReachEndPoint > _jumpDuration) return;
        _isJumped = true;
        // The less time is left, the further into the clip the dive starts.
        _startTime = (_jumpDuration - _timeLeftForBallToReachEndPoint) * _predictFactor;
        doJump(_startTime);
    }

    /// <summary>
    /// Plays "save center" for a ball nearly at the keeper, else "save", from normalised time
    /// <paramref name="startTime"/>. When the player keeps goal it plays only on a pending dive
    /// request, which it clears.
    /// </summary>
    public void doJump(float startTime)
    {
        var state = _distance < 0.1f ? "save center" : "save";
        if (IsGoalkeeperRole)
        {
            if (GKHorizontalFlyDebug.willJump)
            {
                GKHorizontalFlyDebug.willJump = false;
                _animator?.Play(state, 0, startTime);
            }
        }
        else
        {
            _animator?.Play(state, 0, startTime);
        }
        isShot = true;
    }
}
