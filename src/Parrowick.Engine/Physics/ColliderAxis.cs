namespace Parrowick.Engine;

/// <summary>The local axis along which a capsule or cylinder collider stands.</summary>
public enum ColliderAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
