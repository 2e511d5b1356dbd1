using System.Numerics;
using System.Runtime.CompilerServices;

namespace Parrowick.Engine.Rendering;

/// <summary>
/// What a picture of the sky and the still renderers (<see cref="MeshRenderer.IsStatic"/>) depends
/// on: the camera's view, the window's size, and a digest of the light, the sky and each still
/// renderer's visibility, transform, mesh and material values. A backend keeps such a picture
/// while <see cref="Matches"/> holds. Making one allocates nothing.
/// </summary>
internal readonly record struct StillView(Matrix4x4 ViewProjection, Vector3 CameraPosition, int Width, int Height, ulong Content, bool Any)
{
    /// <summary>The view of <paramref name="camera"/> through <paramref name="viewProjection"/> on a <paramref name="width"/> × <paramref name="height"/> window.</summary>
    public static StillView Capture(Camera camera, Matrix4x4 viewProjection, int width, int height)
    {
        var content = Digest(camera, out var any);
        return new StillView(viewProjection, camera.Owner.Position, width, height, content, any);
    }

    /// <summary>
    /// The same picture, to well under a pixel (a settling camera changes the last bits of a float
    /// for a while); never true when there is nothing still to draw.
    /// </summary>
    public bool Matches(in StillView o)
    {
        if (!Any || !o.Any || Width != o.Width || Height != o.Height || Content != o.Content) return false;
        if (Vector3.DistanceSquared(CameraPosition, o.CameraPosition) > 1e-6f) return false;
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
            {
                float a = ViewProjection[r, c], b = o.ViewProjection[r, c];
                if (MathF.Abs(a - b) > 1e-5f * (1f + MathF.Max(MathF.Abs(a), MathF.Abs(b)))) return false;
            }
        return true;
    }

    private static ulong Digest(Camera camera, out bool any)
    {
        var d = new Fnv();
        d.Add(camera.ClearToSky ? 1 : 0);
        d.Add(camera.ClearColor);
        d.Add(RenderSettings.SkyTopColor);
        d.Add(RenderSettings.SkyHorizonColor);
        d.Add(RenderSettings.SkyGroundColor);
        d.Add(new Vector4(RenderSettings.SunDirection, RenderSettings.Fog ? 1f : 0f));
        d.Add(new Vector4(RenderSettings.SunColor, (float)RenderSettings.FogMode));
        d.Add(new Vector4(RenderSettings.AmbientColor, RenderSettings.FogDensity));
        d.Add(RenderSettings.FogColor);
        d.Add(new Vector4(RenderSettings.FogStart, RenderSettings.FogEnd, camera.Near, camera.Far));
        any = false;
        var all = RenderRegistry.Renderers;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!IsStill(r)) continue;
            d.Add(RuntimeHelpers.GetHashCode(r));
            if (!r.IsVisible) { d.Add(0); continue; }
            any = true;
            d.Add(r.Owner.LocalToWorld);
            d.Add(RuntimeHelpers.GetHashCode(r.Mesh!));
            d.Add(r.Mesh!.Version);
            var materials = r.Materials;
            d.Add(materials.Length);
            for (var m = 0; m < materials.Length; m++) Add(ref d, materials[m]);
        }
        return d.Value;
    }

    /// <summary>Whether the renderer belongs in the still picture: marked still, and not drawn as part of a group.</summary>
    public static bool IsStill(MeshRenderer r) => r.IsStatic && r.Group is null;

    private static void Add(ref Fnv d, Material? m)
    {
        if (m is null) { d.Add(0); return; }
        d.Add(RuntimeHelpers.GetHashCode(m));
        d.Add(m.ShaderName.GetHashCode(StringComparison.Ordinal));
        d.Add(m.Color);
        d.Add(m.TintColor);
        d.Add(new Vector4(m.MainTextureScale, m.MainTextureOffset.X, m.MainTextureOffset.Y));
        Add(ref d, m.MainTexture);
        Add(ref d, m.DecalTexture);
    }

    private static void Add(ref Fnv d, Texture? t)
    {
        if (t is null) { d.Add(0); return; }
        d.Add(RuntimeHelpers.GetHashCode(t));
        d.Add(t.Version);
        d.Add((int)t.Filter * 8 + (int)t.Wrap);
    }

    /// <summary>64-bit FNV-1a over 32-bit words.</summary>
    private struct Fnv()
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(int v) => Value = (Value ^ (uint)v) * 1099511628211UL;

        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public void Add(Vector4 v) { Add(v.X); Add(v.Y); Add(v.Z); Add(v.W); }

        public void Add(Matrix4x4 m)
        {
            Add(new Vector4(m.M11, m.M12, m.M13, m.M14));
            Add(new Vector4(m.M21, m.M22, m.M23, m.M24));
            Add(new Vector4(m.M31, m.M32, m.M33, m.M34));
            Add(new Vector4(m.M41, m.M42, m.M43, m.M44));
        }
    }
}
