namespace Parrowick.Engine.Rendering;

/// <summary>
/// Draws <see cref="Mesh"/> at its object's world transform, sub-mesh i with
/// <see cref="Materials"/>[i] (the last material serves any extra sub-meshes). Hidden while
/// disabled or while its object is inactive.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Bounds cachedBounds;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A surface that stands still for long stretches (the pitch, the stands). A renderer may keep
    /// its picture from frame to frame while the camera and it stay put; a change of its transform,
    /// visibility, mesh or material values still shows on the next frame.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>The group that draws this renderer as part of one batch, or null when it draws alone.</summary>
    public RenderGroup? Group { get; internal set; }

    /// <summary>One material per sub-mesh slot; shared with whoever else holds them.</summary>
    public Material[] Materials { get; set; } = [];

    /// <summary>The first material slot (null when there is none); setting it replaces slot 0.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set
        {
            if (value is null) { Materials = []; return; }
            if (Materials.Length == 0) Materials = [value];
            else Materials[0] = value;
        }
    }

    /// <summary>The material drawn for sub-mesh <paramref name="subMesh"/>, or null when there are none.</summary>
    public Material? MaterialFor(int subMesh) =>
        Materials.Length == 0 ? null : Materials[Math.Min(subMesh, Materials.Length - 1)];

    /// <summary>Whether it is drawn this frame: enabled, on an active object, with a mesh.</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh is not null;

    /// <summary>World-space box of the mesh at the object's current transform.</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null) return new Bounds(Owner.Position, System.Numerics.Vector3.Zero);
            var tv = Owner.TransformVersion;
            if (tv != boundsTransformVersion || mesh != boundsMesh || mesh.Version != boundsMeshVersion)
            {
                cachedBounds = mesh.Bounds.Transformed(Owner.LocalToWorld);
                boundsTransformVersion = tv;
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
            }
            return cachedBounds;
        }
    }

    protected internal override void OnCreated() => RenderRegistry.Add(this);
    protected internal override void OnDestroyed() => RenderRegistry.Remove(this);

    protected internal override void OnCloned(Component source)
    {
        Materials = (Material[])((MeshRenderer)source).Materials.Clone();
        boundsTransformVersion = -1;
        Group = null;
    }
}
