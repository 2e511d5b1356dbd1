using System.Diagnostics;
using System.Globalization;
using Parrowick.Engine;
using Parrowick.Game.Scenes;

namespace Parrowick.Game.Autoplay;

/// <summary>What a keeper-role autoplay run did.</summary>
public sealed record KeeperAutoplayResult(int Shots, int Saves, int Goals, int Misses, double SimulatedSeconds, double WallSeconds)
{
    /// <summary>The one-line summary, e.g. "shots=500 saves=212 goals=240 misses=48 simulated_s=1650.0 wall_s=6.2".</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"shots={Shots} saves={Saves} goals={Goals} misses={Misses} simulated_s={SimulatedSeconds:0.0} wall_s={WallSeconds:0.0}");
}

/// <summary>Keeps goal in the goalkeeper scene by itself, headless or in the window.</summary>
public static class KeeperAutoplay
{
    /// <summary>The staged moments of the goalkeeper scene, by their option names.</summary>
    public static readonly IReadOnlyDictionary<string, KeeperScript> Demos = new Dictionary<string, KeeperScript>
    {
        ["gk-runup"] = KeeperScript.RunUp,
        ["gk-dive"] = KeeperScript.Dive,
        ["gk-save"] = KeeperScript.Save,
    };

    /// <summary>
    /// Keeps goal against <paramref name="shots"/> computer shots in a headless host from a fresh
    /// process state, the game's random numbers and the keeper's reactions seeded by <paramref name="seed"/>.
    /// No runtime may be running.
    /// </summary>
    public static KeeperAutoplayResult Run(int shots, int seed, int width = 1280, int height = 720)
    {
        GameProcess.Reset();
        Rng.Seed(seed);
        KeeperAutoplayDriver? driver = null;
        var catalog = GameScenes.CreateCatalog();
        catalog.Register(GoalkeeperScene.BuildIndex, GoalkeeperScene.Name, _ => driver = Attach(KeeperScript.Shots, shots, seed));
        var wall = Stopwatch.StartNew();
        using var host = new HeadlessHost(catalog, width, height);
        host.Load(GoalkeeperScene.BuildIndex);
        // A generous guard: a turn takes about five simulated seconds.
        var maxFrames = 60L * 30 * (shots + 1);
        for (long f = 0; f < maxFrames && driver is not { Done: true }; f++) host.Step();
        var flow = driver!.Flow;
        return new KeeperAutoplayResult(driver.Decided, flow.Saves, flow.Goals, flow.Misses, Clock.Time, wall.Elapsed.TotalSeconds);
    }

    /// <summary>Builds the goalkeeper scene in the running runtime with a driver playing <paramref name="script"/>.</summary>
    public static KeeperAutoplayDriver Attach(KeeperScript script, int shots, int seed)
    {
        GoalkeeperScene.Build();
        var o = new SceneObject("KeeperAutoplay");
        o.SetActive(false);
        var driver = o.AddComponent<KeeperAutoplayDriver>();
        driver.script = script;
        driver.shots = shots;
        driver.seed = seed;
        o.SetActive(true);
        return driver;
    }

    /// <summary>
    /// For the window: with <paramref name="shots"/> or a goalkeeper <paramref name="demo"/>, the
    /// goalkeeper scene gets a driver (the shots end with the summary on the console and a quit)
    /// and is where the game starts; returns the scene to start on.
    /// </summary>
    public static int RegisterScripted(SceneCatalog catalog, int? shots, string? demo, int seed, int startScene)
    {
        var script = demo is not null && Demos.TryGetValue(demo, out var s) ? s : KeeperScript.Shots;
        if (shots is null && script == KeeperScript.Shots) return startScene;
        catalog.Register(GoalkeeperScene.BuildIndex, GoalkeeperScene.Name, _ =>
        {
            var started = Clock.Time;
            var wall = Stopwatch.StartNew();
            var driver = Attach(script, shots ?? 1, seed);
            if (script != KeeperScript.Shots) return;
            driver.Finished += () =>
            {
                var f = driver.Flow;
                var r = new KeeperAutoplayResult(driver.Decided, f.Saves, f.Goals, f.Misses, Clock.Time - started, wall.Elapsed.TotalSeconds);
                Console.WriteLine(r.Summary);
                Runtime.Current?.Quit();
            };
        });
        return GoalkeeperScene.BuildIndex;
    }
}
