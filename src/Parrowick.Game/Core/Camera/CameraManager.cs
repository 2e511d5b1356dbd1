using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Tweening;

namespace Parrowick.Game;

/// <summary>
/// The match camera: field of view for the screen's orientation, the placement behind the
/// ball before each turn, the glide towards the goal after the kick, the introductory flight
/// and the two placements of the back camera.
/// </summary>
public partial class CameraManager : Component
{
    public static CameraManager? share;

    public static event Action EventReset = delegate { };
    public static event Action EventBeginIntroMovement = delegate { };
    public static event Action EventEndIntroMovement = delegate { };

    public SceneObject _cameraMain = null!;
    public SceneObject? _cameraBack;

    /// <summary>Cameras whose field of view follows the orientation.</summary>
    public Camera[] _camerasMain = [];

    public int _FOVportrait = 40;
    public int _FOVlandscape = 30;

    /// <summary>Last orientation seen.</summary>
    public bool isPortrait = true;

    /// <summary>The camera of <see cref="_cameraMain"/>, taken when created.</summary>
    public Camera _cameraMainComponent = null!;

    /// <summary>Not used by code.</summary>
    public Collider? _colliderFullScreen;

    /// <summary>Offset of the main camera along the ball–goal direction (negative: behind the ball).</summary>
    public float cameraMainDistanceToBall = -5f;

    /// <summary>Height of the main camera before the kick.</summary>
    public float cameraMainY = 1.7f;

    public SceneObject? camPosUp;
    public SceneObject? camPosDown;

    /// <summary>Which back-camera placement comes next.</summary>
    public bool camUp;

    /// <summary>Back net, shown only with the upper back placement.</summary>
    public MeshRenderer? netBack;

    /// <summary>The after-kick glide has started.</summary>
    public bool _isCameraMoving;

    public TweenHandle? _tweenCamera;

    /// <summary>Glide target: x and z of the ball times this.</summary>
    public float testXZ = 0.8f;

    /// <summary>Glide target height.</summary>
    public float testY = 5f;

    protected override void OnCreated()
    {
        share = this;
        if (_cameraMain is not null) _cameraMainComponent = _cameraMain.GetComponent<Camera>()!;
    }

    protected override void OnStart()
    {
        _cameraMainComponent ??= _cameraMain.GetComponent<Camera>()!;
        updateCameraFOV();
        Shoot.EventShoot += eventShoot;
        GoalDetermine.EventFinishShoot += lookAtResult;
    }

    protected override void OnDestroyed()
    {
        Shoot.EventShoot -= eventShoot;
        GoalDetermine.EventFinishShoot -= lookAtResult;
    }

    /// <summary>Kick handler: starts the glide.</summary>
    public void eventShoot() => MoveCameraWhenShoot();

    /// <summary>Portrait screens get <see cref="_FOVportrait"/>, landscape ones <see cref="_FOVlandscape"/>; orthographic cameras are left alone.</summary>
    public void updateCameraFOV()
    {
        isPortrait = Screen.Width < Screen.Height;
        var fov = isPortrait ? _FOVportrait : _FOVlandscape;
        foreach (var cam in _camerasMain)
            if (cam is not null && !cam.Orthographic) cam.FieldOfView = fov;
    }

    /// <summary>Places the main camera behind the ball, looking at the goal, for a new turn.</summary>
    public void reset()
    {
        KillGlide();
        var look = _cameraMain.GetComponent<SmoothLookAt>();
        if (look is not null) look.target = null;
        _isCameraMoving = false;

        updateCameraFOV();

        var b = BallPosition();
        var n = b.Length() > 0.00001f ? Vector3.Normalize(b) : Vector3.Zero;
        // At the origin n is zero and the yaw is 0 (atan2 of two negative zeros would give −180°).
        var yaw = n == Vector3.Zero ? 0f : MathF.Atan2(-n.X, -n.Z) * 57.29578f;
        var yawRad = yaw * MathUtil.Deg2Rad;
        _cameraMain.Position = new Vector3(
            b.X + MathF.Sin(yawRad) * cameraMainDistanceToBall,
            cameraMainY,
            b.Z + MathF.Cos(yawRad) * cameraMainDistanceToBall);
        _cameraMain.EulerAngles = new Vector3(6f, yaw, 0f);

        EventReset();
    }

    /// <summary>After the kick, once per turn: look at the ball and glide towards the goal in 3 s.</summary>
    public void MoveCameraWhenShoot()
    {
        if (_isCameraMoving) return;
        _isCameraMoving = true;
        var ball = Shoot.share?._ball?.Owner;
        var look = _cameraMain.GetComponent<SmoothLookAt>();
        if (look is not null) look.target = ball;
        var b = BallPosition();
        _tweenCamera = Tween.Move(_cameraMain, new Vector3(b.X * testXZ, testY, b.Z * testXZ), 3f)
            .SetEase(EaseType.Linear)
            .SetLoops(1)
            .OnComplete(cameraFinishMoving);
    }

    /// <summary>Completion of the glide; nothing to do.</summary>
    public void cameraFinishMoving() { }

    private Vector3 BallPosition() => Shoot.share?._ball?.Owner.Position ?? Vector3.Zero;

    private void KillGlide()
    {
        if (_tweenCamera is { } t) t.Kill();
        _tweenCamera = null;
    }

    internal static void ResetProcess()
    {
        share = null;
        EventReset = delegate { };
        EventBeginIntroMovement = delegate { };
        EventEndIntroMovement = delegate { };
    }
}
