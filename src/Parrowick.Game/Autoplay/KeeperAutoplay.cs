using System.Diagnostics;
using System.Globalization;
using Parrowick.Engine;
using Parrowick.Game.Scenes;

namespace Parrowick.Game.Autoplay;

/// <summary>What a keeper-role autoplay run did.</summary>
public sealed record KeeperAutoplayResult(GoalkeeperMode Mode, int Shots, int Saves, int Goals, int Misses,
    int Passed, int Failed, int Ads, double SimulatedSeconds, double WallSeconds)
{
    public int Attempts => Passed + Failed;

    /// <summary>The keeper role's line, e.g. "shots=500 saves=212 goals=240 misses=48 simulated_s=1650.0 wall_s=6.2".</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"shots={Shots} saves={Saves} goals={Goals} misses={Misses} simulated_s={SimulatedSeconds:0.0} wall_s={WallSeconds:0.0}");

    /// <summary>A mode's line, e.g. "mode=6 shots=60 attempts=9 passed=4 failed=5 ads=0 simulated_s=310.2 wall_s=4.1".</summary>
    public string ModeSummary => string.Create(CultureInfo.InvariantCulture,
        $"mode={(int)Mode} shots={Shots} attempts={Attempts} passed={Passed} failed={Failed} ads={Ads} simulated_s={SimulatedSeconds:0.0} wall_s={WallSeconds:0.0}");
}

/// <summary>Keeps goal in a goalkeeper scene by itself, headless or in the window.</summary>
public static class KeeperAutoplay
{
    /// <summary>The staged moments of the goalkeeper scene, by their option names.</summary>
    public static readonly IReadOnlyDictionary<string, KeeperScript> Demos = new Dictionary<string, KeeperScript>
    {
        ["gk-runup"] = KeeperScript.RunUp,
        ["gk-dive"] = KeeperScript.Dive,
        ["gk-save"] = KeeperScript.Save,
        ["gk-pass"] = KeeperScript.Pass,
        ["gk-fail"] = KeeperScript.Fail,
    };

    /// <summary>Whether <paramref name="scene"/> is one of the four goalkeeper mode scenes.</summary>
    public static bool IsKeeperScene(int scene) => Array.IndexOf(GoalkeeperScene.Modes, (GoalkeeperMode)scene) >= 0;

    /// <summary>
    /// Keeps goal against <paramref name="shots"/> computer shots of <paramref name="mode"/> in a
    /// headless host from a fresh process state, the game's random numbers and the keeper's
    /// reactions seeded by <paramref name="seed"/>. No runtime may be running.
    /// </summary>
    public static KeeperAutoplayResult Run(int shots, int seed, int width = 1280, int height = 720,
        GoalkeeperMode mode = GoalkeeperMode.PracticeTime, string? consentFolder = null)
    {
        // The run keeps the product settings it was started with (offline, the probe's address).
        var settings = ProductSettings.Current;
        GameProcess.Reset();
        ProductSettings.Current = settings;
        if (consentFolder is not null) Ads.Consent.ConsentService.Open(consentFolder);
        Rng.Seed(seed);
        var session = new KeeperAutoplaySession(shots, seed);
        var tally = new Tally();
        var catalog = GameScenes.CreateCatalog();
        catalog.Register((int)mode, GoalkeeperScene.SceneName(mode), _ => Attach(KeeperScript.Shots, session, mode, tally));
        var wall = Stopwatch.StartNew();
        using var host = new HeadlessHost(catalog, width, height);
        host.Load((int)mode);
        // A generous guard: a turn takes about five simulated seconds.
        var maxFrames = 60L * 30 * (shots + 1);
        for (long f = 0; f < maxFrames && !session.Done; f++) host.Step();
        return tally.Result(mode, session, Clock.Time, wall.Elapsed.TotalSeconds);
    }

    /// <summary>Builds the practice time scene in the running runtime with a driver playing <paramref name="script"/> for <paramref name="shots"/> shots.</summary>
    public static KeeperAutoplayDriver Attach(KeeperScript script, int shots, int seed) => Attach(script, new KeeperAutoplaySession(shots, seed));

    /// <summary>Builds the scene of <paramref name="mode"/> in the running runtime with a driver playing <paramref name="script"/>.</summary>
    public static KeeperAutoplayDriver Attach(KeeperScript script, KeeperAutoplaySession session,
        GoalkeeperMode mode = GoalkeeperMode.PracticeTime, Tally? tally = null)
    {
        var made = GoalkeeperScene.Build(mode);
        var o = new SceneObject("KeeperAutoplay");
        o.SetActive(false);
        var driver = o.AddComponent<KeeperAutoplayDriver>();
        driver.script = script;
        driver.session = session;
        driver.Watch(made.Screen, made.Mode);
        o.SetActive(true);
        tally?.Follow(made.Flow);
        return driver;
    }

    /// <summary>
    /// For the window: with <paramref name="shots"/> or a goalkeeper <paramref name="demo"/>, the
    /// goalkeeper scene <paramref name="scene"/> (the practice time scene when it is not one) gets
    /// a driver (the shots end with the summary on the console and a quit) and is where the game
    /// starts; returns the scene to start on.
    /// </summary>
    public static int RegisterScripted(SceneCatalog catalog, int? shots, string? demo, int seed, int scene, bool modeSummary)
    {
        var script = demo is not null && Demos.TryGetValue(demo, out var s) ? s : KeeperScript.Shots;
        if (shots is null && script == KeeperScript.Shots) return scene;
        var mode = IsKeeperScene(scene) ? (GoalkeeperMode)scene : GoalkeeperMode.PracticeTime;
        var session = new KeeperAutoplaySession(shots ?? 1, seed);
        var tally = new Tally();
        double? started = null;
        var wall = Stopwatch.StartNew();
        catalog.Register((int)mode, GoalkeeperScene.SceneName(mode), _ =>
        {
            started ??= Clock.Time;
            var driver = Attach(script, session, mode, tally);
            if (script != KeeperScript.Shots) return;
            driver.Finished += () =>
            {
                var r = tally.Result(mode, session, Clock.Time - started.Value, wall.Elapsed.TotalSeconds);
                Console.WriteLine(modeSummary ? r.ModeSummary : r.Summary);
                Runtime.Current?.Quit();
            };
        });
        return (int)mode;
    }

    /// <summary>Saves, goals and misses over every visit of a run.</summary>
    public sealed class Tally
    {
        private int saves, goals, misses;

        public void Follow(GoalkeeperTurnFlow flow) => flow.Decided += outcome =>
        {
            if (outcome == KeeperOutcome.Save) saves++;
            else if (outcome == KeeperOutcome.Goal) goals++;
            else misses++;
        };

        public KeeperAutoplayResult Result(GoalkeeperMode mode, KeeperAutoplaySession s, double simulated, double wallSeconds) =>
            new(mode, s.Decided, saves, goals, misses, s.Passed, s.Failed, s.Ads, simulated, wallSeconds);
    }
}
