namespace Parrowick.Engine.Rendering;

/// <summary>
/// Cameras, mesh renderers and trails that exist, in creation order, so the backend walks
/// plain lists each frame instead of the scene tree. Components add themselves when
/// created and leave when destroyed; whether they draw is checked at draw time.
/// </summary>
public static class RenderRegistry
{
    private static readonly List<Camera> cameras = new();
    private static readonly List<MeshRenderer> renderers = new();
    private static readonly List<TrailRenderer> trails = new();
    private static readonly List<RenderGroup> groups = new();

    public static IReadOnlyList<Camera> Cameras => cameras;
    public static IReadOnlyList<MeshRenderer> Renderers => renderers;
    public static IReadOnlyList<TrailRenderer> Trails => trails;
    public static IReadOnlyList<RenderGroup> Groups => groups;

    internal static void Add(Camera c) => cameras.Add(c);
    internal static void Remove(Camera c) => cameras.Remove(c);
    internal static void Add(MeshRenderer r) => renderers.Add(r);
    internal static void Remove(MeshRenderer r) => renderers.Remove(r);
    internal static void Add(TrailRenderer t) => trails.Add(t);
    internal static void Remove(TrailRenderer t) => trails.Remove(t);
    internal static void Add(RenderGroup g) => groups.Add(g);
    internal static void Remove(RenderGroup g) => groups.Remove(g);
}
