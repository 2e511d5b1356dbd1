/*
 * Setup builds the scene once and keeps its host, which Frame then steps again and again until
 * Cleanup disposes it, so each measured frame carries on from the state the last one left.
 */
using BenchmarkDotNet.Attributes;
using Parrowick.Engine;

namespace Parrowick.Bench;

/// <summary>One headless frame over 2,000 busy components.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        var catalog = new SceneCatalog();
        catalog.Register(0, "Bench", _ =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var o = new SceneObject("O");
                o.AddComponent<BusyComponent>();
                // Two components per pass, one on a child object, so 1,000 passes give 2,000.
                new SceneObject("C", o).AddComponent<BusyComponent>();
            }
        });
        host = new HeadlessHost(catalog);
        host.Load(0);
        host.Frames(60);
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
