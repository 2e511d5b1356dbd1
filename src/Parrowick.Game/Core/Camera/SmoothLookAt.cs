using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>Turns its own node towards <see cref="target"/> late in every frame, smoothly or at once.</summary>
public class SmoothLookAt : Component
{
    /// <summary>What to look at; nothing happens while it is null.</summary>
    public SceneObject? target;

    /// <summary>How fast the smooth turn closes the gap (fraction per second).</summary>
    public float damping = 6f;

    public bool smooth = true;

    internal SceneObject _myTransform = null!;

    protected override void OnCreated() => _myTransform = Owner;

    protected override void OnLateFrame()
    {
        if (target is null || target.IsDestroyed) return;
        var toTarget = target.Position - _myTransform.Position;
        if (toTarget.LengthSquared() < 1e-12f) return;
        if (smooth)
        {
            var look = MathUtil.LookRotation(toTarget, Vector3.UnitY);
            _myTransform.Rotation = MathUtil.Slerp(_myTransform.Rotation, look, Clock.FrameDelta * damping);
        }
        else
        {
            _myTransform.Rotation = FromTo(-Vector3.UnitZ, Vector3.Normalize(toTarget));
        }
    }

    /// <summary>The shortest rotation that turns unit vector <paramref name="from"/> onto unit vector <paramref name="to"/>.</summary>
    internal static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            // Opposite: half a turn about any axis perpendicular to from.
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }
}
