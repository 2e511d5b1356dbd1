using System.Numerics;
using Parrowick.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;

namespace Parrowick.Engine.Raylib;

internal sealed unsafe partial class SceneRenderer
{
    private const int TextureUnits = 3;
    private readonly GpuGroupCache groups = new();
    private GroupShader? groupShader;
    /// <summary>The group shader would not compile here (too few uniforms): every group draws its members alone.</summary>
    private bool groupsUnsupported;
    private RMaterial groupMaterial;
    private readonly Matrix4x4[] bones = new Matrix4x4[GroupShader.MaxBones];
    private readonly bool[] memberVisible = new bool[GroupShader.MaxBones];
    private readonly Vector4[] partBase = new Vector4[GroupShader.MaxParts];
    private readonly Vector4[] partTint = new Vector4[GroupShader.MaxParts];
    private readonly Vector4[] partUv = new Vector4[GroupShader.MaxParts];
    private readonly Vector4[] partInfo = new Vector4[GroupShader.MaxParts];
    private readonly Rendering.Material?[] partMaterial = new Rendering.Material?[GroupShader.MaxParts];
    private readonly bool[] partPending = new bool[GroupShader.MaxParts];
    private readonly Texture?[] units = new Texture?[TextureUnits];

    /// <summary>Every group drawn as one: its opaque parts now, its blended parts queued for the back-to-front pass.</summary>
    private void DrawGroups(Vector3 cameraPosition, bool overStill)
    {
        var all = RenderRegistry.Groups;
        for (var i = 0; i < all.Count; i++)
        {
            var g = all[i];
            g.EnsureGathered();
            if (groupsUnsupported) { g.DrawnAsOne = false; continue; }
            if (!g.IsActiveAndEnabled || g.Members.Count == 0) continue;
            var e = groups.Get(g);
            if (e.Fallback || !PoseGroup(g, e, out var bounds) || !InFrustum(bounds)) continue;
            var anyTransparent = PrepareParts(g, e);
            DrawGroupPass(e, opaque: true);
            if (overStill) NoteDepthWritten(bounds);
            if (anyTransparent) transparent.Add(new TransparentDraw(null, 0, null, Vector3.DistanceSquared(bounds.Center, cameraPosition), g));
        }
    }

    /// <summary>The bone matrices of the visible members and the box around them; false when none is visible.</summary>
    private bool PoseGroup(RenderGroup g, GpuGroupCache.Entry e, out Bounds bounds)
    {
        var members = g.Members;
        var any = false;
        Vector3 min = default, max = default;
        for (var j = 0; j < members.Count; j++)
        {
            var r = members[j];
            var visible = r.IsVisible && ReferenceEquals(r.Mesh, e.Meshes[j]);
            memberVisible[j] = visible;
            if (!visible) { bones[j] = default; continue; }
            bones[j] = Matrix4x4.Transpose(r.Owner.LocalToWorld);
            var b = r.Bounds;
            if (!any) { min = b.Min; max = b.Max; any = true; }
            else { min = Vector3.Min(min, b.Min); max = Vector3.Max(max, b.Max); }
        }
        bounds = any ? Bounds.FromMinMax(min, max) : default;
        return any;
    }

    /// <summary>Each part's material values for this frame; true when some part is blended.</summary>
    private bool PrepareParts(RenderGroup g, GpuGroupCache.Entry e)
    {
        var anyTransparent = false;
        var members = g.Members;
        for (var p = 0; p < e.Parts.Length; p++)
        {
            var (j, s) = e.Parts[p];
            var m = memberVisible[j] ? members[j].MaterialFor(s) : null;
            partMaterial[p] = m;
            if (m is null) continue;
            partBase[p] = m.Color;
            partTint[p] = m.TintColor;
            partUv[p] = new Vector4(m.MainTextureScale, m.MainTextureOffset.X, m.MainTextureOffset.Y);
            anyTransparent |= m.IsTransparent;
        }
        fixed (Matrix4x4* b = bones) groupShader!.SetBones(b, members.Count);
        return anyTransparent;
    }

