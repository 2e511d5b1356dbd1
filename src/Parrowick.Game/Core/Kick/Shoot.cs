using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Physics;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game;

/// <summary>
/// The player's kick, on the ball: turns an upward swipe into the launch, lets the finger bend
/// the ball in flight, holds its forward speed, places the ball for each turn and publishes the
/// life of a shot as static events. The computer shooter <see cref="ShootAI"/> extends it and
/// overrides the creation, start, per-frame, finish-of-shot and both new-turn operations.
/// The ball's parent is the aiming frame: at the world origin, turned about y so that its +z
/// points from the ball to the origin.
/// </summary>
public partial class Shoot : Component
{
    /// <summary>The one kick controller of the scene, set when it is created.</summary>
    public static Shoot? share;

    /// <summary>The ball is launched (by the swipe or by the computer shooter).</summary>
    public static event Action EventShoot = delegate { };

    /// <summary>Raises <see cref="EventShoot"/>; the computer's launch goes through here too.</summary>
    protected static void RaiseEventShoot() => EventShoot();
    /// <summary>A new turn chose the forward speed.</summary>
    public static event Action<float> EventChangeSpeedZ = delegate { };
    /// <summary>A new turn placed the ball at this z.</summary>
    public static event Action<float> EventChangeBallZ = delegate { };
    /// <summary>A new turn placed the ball at this x.</summary>
    public static event Action<float> EventChangeBallX = delegate { };
    /// <summary>At start, with the bend limit.</summary>
    public static event Action<float> EventChangeBallLimit = delegate { };
    /// <summary>Every contact of the ball with anything.</summary>
    public static event Action<Contact> EventOnCollisionEnter = delegate { };
    /// <summary>Last step of every new turn.</summary>
    public static event Action EventDidPrepareNewTurn = delegate { };

    /// <summary>Pointer position (pixels) at the previous physics step.</summary>
    public Vector3 lastMouseCoordinate;
    /// <summary>Referee whistle, played by the computer shooter when the shooter is put in place.</summary>
    public AudioSource? refereeSound;
    /// <summary>The ball can be bent while its z is below minus this value.</summary>
    public float _ballControlLimit;
    /// <summary>Ball-target marker; its x goes back to 0 at every new turn.</summary>
    public SceneObject? _ballTarget;
    /// <summary>Pointer position when the touch began.</summary>
    public Vector3 beginPos;
    /// <summary>The ball has been kicked in this turn.</summary>
    public bool _isShoot;
    /// <summary>Minimum swipe length in pixels (follows the screen height).</summary>
    public float minDistance = 100f;
    /// <summary>The ball's rigid body.</summary>
    public Rigidbody _ball = null!;
    /// <summary>Launch and bend gain per pixel of upward movement.</summary>
    public float factorUp = 0.012f;
    /// <summary>Bend gain per pixel of downward movement.</summary>
    public float factorDown = 0.003f;
    /// <summary>Sideways bend and spin gain per pixel.</summary>
    public float factorLeftRight = 0.025f;
    /// <summary>Extra factor on the sideways bend of the velocity (not of the spin).</summary>
    public float factorLeftRightMultiply = 0.8f;
    /// <summary>Forward speed of this turn's shot (m/s).</summary>
    public float _zVelocity = 24f;
    /// <summary>Camera the aiming ray is cast from.</summary>
    public Camera? _mainCam;

    // The gains tuned on a 640 x 960 screen, times the reference size.
    protected float factorUpConstant = 0.017f * 960f;
    protected float factorDownConstant = 0.006f * 960f;
    protected float factorLeftRightConstant = 0.0235f * 640f;

