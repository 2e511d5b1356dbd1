using System.Diagnostics;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Parrowick.Game.Scenes;

namespace Parrowick.Game.Autoplay;

/// <summary>
/// Seeded random play through the real input path of a headless host, over every scene the
/// game registers: taps anywhere, clicks on the controls on screen, swipes (from the ball, with
/// the finger pumped during the flight, and anywhere), keys, window resizes, frame hitches and
/// scene loads. After every frame it looks for trouble: an exception, a ball or camera position
/// that is not a number, a ball outside <see cref="StadiumBounds"/> (the goal judge holds it at the
/// edge from the frame it leaves). It times every frame too.
/// </summary>
public sealed class Monkey
{

    private static readonly Key[] keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly Random random;
    private readonly SceneCatalog catalog;
    private readonly int[] scenes;
    private readonly bool stopAtFirstProblem;
    // Frames of the longer waits: a finger pumped during a flight, the flight after a swipe, idling.
    private readonly int pumpFrames, flightFrames, idleFrames;
    private readonly List<string> problems = new();
    private readonly SortedSet<string> visited = new(StringComparer.Ordinal);
    private HeadlessHost host = null!;
    private int events, frames, exceptions, over700, loads;
    private double worstMs;
    private float farthest;
    private string currentEvent = "start";
    private bool ballOutside;

    private Monkey(int seed, bool stopAtFirstProblem, bool brisk)
    {
        (pumpFrames, flightFrames, idleFrames) = brisk ? (20, 30, 15) : (90, 150, 120);
        random = new Random(seed);
        this.stopAtFirstProblem = stopAtFirstProblem;
        catalog = GameScenes.CreateCatalog();
        scenes = catalog.Indices.ToArray();
    }

    /// <summary>
    /// Plays <paramref name="eventCount"/> random events from <paramref name="seed"/>; every registered
    /// scene is loaded at least once when there are events enough. Stops at the first problem when asked.
    /// A <paramref name="brisk"/> monkey waits about a fifth as long between events (and sees fewer whole flights).
    /// </summary>
    public static MonkeyReport Run(int eventCount, int seed, bool stopAtFirstProblem = false, bool brisk = false)
    {
        var monkey = new Monkey(seed, stopAtFirstProblem, brisk);
        return monkey.Play(eventCount);
    }

    private MonkeyReport Play(int eventCount)
    {
        Restart(scenes[0]);
        // Every scene gets its turn, evenly spread; random loads come on top.
        var visitEvery = Math.Max(1, eventCount / scenes.Length);
        try
        {
            for (events = 0; events < eventCount; events++)
            {
                if (stopAtFirstProblem && problems.Count > 0) break;
                if (events > 0 && events % visitEvery == 0 && events / visitEvery < scenes.Length) LoadScene(scenes[events / visitEvery]);
                else OneEvent();
            }
        }
        finally
        {
            host.Dispose();
        }
        return new MonkeyReport(events, frames, loads, visited.ToList(), exceptions, problems.ToList(), worstMs, over700, farthest);
    }

    private void OneEvent()
    {
        var roll = random.Next(100);
        if (roll < 18) Tap();
        else if (roll < 32) ClickControl();
        else if (roll < 50) SwipeFromBall();
        else if (roll < 60) Swipe();
        else if (roll < 75) Keys();
        else if (roll < 80) Resize();
        else if (roll < 85) Hitch();
        else if (roll < 99) Idle();
        else LoadScene(scenes[random.Next(scenes.Length)]);
    }

    private (int W, int H) Size => (Screen.Width, Screen.Height);

    private Vector2 AnyPoint() => new(random.NextSingle() * Size.W, random.NextSingle() * Size.H);

    private void Tap()
    {
        currentEvent = "tap";
        var p = AnyPoint();
        host.Press(p.X, p.Y); Step();
        host.Release(); Step();
    }

    private void ClickControl()
    {
        currentEvent = "click a control";
        var controls = host.Runtime.Scene.FindComponents<UiControl>().Where(c => c.AcceptsInput).ToList();
        if (controls.Count == 0) { Tap(); return; }
        var control = controls[random.Next(controls.Count)];
        currentEvent = $"click {control.Owner.Name}";
        var c = control.Rect.ScreenRect.Center;
        host.MovePointer(c.X, c.Y); Step();
        host.Press(c.X, c.Y); Step();
        host.Release(); Step();
    }

