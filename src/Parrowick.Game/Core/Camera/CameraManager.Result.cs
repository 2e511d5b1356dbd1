using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Game;

// After the decision the camera stops chasing the ball and frames the ball with the goal.
public partial class CameraManager
{
    /// <summary>Where the camera looks once a shot is decided (between the ball and the goal mouth).</summary>
    private SceneObject? _resultFocus;

    /// <summary>Height of the goal mouth's middle, what the result view keeps in the picture.</summary>
    public const float GoalMiddleHeight = 1.2f;

    /// <summary>
    /// Finish-of-shot handler: a ball that bounced off the keeper or went wide would leave the
    /// camera staring at grass or the stands, so it turns to a point between the ball (as it was
    /// at the decision) and the goal mouth, and follows it from there; the glide stops where it is.
    /// </summary>
    public void lookAtResult(bool isGoal, Area area)
    {
        var look = _cameraMain.GetComponent<SmoothLookAt>();
        if (look is null) return;
        // The glide stops where it is: further on it would stand over the ball, too close to show the goal too.
        KillGlide();
        _resultFocus ??= new SceneObject("CameraResultFocus");
        _resultFocus.Position = ResultFocus();
        look.target = _resultFocus;
    }

    /// <summary>The result view follows the ball while it rolls on, always leaning toward the goal.</summary>
    protected override void OnFrame()
    {
        if (_resultFocus is null || _cameraMain.GetComponent<SmoothLookAt>()?.target != _resultFocus) return;
        _resultFocus.Position = ResultFocus();
    }

    /// <summary>How far from the goal mouth (m, sideways and out into the field) the ball still pulls the result view.</summary>
    public const float ResultBallReach = 15f;

    private Vector3 ResultFocus()
    {
        var ball = BallPosition();
        var goal = new Vector3(0f, GoalMiddleHeight, 0f);
        // A ball parried far away would turn the goal out of the picture: past this it pulls no further.
        var x = Math.Clamp(ball.X, -ResultBallReach, ResultBallReach);
        var z = Math.Clamp(ball.Z, -ResultBallReach, 0f);
        return Vector3.Lerp(goal, new Vector3(x, Math.Clamp(ball.Y, 0.5f, ResultBallReach), z), 0.4f);
    }
}
