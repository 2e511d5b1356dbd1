using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Bench;

/// <summary>A component with the per-step and per-frame work of a typical game component.</summary>
public sealed class BusyComponent : Component
{
    private float angle;

    protected override void OnPhysicsStep() => angle += Clock.DeltaTime;

    protected override void OnFrame() => Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);

    protected override void OnLateFrame() { if (angle < 0) angle = 0; }
}
