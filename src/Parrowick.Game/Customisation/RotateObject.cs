using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game;

/// <summary>
/// Drag to turn the model on the customisation screen. Every frame the model turns about its
/// up axis by −"Mouse X" × <see cref="rotSpeed"/> × 0.017453292 degrees; while the drag began
/// on the model itself it turns that much again (<see cref="rotateX"/>) and tilts about its
/// right axis by −"Mouse Y" × the same factor (<see cref="rotateY"/>). The axes are the
/// touch's movement this frame: pointer pixels × <see cref="AxisPerPixel"/> while the button
/// is held outside any control, 0 otherwise.
/// </summary>
public sealed class RotateObject : Component
{
    /// <summary>Axis units per pixel of pointer movement: a 100-pixel drag is 5 units, about 17 degrees.</summary>
    public const float AxisPerPixel = 0.05f;
    private const float Factor = 0.017453292f;

    public float rotSpeed = 200f;
    public bool rotateX = true;
    public bool rotateY = true;

    /// <summary>The camera the model is seen through, for telling a drag on the model from one beside it.</summary>
    public Camera? viewCamera;

    /// <summary>The model's pickable shape: a vertical capsule from its origin up <see cref="hitHeight"/> of <see cref="hitRadius"/>.</summary>
    public float hitHeight = 1.85f, hitRadius = 0.32f;

    private bool dragOnModel;

    /// <summary>Whether the current press began on the model.</summary>
    public bool DraggingOnModel => dragOnModel;

    /// <summary>"Mouse X" and "Mouse Y": the touch's movement this frame in axis units.</summary>
    public static Vector2 PointerAxes() =>
        Input.ButtonHeld && !Input.ButtonPressed ? Input.PointerDelta * AxisPerPixel : Vector2.Zero;

    protected override void OnFrame()
    {
        if (Input.ButtonPressed) dragOnModel = IsOverModel(Input.PointerPosition);
        else if (!Input.ButtonHeld) dragOnModel = false;

        var axes = PointerAxes();
        var yaw = -axes.X * rotSpeed * Factor;
        Turn(Vector3.UnitY, yaw);
        if (!dragOnModel) return;
        if (rotateX) Turn(Vector3.UnitY, yaw);
        if (rotateY) Turn(Vector3.UnitX, -axes.Y * rotSpeed * Factor);
    }

    /// <summary>Whether the ray through screen point <paramref name="pixels"/> passes through the model's capsule.</summary>
    public bool IsOverModel(Vector2 pixels)
    {
        if (viewCamera is null) return false;
        var ray = viewCamera.ScreenPointToRay(pixels);
        var a = Owner.Position;
        var b = a + Owner.Up * hitHeight;
        return SegmentDistance(ray.Origin, ray.Direction, a, b) <= hitRadius;
    }

    private void Turn(Vector3 localAxis, float degrees)
    {
        if (degrees == 0f) return;
        Owner.LocalRotation = Quaternion.Normalize(Owner.LocalRotation * Quaternion.CreateFromAxisAngle(localAxis, degrees * MathF.PI / 180f));
    }

    /// <summary>Shortest distance between the half-line from <paramref name="o"/> along unit <paramref name="d"/> and segment ab.</summary>
    private static float SegmentDistance(Vector3 o, Vector3 d, Vector3 a, Vector3 b)
    {
        var best = float.MaxValue;
        const int samples = 24;
        for (var i = 0; i <= samples; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)samples);
            var t = MathF.Max(0f, Vector3.Dot(p - o, d));
            best = MathF.Min(best, Vector3.Distance(o + d * t, p));
        }
        return best;
    }
}
