using System.Diagnostics;
using System.Globalization;
using Parrowick.Engine;
using Parrowick.Game.Ads.Consent;
using Parrowick.Game.Scenes;

namespace Parrowick.Game.Autoplay;

/// <summary>What a mode autoplay run did.</summary>
public sealed record ModeAutoplayResult(int Mode, int Turns, int Attempts, int Passed, int Failed, int Ads, double SimulatedSeconds, double WallSeconds)
{
    /// <summary>The one-line summary, e.g. "mode=8 turns=60 attempts=9 passed=4 failed=5 ads=0 simulated_s=301.2 wall_s=3.1".</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"mode={Mode} turns={Turns} attempts={Attempts} passed={Passed} failed={Failed} ads={Ads} simulated_s={SimulatedSeconds:0.0} wall_s={WallSeconds:0.0}");
}

/// <summary>
/// One autoplay run of a penalty mode, kept across the scene loads it causes (a level's Restart):
/// the counts, the aim's random numbers and the goal of the run. Each load of the mode's scene
/// gets a <see cref="ModeAutoplayDriver"/> that plays on with it.
/// </summary>
public sealed class ModeAutoplay
{
    public int Mode { get; }
    public int Target { get; }
    public int Turns { get; internal set; }
    public int Passed { get; internal set; }
    public int Failed { get; internal set; }
    /// <summary>Results announced with an advertisement (the interstitial itself shows when one is loaded).</summary>
    public int Ads { get; internal set; }
    public int Attempts => Passed + Failed;
    public bool Done { get; internal set; }

    internal readonly Random random;

    /// <summary>Raised once when the run has played its turns (or given up).</summary>
    public event Action? Finished;

    private ModeAutoplay(int mode, int turns, int seed)
    {
        Mode = mode;
        Target = turns;
        random = new Random(seed);
    }

    /// <summary>Whether <paramref name="scene"/> is a penalty mode scene this player can play.</summary>
    public static bool Plays(int scene) => scene is 4 or 5 or 8 or 9;

    internal void Finish()
    {
        if (Done) return;
        Done = true;
        Finished?.Invoke();
    }

    /// <summary>
    /// Makes every load of scene <paramref name="mode"/> in <paramref name="catalog"/> carry a driver
    /// of one run of <paramref name="turns"/> turns, against a keeper of <paramref name="keeperLevel"/>
    /// when given (else the scene's own); returns the run.
    /// </summary>
    public static ModeAutoplay Register(SceneCatalog catalog, int mode, int turns, int seed, int? keeperLevel = null)
    {
        var run = new ModeAutoplay(mode, turns, seed);
        if (!catalog.TryGet(mode, out var name, out var build)) throw new ArgumentException($"There is no scene {mode}.", nameof(mode));
        catalog.Register(mode, name, scene =>
        {
            build(scene);
            // The new-turn procedure applies its level at the end of the first frame.
            if (keeperLevel is int level && DemoShoot.share is { } turns) turns.initialGKLevel = Math.Clamp(level, 0, 12);
            var o = new SceneObject("ModeAutoplay");
            o.SetActive(false);
            o.AddComponent<ModeAutoplayDriver>().run = run;
            o.SetActive(true);
        });
        return run;
    }

    /// <summary>
    /// Plays <paramref name="turns"/> turns of scene <paramref name="scene"/> in a headless host from
    /// a fresh process state (the product settings kept: offline, probe address), the game's random
    /// numbers and the aim seeded by <paramref name="seed"/>. With <paramref name="consentFolder"/>
    /// the stored consent answer there applies; <paramref name="setUp"/> runs on the fresh state
    /// before the scene loads (a picked level, say). No runtime may be running.
    /// </summary>
    public static ModeAutoplayResult Run(int scene, int turns, int seed, int width = 1280, int height = 720, string? consentFolder = null, int? keeperLevel = null,
        Action? setUp = null)
    {
        var settings = ProductSettings.Current;
        GameProcess.Reset();
        ProductSettings.Current = settings;
        setUp?.Invoke();
        if (consentFolder is not null) ConsentService.Open(consentFolder);
        Rng.Seed(seed);
        var catalog = GameScenes.CreateCatalog();
        var run = Register(catalog, scene, turns, seed, keeperLevel);
        var wall = Stopwatch.StartNew();
        using var host = new HeadlessHost(catalog, width, height);
        host.Load(scene);
        // A generous guard: a turn takes a few simulated seconds, ten times more in slow motion.
        var guard = 60L * 60 * (turns + 2);
        for (long f = 0; f < guard && !run.Done; f++) host.Step();
        return run.Result(Clock.Time, wall.Elapsed.TotalSeconds);
    }

    public ModeAutoplayResult Result(double simulatedSeconds, double wallSeconds) =>
        new(Mode, Turns, Attempts, Passed, Failed, Ads, simulatedSeconds, wallSeconds);

    /// <summary>
    /// For the window: with <paramref name="turns"/> and a penalty mode <paramref name="scene"/>, the
    /// scene plays by itself and the run ends with the summary on the console and a quit.
    /// Returns whether it registered one.
    /// </summary>
    public static bool RegisterScripted(SceneCatalog catalog, int? turns, int scene, int seed, int? keeperLevel = null)
    {
        if (turns is not int n || !Plays(scene)) return false;
        var run = Register(catalog, scene, n, seed, keeperLevel);
        var wall = Stopwatch.StartNew();
        run.Finished += () =>
        {
            Console.WriteLine(run.Result(Clock.Time, wall.Elapsed.TotalSeconds).Summary);
            Runtime.Current?.Quit();
        };
        return true;
    }
}