    /// <summary>The blended parts of a group queued by <see cref="DrawGroups"/>; its bones and parts are set again.</summary>
    private void DrawGroupTransparent(RenderGroup g)
    {
        var e = groups.Get(g);
        if (!PoseGroup(g, e, out _)) return;
        PrepareParts(g, e);
        DrawGroupPass(e, opaque: false);
    }

    /// <summary>
    /// Draws the parts of one kind (opaque or blended) in as few draws as the textures allow:
    /// each draw binds up to three textures and takes every part whose main and decal textures are among them.
    /// </summary>
    private void DrawGroupPass(GpuGroupCache.Entry e, bool opaque)
    {
        if (!(opaque ? e.Uploaded : e.BlendedUploaded)) return;
        var count = e.Parts.Length;
        var pending = 0;
        for (var p = 0; p < count; p++)
        {
            var m = partMaterial[p];
            partPending[p] = m is not null && m.IsTransparent != opaque;
            if (partPending[p]) pending++;
        }
        var first = true;
        while (pending > 0)
        {
            Array.Clear(units);
            for (var p = 0; p < count; p++)
            {
                partInfo[p].W = 0f;
                if (!partPending[p]) continue;
                var m = partMaterial[p]!;
                var main = m.MainTexture;
                var decal = m.DecalTexture;
                if (!Fits(main, decal)) continue;
                var mainUnit = Assign(main);
                var decalUnit = Assign(decal);
                partInfo[p] = new Vector4(mainUnit, decalUnit, m.IsUnlit ? 1f : 0f, 1f);
                partPending[p] = false;
                pending--;
            }
            for (var u = 0; u < TextureUnits; u++)
                groupMaterial.Maps[u].Texture = units[u] is { } t ? textures.Get(t) : WhiteTexture();
            fixed (Vector4* bc = partBase, tc = partTint, uc = partUv, ic = partInfo)
            {
                if (first) groupShader!.SetParts(bc, tc, uc, ic, count, opaque);
                else groupShader!.SetInfo(ic, count, opaque);
            }
            first = false;
            DrawMesh(opaque ? e.Mesh : e.BlendedMesh, groupMaterial, Matrix4x4.Identity);
            LastDrawCalls++;
        }
    }

    /// <summary>Whether the textures a part needs are bound already or have free units.</summary>
    private bool Fits(Texture? main, Texture? decal)
    {
        var free = 0;
        for (var u = 0; u < TextureUnits; u++) if (units[u] is null) free++;
        var need = 0;
        if (main is not null && Array.IndexOf(units, main) < 0) need++;
        if (decal is not null && decal != main && Array.IndexOf(units, decal) < 0) need++;
        return need <= free;
    }

    /// <summary>The unit holding <paramref name="t"/> (bound now if it was not), or -1 for none.</summary>
    private int Assign(Texture? t)
    {
        if (t is null) return -1;
        var at = Array.IndexOf(units, t);
        if (at >= 0) return at;
        at = Array.IndexOf(units, (Texture?)null);
        units[at] = t;
        return at;
    }

    private void EnsureGroupShader()
    {
        if (groupShader is not null || groupsUnsupported) return;
        try { groupShader = new GroupShader(); }
        catch (InvalidOperationException)
        {
            groupsUnsupported = true;
            Log.Warning("The graphics driver cannot compile the group shader; players are drawn part by part.");
            return;
        }
        groupMaterial = LoadMaterialDefault();
        groupMaterial.Shader = groupShader.Shader;
    }

    private void DisposeGroups()
    {
        groups.Dispose();
        if (groupShader is null) return;
        for (var u = 0; u < TextureUnits; u++) groupMaterial.Maps[u].Texture = default;
        groupMaterial.Maps[0].Texture = WhiteTexture();
        groupMaterial.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        UnloadMaterial(groupMaterial);
        groupShader.Dispose();
        groupShader = null;
    }
}