    /// <summary>Flat shadow kept under the ball.</summary>
    public SceneObject? _ballShadow;
    /// <summary>Forward speed at the near and the far end of the distance range.</summary>
    public float _speedMin = 18f, _speedMax = 30f;
    /// <summary>Distance range of the speed choice and the random placement.</summary>
    public float _distanceMinZ = 16.5f, _distanceMaxZ = 35f;
    /// <summary>Sideways placement range.</summary>
    public float _distanceMinX = -25f, _distanceMaxX = 25f;
    /// <summary>The shot is live: the turn is prepared and it has not been stopped.</summary>
    public bool _isShooting;
    /// <summary>Finger bending is still allowed in this shot.</summary>
    public bool _canControlBall;
    /// <summary>The ball's own node.</summary>
    public SceneObject _cachedTrans = null!;
    /// <summary>Touch input is accepted.</summary>
    public bool _enableTouch = true;
    /// <summary>Screen size at the last recomputation of the gains.</summary>
    public float screenWidth, screenHeight;
    /// <summary>Previous and current processed pointer samples.</summary>
    public Vector3 _prePos, _curPos;
    /// <summary>The aiming frame.</summary>
    public SceneObject? _ballParent;
    /// <summary>Result of the last aiming ray.</summary>
    public RaycastHit _hit;
    /// <summary>While true, touch input is ignored.</summary>
    public bool _isInTutorial;
    /// <summary>The ball's velocity, sampled every physics step.</summary>
    public Vector3 ballVelocity;
    /// <summary>This turn's placement of the ball.</summary>
    public float _ballPostitionZ = -22f, _ballPostitionX;
    /// <summary>The ball's trail.</summary>
    public TrailRenderer? _effect;
    /// <summary>The primary button or finger is held, as seen at physics steps.</summary>
    public bool isMouseButtonDown;

    public float BallPositionX { get => _ballPostitionX; set => _ballPostitionX = value; }
    public float BallPositionZ { get => _ballPostitionZ; set => _ballPostitionZ = value; }

    protected override void OnCreated()
    {
        share = this;
        _cachedTrans = Owner;
        _ball ??= GetComponent<Rigidbody>()!;
        _isShooting = true;
        _ballParent = Owner.Parent;
        _distanceMaxZ = 30f;
        _distanceMinX = -15f;
        _distanceMaxX = 15f;
    }

    protected override void OnStart()
    {
        _ball ??= GetComponent<Rigidbody>()!;
        _ballParent ??= Owner.Parent;
        if (CameraManager.share is { } cams)
            _mainCam = cams._cameraMainComponent ?? cams._cameraMain?.GetComponent<Camera>() ?? _mainCam;
        Clock.MaxDelta = 0.2f;
        Clock.FixedStep = 0.008f;
        calculateFactors();
        EventChangeBallLimit(_ballControlLimit);
        reset();
        CameraManager.share?.reset();
        GoalKeeper.share?.reset();
        GoalDetermine.EventFinishShoot += goalEvent;
    }

    protected override void OnDestroyed() => GoalDetermine.EventFinishShoot -= goalEvent;

    /// <summary>Finish-of-shot handler: the shot is no longer live and can no longer be bent.</summary>
    public virtual void goalEvent(bool isGoal, Area area)
    {
        _isShooting = false;
        _canControlBall = false;
    }

    /// <summary>Recomputes the screen-dependent gains so that the same share of the screen has the same effect on any size.</summary>
    public void calculateFactors()
    {
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        minDistance = screenHeight * 100f / 960f;
        factorUp = factorUpConstant / screenHeight;
        factorDown = factorDownConstant / screenHeight;
        factorLeftRight = factorLeftRightConstant / screenWidth;
    }

    /// <summary>Touch input is accepted from now on.</summary>
    public void enableTouch() => _enableTouch = true;

    /// <summary>Touch input stops at the end of this frame.</summary>
    public void disableTouch() => StartRoutine(DisableTouchAtEndOfFrame());

    private System.Collections.IEnumerator DisableTouchAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _enableTouch = false;
    }

    /// <summary>Makes the wall members jump when the wall is up.</summary>
    public void EnableWallAnim()
    {
        var ai = ShootAI.shareAI;
        if (ai?.wall is not { ActiveInHierarchy: true }) return;
        foreach (var a in ai.anim) a?.SetBool("touched", true);
    }

    /// <summary>The trail shows again (one second long).</summary>
    public void enableEffect()
    {
        if (_effect is not null) _effect.Time = 1f;
    }

    internal static void ResetProcess()
    {
        share = null;
        EventShoot = delegate { };
        EventChangeSpeedZ = delegate { };
        EventChangeBallZ = delegate { };
        EventChangeBallX = delegate { };
        EventChangeBallLimit = delegate { };
        EventOnCollisionEnter = delegate { };
        EventDidPrepareNewTurn = delegate { };
    }
}
