using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game.Scenes;

namespace Parrowick.Game.Autoplay;

/// <summary>What an autoplay run did.</summary>
public sealed record AutoplayResult(int Turns, int Goals, int Misses, int Saves, double SimulatedSeconds, double WallSeconds,
    IReadOnlyList<Vector3> BallPositions)
{
    /// <summary>The one-line summary, e.g. "turns=200 goals=87 misses=113 saves=0 simulated_s=512.3 wall_s=1.9".</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"turns={Turns} goals={Goals} misses={Misses} saves={Saves} simulated_s={SimulatedSeconds:0.0} wall_s={WallSeconds:0.0}");
}

/// <summary>Plays the shooter scene by itself, headless, as fast as the machine allows.</summary>
public static class Autoplay
{
    /// <summary>
    /// Plays <paramref name="turns"/> turns of the shooter scene in a headless host from a fresh
    /// process state, with the game's random numbers and the aiming seeded by <paramref name="seed"/>;
    /// with <paramref name="wallKick"/> every turn is a wall kick. No runtime may be running.
    /// </summary>
    public static AutoplayResult Run(int turns, int seed, int width = 1280, int height = 720, int keeperLevel = ShooterKeeper.DefaultLevel, bool wallKick = false)
    {
        GameProcess.Reset();
        Rng.Seed(seed);
        AutoplayDriver? driver = null;
        var catalog = GameScenes.CreateCatalog();
        catalog.Register(ShooterScene.BuildIndex, ShooterScene.Name, _ => driver = Attach(AutoplayScript.Turns, turns, seed, keeperLevel, wallKick));
        var wall = Stopwatch.StartNew();
        using var host = new HeadlessHost(catalog, width, height);
        host.Load(ShooterScene.BuildIndex);
        // A generous guard: a turn takes a few simulated seconds, ten times more in slow motion.
        var maxFrames = 60L * 120 * (turns + 1);
        for (long f = 0; f < maxFrames && driver is { Done: false }; f++) host.Step();
        var d = driver!;
        return new AutoplayResult(d.Played, d.Goals, d.Misses, d.Saves, Clock.Time, wall.Elapsed.TotalSeconds, d.BallPositions.ToList());
    }

    /// <summary>Builds the shooter scene in the running runtime with a driver playing <paramref name="script"/>.</summary>
    public static AutoplayDriver Attach(AutoplayScript script, int turns, int seed, int keeperLevel = ShooterKeeper.DefaultLevel, bool wallKick = false)
    {
        ShooterScene.Build(keeperLevel);
        var o = new SceneObject("Autoplay");
        o.SetActive(false);
        var driver = o.AddComponent<AutoplayDriver>();
        driver.script = script;
        driver.turns = turns;
        driver.seed = seed;
        driver.wall = wallKick;
        o.SetActive(true);
        return driver;
    }

    /// <summary>
    /// For the window: when <paramref name="turns"/> or <paramref name="demo"/> ("before-kick",
    /// "goal") is given, the shooter scene gets a driver (the turns end with the summary on the
    /// console and a quit) and is where the game starts; returns the scene to start on.
    /// </summary>
    public static int RegisterScripted(SceneCatalog catalog, int? turns, string? demo, int seed, int startScene, int keeperLevel = ShooterKeeper.DefaultLevel, bool wallKick = false)
    {
        if (turns is null && demo is null) return startScene;
        var script = demo switch { "before-kick" => AutoplayScript.BeforeKick, "goal" => AutoplayScript.Goal, _ => AutoplayScript.Turns };
        catalog.Register(ShooterScene.BuildIndex, ShooterScene.Name, _ =>
        {
            var started = Clock.Time;
            var wall = Stopwatch.StartNew();
            var driver = Attach(script, turns ?? 1, seed, keeperLevel, wallKick);
            if (script != AutoplayScript.Turns) return;
            driver.Finished += () =>
            {
                var r = new AutoplayResult(driver.Played, driver.Goals, driver.Misses, driver.Saves, Clock.Time - started, wall.Elapsed.TotalSeconds, driver.BallPositions);
                Console.WriteLine(r.Summary);
                Runtime.Current?.Quit();
            };
        });
        return ShooterScene.BuildIndex;
    }
}
