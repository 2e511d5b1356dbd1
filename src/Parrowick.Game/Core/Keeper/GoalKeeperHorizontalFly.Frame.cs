using Parrowick.Engine;
using InputModel = Parrowick.Engine.Input.Input;

namespace Parrowick.Game;

// Planning, the slide during the save and the carry after it, every frame.
public partial class GoalKeeperHorizontalFly
{
    protected override void OnFrame()
    {
        if (_animator is null) return;
        var state = _animator.CurrentStateName;
        var standing = state is "idle" or "move left" or "move right";
        if (_isShoot)
        {
            if (standing)
            {
                calculateFlyingDistance();
            }
            else if (state == "save")
            {
                normalizedTime = _animator.NormalizedTime;
                var fraction = Math.Clamp(_curve?.Evaluate(normalizedTime) ?? normalizedTime, 0f, 1f);
                valX = beginX + (endX - beginX) * fraction;
                var p = _cachedTrans.Position;
                _cachedTrans.Position = new System.Numerics.Vector3(valX, p.Y, p.Z);
                isSaving = true;
                justFinishSaving = false;
            }
            else
            {
                isSaving = false;
            }
            if (previousIsSaving && !isSaving) justFinishSaving = true;
            previousIsSaving = isSaving;
        }
        if (!_isShoot && _isAIControl && _animator.Enabled) _animator.SetInteger("move", 0);
        if (justFinishSaving) moveAfterSave();
        // The player's keeper stops when the finger is lifted.
        if (!_isAIControl && standing && InputModel.TouchCount == 0 && _animator.Enabled) _animator.SetInteger("move", 0);
    }

    /// <summary>
    /// Plans the coming save: the computer steps toward a target beyond its near reach plus
    /// 0.3 × the fly distance, and the slide is what the natural reach on the diving side
    /// leaves, from −near (target at the keeper: slide away) to the full fly distance.
    /// </summary>
    public void calculateFlyingDistance()
    {
        if (_goalKeeper?._ballTarget is not { } target) return;
        var dx = target.Position.X - _cachedTrans.Position.X;
        _sign = dx >= 0f ? 1f : -1f;
        var clone = GoalKeeperClone.share;
        var near = clone is null ? 0f : _goalKeeper._direction == 0f ? clone.nearDistanceRight : clone.nearDistanceLeft;
        // The player's dive goes to the side the player chose; a target on the other side is out of reach.
        if (_goalKeeper._playerDiveSide is var side && side != 0f)
        {
            _sign = side;
            if (dx * side < 0f) dx = side * (near + _deltaDistance);
        }
        if (_isAIControl && _animator is not null)
        {
            _animator.SetInteger("move", 0);
            if (MathF.Abs(dx) > near + _deltaDistance - 0.7f * _deltaDistance) _animator.SetInteger("move", (int)-_sign);
        }
        deltaX = MathF.Min(MathF.Abs(dx), near + FlyLeft()) - near;
        // The player's dive never slides back against the side the player chose.
        if (_goalKeeper._playerDiveSide != 0f) deltaX = MathF.Max(deltaX, 0f);
        beginX = _cachedTrans.Position.X;
        endX = beginX + deltaX * _sign;
        _postSaveMoveSpeed = 2f * deltaX;
    }

    /// <summary>
    /// How far beyond its natural reach the keeper can still fly in this shot: the fly distance,
    /// less what the computer's keeper has already walked toward the target's side since the
    /// kick. Walking and flying share one budget, so a level's fly distance is how far beyond
    /// its reach it gets in one shot (else the top levels' keeper covers more than the goal).
    /// </summary>
    public float FlyLeft()
    {
        if (!_isAIControl) return _deltaDistance;
        var walked = (_cachedTrans.Position.X - _shotStartX) * _sign;
        return MathF.Max(0f, _deltaDistance - MathF.Max(0f, walked));
    }

    /// <summary>After the save the keeper drifts on in the dive's direction for <see cref="_postSaveMoveDuration"/>.</summary>
    public void moveAfterSave()
    {
        var dt = Clock.DeltaTime;
        _postSaveMoveDurationDeltaTime += dt;
        if (_postSaveMoveDurationDeltaTime >= _postSaveMoveDuration)
        {
            _postSaveMoveDurationDeltaTime = 0f;
            justFinishSaving = false;
            _isShoot = false;
        }
        var p = _cachedTrans.Position;
        _cachedTrans.Position = new System.Numerics.Vector3(p.X + dt * _postSaveMoveSpeed * _sign, p.Y, p.Z);
    }
}
