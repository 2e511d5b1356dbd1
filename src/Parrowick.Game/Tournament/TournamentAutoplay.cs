using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;

namespace Parrowick.Game.Tournament;

/// <summary>What a tournament autoplay run did.</summary>
public sealed record TournamentAutoplayResult(int Matches, int Won, int Lost, int Draws, int StageMax, int TournamentsWon,
    double SimulatedSeconds, double WallSeconds, int PlayerShots = 0, int ComputerShots = 0)
{
    /// <summary>The one-line summary, e.g. "matches=8 won=5 lost=3 draws=1 stage_max=4 tournaments_won=1 simulated_s=612.0 wall_s=9.1".</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"matches={Matches} won={Won} lost={Lost} draws={Draws} stage_max={StageMax} tournaments_won={TournamentsWon} simulated_s={SimulatedSeconds:0.0} wall_s={WallSeconds:0.0}");
}

/// <summary>
/// Plays tournament matches the way a player does, through the host's pointer and keys only:
/// on the menu it picks a team when asked and opens the tournament, on the bracket it presses
/// Next, in the match it swipes every shot at a random point of the goal mouth and, when the
/// computer shoots, presses the arrow of the ball's side after a human reaction time, and on
/// the result panel it presses Next, which leads back through the start-up scene to the menu.
/// Works in the headless host and in the window: every scene carries a small component that
/// steps this player once per frame.
/// </summary>
public sealed partial class TournamentAutoplay
{
    /// <summary>Scaled seconds from the launch of a computer shot to the dive key: uniform in this range.</summary>
    public float reactionMin = 0.35f, reactionMax = 0.8f;
    /// <summary>Real seconds a screen is looked at before its control is pressed.</summary>
    public double lookFor = 0.6;
    /// <summary>With a picture wanted at a moment, it is taken (or the game frozen) there; see <see cref="Moment"/>.</summary>
    public Action<string>? Moment;

    private readonly int matches;
    private readonly Random random;
    private readonly IEnumerator script;
    private readonly Stopwatch wall = new();
    private double startedAt = -1;
    private int wonBefore;
    private double diveAt = -1;

    public int Won { get; private set; }
    public int Lost { get; private set; }
    public int Draws { get; private set; }
    public int StageMax { get; private set; }
    public int Matches => Won + Lost;
    /// <summary>Kicks made by the player's swipes and by the computer shooter.</summary>
    public int PlayerShots { get; private set; }
    public int ComputerShots { get; private set; }
    public bool Done { get; private set; }

    /// <summary>Raised once, when the last match has been played and the bracket seen after it.</summary>
    public event Action? Finished;

    public TournamentAutoplay(int matches, int seed)
    {
        this.matches = matches;
        random = new Random(seed);
        script = Play();
    }

    public TournamentAutoplayResult Result => new(Matches, Won, Lost, Draws, StageMax,
        PrefsStore.GetInt(PrefsKeys.TournamentsWon, 0) - wonBefore, Clock.Time - Math.Max(0, startedAt), wall.Elapsed.TotalSeconds,
        PlayerShots, ComputerShots);

    /// <summary>
    /// Plays <paramref name="matches"/> tournament matches headless from a fresh process state (the
    /// product settings kept), the game's random numbers and the aim seeded by <paramref name="seed"/>,
    /// starting at the menu. No runtime may be running.
    /// </summary>
    public static TournamentAutoplayResult Run(int matches, int seed, int width = 1280, int height = 720)
    {
        var settings = ProductSettings.Current;
        GameProcess.Reset();
        ProductSettings.Current = settings;
        Rng.Seed(seed);
        var player = new TournamentAutoplay(matches, seed);
        using var host = new HeadlessHost(player.Wrap(GameScenes.CreateCatalog()), width, height);
        host.Load(Menus.MenuScene.BuildIndex);
        // A generous guard: a match of ten turns takes a couple of simulated minutes.
        var guard = 60L * 400 * (matches + 2);
        for (long f = 0; f < guard && !player.Done; f++) host.Step();
        return player.Result;
    }

    /// <summary>
    /// For the window: every scene of <paramref name="catalog"/> carries a player of
    /// <paramref name="matches"/> matches, which prints the summary line and quits when done.
    /// Returns the scene to start on (the menu).
    /// </summary>
    public static int RegisterScripted(SceneCatalog catalog, int matches, int seed)
    {
        Rng.Seed(seed);
        // In the window each screen stays a little longer, and each kind of moment is named once on
        // the console ("moment bracket-stage1"), so pictures can be taken of them.
        var player = new TournamentAutoplay(matches, seed) { lookFor = 1.5 };
        var named = new HashSet<string>();
        player.Moment = name => { if (named.Add(name)) Console.WriteLine("moment " + name); };
        player.Wrap(catalog);
        player.Finished += () =>
        {
            Console.WriteLine(player.Result.Summary);
            Runtime.Current?.Quit();
        };
        return Menus.MenuScene.BuildIndex;
    }

