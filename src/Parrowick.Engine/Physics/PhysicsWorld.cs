namespace Parrowick.Engine.Physics;

/// <summary>The physics world of the running scene, stepped by the frame loop at the fixed step.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float dt) { }
    internal void DispatchEvents() { }
    internal void Clear() { }
}
