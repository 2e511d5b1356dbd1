using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game;

// State polling, the hands' reach and the ball's touch.
public partial class GoalKeeper
{
    protected override void OnFrame()
    {
        if (_animator is null) return;
        switch (_animator.CurrentStateName)
        {
            case "idle":
            case "move left":
            case "move right":
                updateParams = true;
                _updateDirection = true;
                break;
            case "save":
            case "save center":
                if (isShot)
                {
                    isShot = false;
                    _saveClipLength = _animator.CurrentStateLength;
                }
                // The side of the dive is frozen; its reach and height still follow the ball.
                updateParams = true;
                _updateDirection = false;
                break;
            default:
                updateParams = false;
                _updateDirection = false;
                break;
        }
    }

    protected override void OnLateFrame()
    {
        if (!updateFrame) return;
        updateFrame = false;
        UpdateIK();
    }

    protected override void OnIkPass(int layer)
    {
        if (_animator is null) return;
        UpdateIK();
        if (_ballTarget is null) return;
        var target = _ballTarget.Position;
        _animator.SetIKPosition(AvatarGoal.LeftHand, target);
        _animator.SetIKPosition(AvatarGoal.RightHand, target);
        // The hand on the side of the ball reaches; the engine limits each weight to 1.
        _animator.SetIKPositionWeight(AvatarGoal.LeftHand, 2f * _direction * hitWeight * _weight);
        _animator.SetIKPositionWeight(AvatarGoal.RightHand, 2f * (1f - _direction) * hitWeight * _weight);
    }

    /// <summary>Recomputes <see cref="hitWeight"/> with <see cref="vandleFreeHitWeight"/>.</summary>
    public void UpdateIK() => hitWeight = GetHitWeight(vandleFreeHitWeight);

    /// <summary>
    /// How much the hands reach: 0 outside the save states and for a target 2.5 high or more;
    /// else <paramref name="curve"/> at the save clip's normalised time, times the touch flag,
    /// times <see cref="distanceWeight"/> at the ball's z distance to its target.
    /// </summary>
    public float GetHitWeight(AnimationCurve? curve)
    {
        if (_animator is null || curve is null || _ballTarget is null || _ball is null) return 0f;
        var state = _animator.CurrentStateName;
        if (state != "save" && state != "save center") return 0f;
        var target = _ballTarget.Position;
        if (target.Y >= 2.5f) return 0f;
        var zGap = MathF.Abs(target.Z - _ball.Position.Z);
        return curve.Evaluate(_animator.NormalizedTime) * _isTouchedTheBall * (distanceWeight?.Evaluate(zGap) ?? 1f);
    }

    protected override void OnContact(Contact contact) => onBodyContact(contact);

    /// <summary>A contact of the keeper's body or of one of its parts (<see cref="GoalKeeperPart"/>).</summary>
    public void onBodyContact(Contact contact)
    {
        if (contact.Other.Tag != "Ball") return;
        // The hands stop reaching and "height" stops following for the rest of the shot.
        _isTouchedTheBall = 0;
        if (_isShootEnd) return;
        // Several parts of the body can meet the ball in one step: that is one touch.
        if (Clock.FixedTime == _lastTouchStep) return;
        _lastTouchStep = Clock.FixedTime;
        EventBallHitGK();
        if (IsGoalkeeperRole) ShootAI.shareAI?.GKScenePlayerAnim?.SetBool("started", false);
    }
}
