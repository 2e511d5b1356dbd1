using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Tweening;

namespace Parrowick.Game;

// The back camera, showing and hiding the cameras, and the introductory flight.
public partial class CameraManager
{
    /// <summary>Moves the back camera to its next placement (up: 40° and the back net shown; down: 63°).</summary>
    public void SwitchCameraLite()
    {
        if (_cameraBack is null) return;
        var place = camUp ? camPosUp : camPosDown;
        if (place is not null)
        {
            _cameraBack.Position = place.Position;
            _cameraBack.Rotation = place.Rotation;
        }
        var cam = _cameraBack.GetComponent<Engine.Rendering.Camera>();
        if (cam is not null) cam.FieldOfView = camUp ? 40f : 63f;
        if (netBack is not null) netBack.Enabled = camUp;
        camUp = !camUp;
    }

    /// <summary>Main camera shown, back camera hidden.</summary>
    public void turnOn()
    {
        _cameraMain.SetActive(true);
        _cameraBack?.SetActive(false);
    }

    /// <summary>Both cameras hidden.</summary>
    public void turnOff()
    {
        _cameraMain.SetActive(false);
        _cameraBack?.SetActive(false);
    }

    /// <summary>
    /// Flies the main camera in 6 s from high behind the pitch along a curve to
    /// <paramref name="target"/>'s position and rotation, then calls <paramref name="callback"/>.
    /// </summary>
    public void introMovement(Action? callback, SceneObject target)
    {
        EventBeginIntroMovement();
        var t = target.Position;
        Vector3[] path =
        [
            new(0f, 1.5f, -60f),
            new((t.X + 0f) * 0.5f, 6f, (t.Z - 60f) * 0.5f),
            t,
        ];
        _cameraMain.LocalRotation = Quaternion.Identity;
        _cameraMain.Position = path[0];
        KillGlide();
        _tweenCamera = Tween.Path(_cameraMain, path, 6f)
            .SetEase(EaseType.QuadInOut)
            .SetLoops(1)
            .TurnTo(target.Rotation)
            .OnComplete(() =>
            {
                callback?.Invoke();
                EventEndIntroMovement();
            });
    }
}
