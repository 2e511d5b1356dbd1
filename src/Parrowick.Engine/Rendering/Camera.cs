using System.Numerics;
using Parrowick.Engine.Physics;

namespace Parrowick.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's position, looking along the object's forward
/// (+z) with its up (+y); +x is to the right on screen (the world is left-handed). The main
/// camera draws the frame: <see cref="Main"/> when set and enabled, else the first enabled one.
/// Screen points are pixels with the origin at the bottom left, as the input model has them.
/// </summary>
public sealed class Camera : Component
{
    private static Camera? explicitMain;

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units (orthographic cameras).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Near and far clip distances in world units.</summary>
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;

    /// <summary>Clear to the sky of <see cref="RenderSettings"/> (true) or to <see cref="ClearColor"/>.</summary>
    public bool ClearToSky { get; set; } = true;

    public Vector4 ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The camera that draws the frame, or null when no camera is enabled.</summary>
    public static Camera? Main
    {
        get
        {
            if (explicitMain is { IsActiveAndEnabled: true }) return explicitMain;
            var all = RenderRegistry.Cameras;
            for (var i = 0; i < all.Count; i++)
                if (all[i].IsActiveAndEnabled) return all[i];
            return null;
        }
        set => explicitMain = value;
    }

    /// <summary>Width over height of the screen.</summary>
    public static float Aspect => Screen.Width / (float)Math.Max(1, Screen.Height);

    /// <summary>World to view space: x right, y up, z forward (depth), in world units.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Owner.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Owner.Rotation));

    /// <summary>
    /// View space to clip space for OpenGL (row vectors): x and y to -1..1 across the screen
    /// with +x right and +y up, depth from near (-1) to far (+1). View space and normalised
    /// device space are both left-handed, so the picture needs no mirroring.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float n = Near, f = Far;
        if (Orthographic)
        {
            var h = OrthographicSize;
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var sy = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            sy / aspect, 0, 0, 0,
            0, sy, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>The ray from the camera through a screen pixel (origin bottom left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 pixels)
    {
        var aspect = Aspect;
        var nx = 2f * pixels.X / Screen.Width - 1f;
        var ny = 2f * pixels.Y / Screen.Height - 1f;
        var rot = Owner.Rotation;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * aspect, ny * OrthographicSize, Near);
            return new Ray(Owner.Position + Vector3.Transform(local, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var dir = new Vector3(nx * t * aspect, ny * t, 1f);
        return new Ray(Owner.Position + Vector3.Transform(dir * Near, rot), Vector3.Transform(dir, rot));
    }

    /// <summary>
    /// Where a world point shows on screen: x and y in pixels (origin bottom left), z its
    /// distance in front of the camera along the view axis (negative: behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var aspect = Aspect;
        float nx, ny;
        if (Orthographic)
        {
            nx = v.X / (OrthographicSize * aspect);
            ny = v.Y / OrthographicSize;
        }
        else
        {
            var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            var z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            nx = v.X / (z * t * aspect);
            ny = v.Y / (z * t);
        }
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (ny + 1f) * 0.5f * Screen.Height, v.Z);
    }

    protected internal override void OnCreated() => RenderRegistry.Add(this);

    protected internal override void OnDestroyed()
    {
        RenderRegistry.Remove(this);
        if (explicitMain == this) explicitMain = null;
    }
}
