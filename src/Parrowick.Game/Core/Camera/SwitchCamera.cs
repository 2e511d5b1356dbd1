using Parrowick.Engine;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game;

/// <summary>
/// Chooses between the front camera (behind the shooter) and the back camera (behind the
/// goalkeeper); from behind, the keeper's outer material turns see-through.
/// </summary>
public class SwitchCamera : Component
{
    public static SwitchCamera? share;

    public SceneObject? _cameraFront;
    public SceneObject? _cameraBack;

    public bool _isFront = true;

    public Material? _matGK1;
    public Material? _matGK2;
    public Material? _matGK3;

    /// <summary>Not used by code.</summary>
    public Material? _matNetGoal;

    protected override void OnCreated() => share = this;

    public bool IsFront
    {
        get => _isFront;
        set
        {
            _isFront = value;
            _cameraFront?.SetActive(value);
            _cameraBack?.SetActive(!value);
            if (_matGK3 is not null) _matGK3.ShaderName = value ? "Diffuse" : "Transparent/Diffuse";
            Opaque(_matGK1);
            Opaque(_matGK2);
            Opaque(_matGK3);
        }
    }

    /// <summary>The camera the player is looking through: the switch's front or back one, else the main camera.</summary>
    public static Camera? Showing
    {
        get
        {
            if (share is { } sw && (sw.IsFront ? sw._cameraFront : sw._cameraBack)?.GetComponent<Camera>() is { } c) return c;
            return Camera.Main;
        }
    }

    public void OnToggle_BeGoalKeeper(bool val) => IsFront = !val;

    public void onValueChange_FrontCamera(bool val) => IsFront = val;

    private static void Opaque(Material? m)
    {
        if (m is null) return;
        var c = m.Color;
        c.W = 1f;
        m.Color = c;
    }

    internal static void ResetProcess() => share = null;
}
