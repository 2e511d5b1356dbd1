using System.Numerics;
using Parrowick.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// Draws the active scene from the main camera: the sky, the opaque surfaces, then the
/// transparent ones back to front with blending and no depth writes, then the trails. What it
/// uploads is released when the scene changes and when it is disposed. Steady frames allocate
/// nothing. Without a camera it shows the title screen.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly List<TransparentDraw> transparent = new();
    private readonly Plane[] frustum = new Plane[6];
    private LitShader? shader;
    private RMaterial material;
    private Scene? lastScene;

    /// <summary>Draw calls issued in the last frame (meshes and trails), for the frame probe.</summary>
    public int LastDrawCalls { get; private set; }

    public void Draw(Scene scene)
    {
        if (!ReferenceEquals(scene, lastScene))
        {
            meshes.Clear();
            groups.Clear();
            textures.Clear();
            lastScene = scene;
            pictureValid = false;
        }
        LastDrawCalls = 0;
        var camera = Rendering.Camera.Main;
        if (camera is null)
        {
            pictureValid = false;
            depthWritten = null;
            DrawNoCamera();
            return;
        }
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w <= 0 || h <= 0) return; // minimised: nothing to draw on
        if (RenderRegistry.Renderers.Count == 0 && RenderRegistry.Groups.Count == 0 && RenderRegistry.Trails.Count == 0)
        {
            // Only the sky: the shaders (a good part of a first frame) wait for a scene that needs them.
            pictureValid = false;
            depthWritten = null;
            DrawBackground(camera, w, h);
            return;
        }
        EnsureShader();

        var aspect = w / (float)h;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        SetFrustum(view * projection);

        var stillPlaced = PlaceStillBackground(camera, view, projection, w, h);
        if (!stillPlaced) DrawBackground(camera, w, h);
        Begin3D(view, projection);
        shader!.SetFrame(camera.Owner.Position);
        groupShader?.SetFrame(camera.Owner.Position);
        transparent.Clear();
        DrawGroups(camera.Owner.Position, stillPlaced);
        DrawOpaque(camera.Owner.Position, stillPlaced ? Pass.Moving : Pass.All);
        DrawTransparent();
        DrawTrails(camera.Owner.Position);
        End3D();
        EndStillFrame(stillPlaced);
    }

    /// <summary>The opaque sub-meshes of the renderers <paramref name="pass"/> takes; the blended ones are queued (except in the still pass).</summary>
    private void DrawOpaque(Vector3 cameraPosition, Pass pass)
    {
        var all = RenderRegistry.Renderers;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.IsVisible) continue;
            if (r.Group is { DrawnAsOne: true } g && g.IsActiveAndEnabled) continue; // drawn with its group
            var isStill = StillView.IsStill(r);
            if (pass == Pass.Still && !isStill) continue;
            var bounds = r.Bounds;
            if (!InFrustum(bounds)) continue;
            var mesh = r.Mesh!;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var m = r.MaterialFor(s);
                if (m is null) continue;
                if (m.IsTransparent)
                {
                    if (pass == Pass.Still) continue;
                    transparent.Add(new TransparentDraw(r, s, m, Vector3.DistanceSquared(bounds.Center, cameraPosition)));
                    continue;
                }
                if (pass == Pass.Moving && isStill) continue; // on the still background already
                DrawSubMesh(r, s, m);
                if (pass == Pass.Moving) NoteDepthWritten(bounds);
            }
        }
    }

    private void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        TransparentDraw.Sort(transparent);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Count; i++)
        {
            var d = transparent[i];
            if (d.Group is not null) DrawGroupTransparent(d.Group);
            else DrawSubMesh(d.Renderer!, d.SubMesh, d.Material!);
        }
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    private void DrawSubMesh(MeshRenderer r, int subMesh, Rendering.Material m)
    {
        var gpu = meshes.Get(r.Mesh!);
        if (subMesh >= gpu.SubMeshes.Length) return;
        var chunks = gpu.SubMeshes[subMesh];
        if (chunks.Length == 0) return;

        var main = m.MainTexture;
        material.Maps[0].Texture = main is null ? WhiteTexture() : textures.Get(main);
        var decal = m.DecalTexture;
        material.Maps[1].Texture = decal is null ? default : textures.Get(decal);
        shader!.SetMaterial(m, decal is not null);

        var model = Matrix4x4.Transpose(r.Owner.LocalToWorld);
        for (var c = 0; c < chunks.Length; c++)
        {
            DrawMesh(chunks[c], material, model);
            LastDrawCalls++;
        }
    }

    private static Texture2D WhiteTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private void EnsureShader()
    {
        if (shader is not null) return;
        shader = new LitShader();
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
        EnsureGroupShader();
    }

    /// <summary>Our matrices in place of the 2D ones; faces that wind clockwise on screen are our front faces.</summary>
    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics keeps row vectors row by row, which is the column-major order OpenGL reads.
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0); // cull the faces OpenGL calls front: counter-clockwise on screen
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        DisposeGroups();
        still.Dispose();
        meshes.Dispose();
        textures.Dispose();
        if (shader is null) return;
        // The material holds our shader; give it the built-in one back before freeing its maps.
        material.Maps[0].Texture = WhiteTexture();
        material.Maps[1].Texture = default;
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        UnloadMaterial(material);
        shader.Dispose();
        shader = null;
    }
}
