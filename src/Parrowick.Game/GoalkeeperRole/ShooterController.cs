using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game;

/// <summary>
/// On the goalkeeper-scene shooter: once the ball has passed (<see cref="GoalKeeper.hasReset"/>)
/// the shooter walks back ("reset" on, "touched" off) and <see cref="ResetTouchDelay"/>
/// scaled seconds later its root object is shown again.
/// </summary>
public sealed class ShooterController : Component
{
    // Made once: a method group passed as it is builds a new delegate every call.
    private Action? _resetTouchCall;

    /// <summary>Scaled seconds from the walk-back to showing the root object.</summary>
    public const float ResetTouchDelay = 1f;

    public static ShooterController? instance;

    /// <summary>The shooter's animator, taken from its own object when created.</summary>
    public Animator? anim;
    /// <summary>Scene references kept for the scene's tools; not used here.</summary>
    public SceneObject? ball, parentObject;
    /// <summary>Shown again after the walk-back.</summary>
    public SceneObject? rootObject;
    /// <summary>Kept for the scene's tools; not used here.</summary>
    public Vector3 initialPos;
    public Quaternion initialRot = Quaternion.Identity;
    public bool dist;
    /// <summary>A walk-back has been started.</summary>
    public bool once;

    protected override void OnCreated()
    {
        instance = this;
        anim = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (!GoalKeeper.hasReset) return;
        RunTowardsBall();
        once = true;
    }

    /// <summary>Starts the walk-back and schedules <see cref="ResetTouch"/>.</summary>
    public void RunTowardsBall()
    {
        anim?.SetBool("reset", true);
        anim?.SetBool("touched", false);
        GoalKeeper.hasReset = false;
        CallLater(_resetTouchCall ??= ResetTouch, ResetTouchDelay);
    }

    /// <summary>Shows the root object again.</summary>
    public void ResetTouch() => rootObject?.SetActive(true);

    internal static void ResetProcess() => instance = null;
}
