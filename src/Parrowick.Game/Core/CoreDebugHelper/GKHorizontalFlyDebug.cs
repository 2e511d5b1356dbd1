using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// The player's keeper panel: the dive buttons (each asks for a dive and steps that way), the
/// fly-distance slider with its label, the keep-goal toggle and the shoot button, shown or
/// hidden to suit the control mode.
/// </summary>
public class GKHorizontalFlyDebug : Component
{
    public static GKHorizontalFlyDebug? share;

    /// <summary>The player's pending dive request; the keeper reads and clears it when it dives.</summary>
    public static bool willJump;

    /// <summary>Fly distance / 4, from 0 to 1.</summary>
    public UiSlider? _sliderGKDeltaDistance;
    public UiText? _labelGKDeltaDistance;
    public UiButton? _buttonGKLeft, _buttonGKRight, _buttonShoot;
    /// <summary>On: the player keeps goal.</summary>
    public UiToggle? _toggleBeGoalKeeper;

    protected override void OnCreated() => share = this;

    protected override void OnStart()
    {
        GoalKeeperHorizontalFly.EventChangeIsAIControl += OnChangeIsAIControl;
        GoalKeeperHorizontalFly.EventChangeFlyDistance += OnChangeFlyDistance;
        if (_buttonGKLeft is not null) _buttonGKLeft.Clicked += DiveScreenLeft;
        if (_buttonGKRight is not null) _buttonGKRight.Clicked += DiveScreenRight;
        if (_sliderGKDeltaDistance is not null) _sliderGKDeltaDistance.ValueChanged += onValueChange_GKDeltaDistance;
        if (_toggleBeGoalKeeper is not null) _toggleBeGoalKeeper.ValueChanged += OnToggle_BeGoalKeeper;
        if (GoalKeeperHorizontalFly.share is { } fly)
        {
            OnChangeIsAIControl(fly.IsAIControl);
            OnChangeFlyDistance(fly._deltaDistance * 0.25f);
        }
    }

    protected override void OnDestroyed()
    {
        GoalKeeperHorizontalFly.EventChangeIsAIControl -= OnChangeIsAIControl;
        GoalKeeperHorizontalFly.EventChangeFlyDistance -= OnChangeFlyDistance;
        if (_buttonGKLeft is not null) _buttonGKLeft.Clicked -= DiveScreenLeft;
        if (_buttonGKRight is not null) _buttonGKRight.Clicked -= DiveScreenRight;
        if (_sliderGKDeltaDistance is not null) _sliderGKDeltaDistance.ValueChanged -= onValueChange_GKDeltaDistance;
        if (_toggleBeGoalKeeper is not null) _toggleBeGoalKeeper.ValueChanged -= OnToggle_BeGoalKeeper;
    }

    /// <summary>Dive to the keeper's left (world +x).</summary>
    public void OnClick_GKMoveLeft()
    {
        willJump = true;
        GoalKeeperHorizontalFly.share?.MoveGKToLeft();
    }

    /// <summary>Dive to the keeper's right (world −x).</summary>
    public void OnClick_GKMoveRight()
    {
        willJump = true;
        GoalKeeperHorizontalFly.share?.MoveGKToRight();
    }

    /// <summary>The left button (and the left arrow): the keeper dives toward the left of the screen.</summary>
    public void DiveScreenLeft() => DiveTowardScreen(-1f);

    /// <summary>The right button (and the right arrow): the keeper dives toward the right of the screen.</summary>
    public void DiveScreenRight() => DiveTowardScreen(1f);

    /// <summary>
    /// Dives at once toward the side of the screen named by <paramref name="screenSide"/> (−1 left,
    /// +1 right), whichever camera shows the keeper: behind the goal the screen's left is the
    /// keeper's left, from the front it is his right. No sideways step goes with it: the dive
    /// itself goes that way, and a press after the turn's dive does nothing.
    /// </summary>
    public void DiveTowardScreen(float screenSide)
    {
        if (GoalKeeper.share is not { } keeper) return;
        keeper.diveToSide(screenSide * ScreenRightWorldSign(keeper.Owner.Position));
    }

    /// <summary>+1 when world +x shows to the right on the camera that is on, −1 when it shows to the left.</summary>
    private static float ScreenRightWorldSign(System.Numerics.Vector3 at)
    {
        var cam = SwitchCamera.Showing;
        if (cam is null) return 1f;
        var a = cam.WorldToScreenPoint(at);
        var b = cam.WorldToScreenPoint(at + System.Numerics.Vector3.UnitX);
        // Behind the camera the picture is mirrored.
        var flip = a.Z < 0f ? -1f : 1f;
        return (b.X >= a.X ? 1f : -1f) * flip;
    }

    /// <summary>On: the player keeps goal; off: the computer does.</summary>
    public void OnToggle_BeGoalKeeper(bool val)
    {
        if (GoalKeeperHorizontalFly.share is { } fly) fly.IsAIControl = !val;
    }

    /// <summary>The slider sets the fly distance to 4 × its value.</summary>
    public void onValueChange_GKDeltaDistance(float val)
    {
        if (GoalKeeperHorizontalFly.share is not { } fly) return;
        fly._deltaDistance = 4f * Math.Clamp(val, 0f, 1f);
        ShowDistance(fly._deltaDistance);
    }

    /// <summary>The computer keeps goal: the shoot button shows; the player does: the dive buttons show.</summary>
    public void OnChangeIsAIControl(bool val)
    {
        _buttonGKLeft?.Owner.SetActive(!val);
        _buttonGKRight?.Owner.SetActive(!val);
        _buttonShoot?.Owner.SetActive(val);
    }

    /// <summary>Follows a fly-distance change (the value is a quarter of the distance).</summary>
    public void OnChangeFlyDistance(float val)
    {
        _sliderGKDeltaDistance?.SetValueWithoutNotify(val);
        ShowDistance(val * 4f);
    }

    private void ShowDistance(float distance)
    {
        if (_labelGKDeltaDistance is not null)
            _labelGKDeltaDistance.Text = "Fly distance: " + distance.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }

    internal static void ResetProcess()
    {
        share = null;
        willJump = false;
    }
}
