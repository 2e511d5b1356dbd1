using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.TestKit;

/// <summary>Starts headless hosts on fresh process state.</summary>
public static class TestScenes
{
    /// <summary>A host on a one-scene catalog (index 0) built by <paramref name="build"/>, already loaded.</summary>
    public static HeadlessHost Start(Action<Scene> build, int width = 1280, int height = 720)
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "Test", build);
        return Start(catalog, 0, width, height);
    }

    /// <summary>
    /// A host on <paramref name="catalog"/> with scene <paramref name="index"/> loaded;
    /// <paramref name="beforeLoad"/> runs on the fresh process first (to store preferences or set flags).
    /// </summary>
    public static HeadlessHost Start(SceneCatalog catalog, int index, int width = 1280, int height = 720, Action? beforeLoad = null)
    {
        GameProcess.Reset();
        beforeLoad?.Invoke();
        var host = new HeadlessHost(catalog, width, height);
        host.Load(index);
        return host;
    }
}
