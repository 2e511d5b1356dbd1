using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Customisation;
using Parrowick.Game.Scenes;

namespace Parrowick.Bench;

/// <summary>
/// A screen the window probe measures: <see cref="Register"/> puts its builder into a fresh
/// catalog and returns when it is ready to be measured (a staged moment reached, play warmed up).
/// </summary>
internal sealed record ProbeScene(string Name, int BuildIndex, Func<SceneCatalog, Func<bool>> Register);

/// <summary>Thrown by a readiness check when the screen it wants is not in the game (yet): the probe skips it.</summary>
internal sealed class ScreenMissingException(string message) : Exception(message);

/// <summary>The screens the probe knows. A new screen is one more line here.</summary>
internal static class ProbeScenes
{
    public static IReadOnlyList<ProbeScene> All(SceneCatalog gameCatalog)
    {
        var list = new List<ProbeScene>
        {
            Shooter("shooter before a kick", AutoplayScript.BeforeKick, wall: false),
            Shooter("free kick, wall of six", AutoplayScript.BeforeKick, wall: true, seed: SeedForWallOf(6)),
            Keeper("goalkeeper run-up", KeeperScript.RunUp),
            Keeper("goalkeeper dive", KeeperScript.Dive),
            Shooter("shooter, turns in play", AutoplayScript.Turns, wall: false),
        };
        // Screens built by their own scene builders, measured as they open, when the game has them.
        (int Index, string Name)[] screens = [(1, "main menu")];
        foreach (var (index, name) in screens)
            if (gameCatalog.Contains(index)) list.Add(new ProbeScene(name, index, _ => Settled(2.0)));
        if (gameCatalog.Contains(1)) list.Add(new ProbeScene("customisation screen", 1, _ => OpenedAfter(2.0)));
        return list;
    }

    private static ProbeScene Shooter(string name, AutoplayScript script, bool wall, int seed = 1) => new(name, ShooterScene.BuildIndex, catalog =>
    {
        Rng.Seed(seed);
        AutoplayDriver? driver = null;
        catalog.Register(ShooterScene.BuildIndex, ShooterScene.Name, _ => driver = Autoplay.Attach(script, 100_000, 1, wallKick: wall));
        if (script == AutoplayScript.Turns) return Settled(3.0);
        return () => driver is { Done: true };
    });

    private static ProbeScene Keeper(string name, KeeperScript script) => new(name, GoalkeeperScene.BuildIndex, catalog =>
    {
        KeeperAutoplayDriver? driver = null;
        catalog.Register(GoalkeeperScene.BuildIndex, GoalkeeperScene.Name, _ => driver = KeeperAutoplay.Attach(script, 100_000, 1));
        return () => driver is { Done: true };
    });

    /// <summary>The first game seed whose first wall kick raises <paramref name="players"/> players (found headless).</summary>
    private static int SeedForWallOf(int players)
    {
        for (var seed = 1; seed < 200; seed++)
        {
            GameProcess.Reset();
            Rng.Seed(seed);
            AutoplayDriver? driver = null;
            var catalog = GameScenes.CreateCatalog();
            catalog.Register(ShooterScene.BuildIndex, ShooterScene.Name, _ => driver = Autoplay.Attach(AutoplayScript.BeforeKick, 1, 1, wallKick: true));
            using var host = new HeadlessHost(catalog);
            host.Load(ShooterScene.BuildIndex);
            host.RunUntil(() => driver is { Done: true }, 20);
            if (Wall.share is { } wall && wall._bodies.Count(b => b.ActiveInHierarchy) == players) return seed;
        }
        return 1;
    }

    /// <summary>The menu's customisation screen, opened once the menu has run <paramref name="seconds"/>; ready a second later.</summary>
    private static Func<bool> OpenedAfter(double seconds)
    {
        var settled = Settled(seconds);
        var openedAt = -1.0;
        return () =>
        {
            if (openedAt < 0)
            {
                if (!settled()) return false;
                var screen = Runtime.Current?.Scene.FindComponents<CustomisationScreen>(includeInactive: true).FirstOrDefault()
                    ?? throw new ScreenMissingException("the menu has no customisation screen yet");
                screen.Open();
                openedAt = Clock.RealTime;
            }
            return Clock.RealTime - openedAt >= 1.0;
        };
    }

    /// <summary>Ready once <paramref name="seconds"/> of real time have run in the scene.</summary>
    private static Func<bool> Settled(double seconds)
    {
        var start = -1.0;
        return () =>
        {
            if (start < 0) start = Clock.RealTime;
            return Clock.RealTime - start >= seconds;
        };
    }
}
