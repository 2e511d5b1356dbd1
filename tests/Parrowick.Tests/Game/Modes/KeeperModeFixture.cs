using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.Modes;

/// <summary>How the player in goal answers a shot.</summary>
public enum Dive { None, Toward, Away }

/// <summary>
/// A goalkeeper mode scene in a headless host, played as a player would: the briefing's OK
/// clicked, the arrow key pressed some time after each computer launch.
/// </summary>
internal sealed class KeeperModeFixture : IDisposable
{
    /// <summary>Scaled seconds from the launch to the key press.</summary>
    public const double Reaction = 0.7;

    public HeadlessHost Host { get; }
    public GoalkeeperTurnFlow Flow { get; }
    public ResponseForUser Response { get; }
    public int Launches { get; private set; }
    public int NewTurns { get; private set; }

    private double launchedAt = -1;

    private KeeperModeFixture(GoalkeeperMode mode, Action? levelPicked, bool online)
    {
        var catalog = GameScenes.CreateCatalog();
        catalog.Register((int)mode, GoalkeeperScene.SceneName(mode), _ =>
        {
            levelPicked?.Invoke();
            GoalkeeperScene.Build(mode);
        });
        GameProcess.Reset();
        Parrowick.Tests.Modes.ModeFixture.Connect(online);
        Host = new HeadlessHost(catalog);
        Host.Load((int)mode);
        Host.Step();
        Flow = Runtime.CurrentScene.FindComponent<GoalkeeperTurnFlow>()!;
        Response = Runtime.CurrentScene.FindComponent<ResponseForUser>()!;
        Shoot.EventShoot += () => { Launches++; launchedAt = Clock.Time; };
        Shoot.EventDidPrepareNewTurn += () => NewTurns++;
    }

    /// <summary>The scene of <paramref name="mode"/>; <paramref name="levelPicked"/> runs just before it is built, as the menu's level button would.</summary>
    public static KeeperModeFixture Start(GoalkeeperMode mode, Action? levelPicked = null, bool online = false) => new(mode, levelPicked, online);

    /// <summary>Clicks the interstitial's close control once it shows (within a few seconds); false when none came.</summary>
    public bool CloseInterstitial()
    {
        if (!Host.RunUntil(() => Parrowick.Game.Ads.Sdk.HouseAds.Showing is not null && Runtime.CurrentScene.Find("AdClose") is not null, 5)) return false;
        Host.ClickControl("AdClose");
        Host.Frames(3);
        return true;
    }

    public T Mode<T>() where T : GKModeController => Runtime.CurrentScene.FindComponent<T>()!;

    /// <summary>Clicks the briefing's OK control.</summary>
    public KeeperModeFixture Ok()
    {
        Host.ClickControl("OKButton");
        return this;
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> (true) or <paramref name="seconds"/> of frames pass
    /// (false), answering every launch with <paramref name="dive"/> for that launch's number (from 1).
    /// </summary>
    public bool Play(Func<bool> done, double seconds, Func<int, Dive> dive)
    {
        var frames = (int)(seconds * 60);
        for (var f = 0; f < frames; f++)
        {
            if (done()) return true;
            if (launchedAt >= 0 && Clock.Time - launchedAt >= Reaction)
            {
                launchedAt = -1;
                var key = DiveKey(dive(Launches));
                if (key is Key k) { Host.TapKey(k); continue; }
            }
            Host.Step();
        }
        return done();
    }

    public bool Play(Func<bool> done, double seconds, Dive dive) => Play(done, seconds, _ => dive);

    private static Key? DiveKey(Dive dive)
    {
        if (dive == Dive.None || ShootAI.shareAI is not { _ballPath.Count: > 0 } ai || GoalKeeper.share is not { } keeper) return null;
        return KeeperAutoplayDriver.DiveKey(keeper, ai._ballPath[0], dive == Dive.Toward);
    }

    public void Dispose() => Host.Dispose();
}