    /// <summary>Up from the ball as a player kicks, often with the finger pumped up and down or across during the flight.</summary>
    private void SwipeFromBall()
    {
        currentEvent = "swipe from the ball";
        if (Shoot.share is not { IsDestroyed: false } kick || Camera.Main is not { } camera) { Swipe(); return; }
        var at = camera.WorldToScreenPoint(kick._cachedTrans.Position);
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y)) { Swipe(); return; }
        var from = new Vector2(at.X, at.Y);
        var to = from + new Vector2((random.NextSingle() - 0.5f) * Size.W * 0.6f, random.NextSingle() * Size.H * 0.7f);
        host.MovePointer(from.X, from.Y); Step();
        host.Press(from.X, from.Y); Step();
        var steps = random.Next(2, 12);
        for (var i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        var pump = random.Next(3);
        for (var i = 0; pump > 0 && i < pumpFrames; i++) Move(pump == 1 ? new Vector2(to.X, i % 2 == 0 ? 5f : Size.H - 5f) : AnyPoint());
        host.Release(); Step();
        for (var i = random.Next(0, flightFrames); i > 0; i--) Step();
    }

    private void Swipe()
    {
        currentEvent = "swipe";
        var from = AnyPoint();
        var to = AnyPoint();
        host.Press(from.X, from.Y); Step();
        var steps = random.Next(1, 15);
        for (var i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        host.Release(); Step();
    }

    private void Move(Vector2 p)
    {
        host.MovePointer(p.X, p.Y);
        Step();
    }

    private void Keys()
    {
        var key = keys[random.Next(keys.Length)];
        currentEvent = $"key {key}";
        host.KeyDown(key); Step();
        if (random.Next(4) == 0) for (var i = random.Next(1, 30); i > 0; i--) Step(); // held a while
        host.KeyUp(key); Step();
    }

    private void Resize()
    {
        // Never below the desktop window's minimum size.
        var w = random.Next(320, 3841);
        var h = random.Next(240, 2161);
        currentEvent = $"resize to {w}x{h}";
        host.Resize(w, h);
        Step();
    }

    private void Hitch()
    {
        var seconds = 0.1 + random.NextDouble() * 2.0;
        currentEvent = $"hitch of {seconds:0.00} s";
        Step(seconds);
    }

    private void Idle()
    {
        currentEvent = "idle";
        for (var i = random.Next(1, idleFrames); i > 0; i--) Step();
    }

    private void LoadScene(int index)
    {
        catalog.TryGet(index, out var name, out _);
        currentEvent = $"load scene {index} {name}";
        loads++;
        host.Runtime.LoadScene(index);
        Step();
    }

    // A fresh process on scene <index>, as at a start of the game.
    private void Restart(int index)
    {
        loads++;
        GameProcess.Reset();
        Engine.Storage.PrefsStore.ResetForTests();
        host = new HeadlessHost(catalog, 1280, 720);
        currentEvent = $"start on scene {index}";
        Guard(() => host.Load(index));
        Note();
    }

    private void Step(double? realSeconds = null)
    {
        var watch = Stopwatch.StartNew();
        Guard(() =>
        {
            if (realSeconds is double s) host.Step(s);
            else host.Step();
        });
        var ms = watch.Elapsed.TotalMilliseconds;
        frames++;
        if (ms > worstMs) worstMs = ms;
        if (ms > 700) over700++;
        Note();
        Check();
        if (host.Runtime.QuitRequested)
        {
            // The game quit: start it again, as a player would.
            host.Dispose();
            Restart(scenes[random.Next(scenes.Length)]);
        }
    }

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            exceptions++;
            Problem($"exception at event {events} ({currentEvent}) in {host.Runtime.Scene}: {ex}");
            // The frame broke off half way: the scene may be in any state, so the game starts over.
            try { host.Dispose(); } catch (Exception) { }
            Restart(scenes[random.Next(scenes.Length)]);
        }
    }

    private void Note()
    {
        var scene = host.Runtime.Scene;
        if (scene.BuildIndex >= 0) visited.Add($"{scene.BuildIndex} {scene.Name}");
    }

    private void Check()
    {
        if (Shoot.share is { IsDestroyed: false } kick)
        {
            var p = kick._cachedTrans.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                Problem($"ball position {p} at event {events} ({currentEvent}) in {host.Runtime.Scene}");
            else
            {
                var d = p.Length();
                if (d > farthest) farthest = d;
                // Once for each time it goes out.
                var outside = !StadiumBounds.Contains(p);
                if (outside && !ballOutside) Problem($"ball outside the stadium at {p}, {d:0} m from the goal, at event {events} ({currentEvent}) in {host.Runtime.Scene}");
                ballOutside = outside;
            }
        }
        if (Camera.Main is { IsDestroyed: false } camera)
        {
            var c = camera.Owner.Position;
            if (!float.IsFinite(c.X) || !float.IsFinite(c.Y) || !float.IsFinite(c.Z))
                Problem($"camera position {c} at event {events} ({currentEvent}) in {host.Runtime.Scene}");
        }
    }

    private void Problem(string what)
    {
        if (problems.Count < 100) problems.Add(what);
    }
}