    /// <summary>Every registered scene of <paramref name="catalog"/> also gets the component that steps this player.</summary>
    public SceneCatalog Wrap(SceneCatalog catalog)
    {
        foreach (var index in catalog.Indices.ToList())
        {
            if (!catalog.TryGet(index, out var name, out var build)) continue;
            catalog.Register(index, name, scene =>
            {
                build(scene);
                new SceneObject("TournamentAutoplay").AddComponent<TournamentAutoplayStep>().player = this;
            });
        }
        return catalog;
    }

    /// <summary>One frame of play; called by the scene's step component.</summary>
    public void Step()
    {
        if (Done) return;
        if (startedAt < 0)
        {
            startedAt = Clock.Time;
            wall.Start();
            wonBefore = PrefsStore.GetInt(PrefsKeys.TournamentsWon, 0);
            // A fresh tournament for the run.
            PrefsStore.DeleteKey(PrefsKeys.PlayOff);
        }
        if (!script.MoveNext()) Finish();
    }

    private void Finish()
    {
        Done = true;
        wall.Stop();
        Runtime.Current?.PointerScript.Stop();
        Finished?.Invoke();
    }

    private IEnumerator Play()
    {
        var sawBracketAfterLast = false;
        while (!sawBracketAfterLast)
        {
            yield return null;
            if (Parrowick.Game.Ads.Sdk.HouseAds.Showing is not null)
            {
                if (Active("AdClose") is { } close) { foreach (var _ in Click(close)) yield return null; }
                continue;
            }
            if (Active("ConsentErrorPopup") is { } popup && popup.FindChild("OK") is { } ok) { foreach (var _ in Click(ok)) yield return null; continue; }
            if (Active("teamSelectionPanel") is not null)
            {
                // A first start asks for a team: any of the 32.
                foreach (var _ in LookThenClick(Active("Team" + random.Next(1, 33)))) yield return null;
                continue;
            }
            if (WorldCupManager.instance is { IsDestroyed: false, Started: true } bracket && bracket.Owner.ActiveInHierarchy)
            {
                Moment?.Invoke("bracket-stage" + bracket.Stage);
                if (Matches >= matches) { sawBracketAfterLast = true; continue; }
                foreach (var _ in LookThenClick(Active("NextButton"))) yield return null;
                // A caption "Home" leads back to the main menu, Next to the match.
                var wait = WaitRealSeconds(1.0);
                while (wait.MoveNext()) yield return null;
                continue;
            }
            if (Active("WorldCupButton") is { } entry && Active("MainMenuPanel") is not null)
            {
                foreach (var _ in LookThenClick(entry)) yield return null;
                continue;
            }
            if (Runtime.CurrentScene.FindComponent<SimpleMatchLogic>() is { } match)
            {
                var inner = PlayMatch(match);
                while (inner.MoveNext()) yield return null;
            }
        }
    }

    /// <summary>The active object named <paramref name="name"/> in the running scene, or null.</summary>
    private static SceneObject? Active(string name)
    {
        var o = Runtime.CurrentScene.Find(name);
        return o is { ActiveInHierarchy: true, IsDestroyed: false } ? o : null;
    }

    private IEnumerable<object?> LookThenClick(SceneObject? control)
    {
        if (control is null) yield break;
        var until = Clock.RealTime + lookFor;
        while (Clock.RealTime < until) yield return null;
        foreach (var x in Click(control)) yield return x;
    }

    // A press in one frame and the release in the next, at the control's centre.
    private static IEnumerable<object?> Click(SceneObject control)
    {
        if (control.GetComponent<UiRect>() is not { } rect) yield break;
        var click = ScriptedPointer.Click(rect);
        while (click.MoveNext()) yield return null;
    }

    private static IEnumerator WaitRealSeconds(double seconds)
    {
        var until = Clock.RealTime + seconds;
        while (Clock.RealTime < until) yield return null;
    }
}

/// <summary>Steps a <see cref="TournamentAutoplay"/> once per frame while its scene runs.</summary>
public sealed class TournamentAutoplayStep : Component
{
    public TournamentAutoplay? player;

    protected override void OnFrame() => player?.Step();
}
