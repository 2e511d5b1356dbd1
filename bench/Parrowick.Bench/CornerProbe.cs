using System.Globalization;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;

namespace Parrowick.Bench;

/// <summary>
/// Shots a person places well, against the keeper at several levels: from eight spots, a swipe
/// through the host's pointer (press on the ball, a position per frame, release) planned to cross
/// the goal line at each corner, 0.36 m and 0.66 m inside the post, low (0.4 m) and high
/// (1.9 m), and at the centre. Prints goals per aim and level.
/// Each corner is also shot bent: the swipe held, then dragged toward the post late in the flight.
/// Usage: dotnet run -c Release --project bench/Parrowick.Bench -- corners [--levels 0,6,12] [--bend px] [--lead s] [--no-keeper] [--trace] [--plans]
/// (--trace prints each shot: where the keeper walked, dived and slid, and his hand's miss; --plans
/// each planned swipe in pixels, as a person would make it in a window of the same size).
/// </summary>
public static class CornerProbe
{
    private static readonly (float X, float Z)[] Spots =
        [(0f, -22f), (-10f, -19f), (9f, -27f), (-4f, -29.5f), (12f, -17f), (-14f, -28f), (3f, -18f), (-7f, -24f)];

    private static bool printPlans;

    public static int Run(string[] args)
    {
        var levelArg = args.SkipWhile(a => a != "--levels").Skip(1).FirstOrDefault() ?? "0,6,12";
        var levels = levelArg.Split(',').Select(int.Parse).ToArray();
        Log.ToConsole = false;
        var trace = args.Contains("--trace");
        printPlans = args.Contains("--plans");
        var bend = float.Parse(Option(args, "--bend") ?? "250", CultureInfo.InvariantCulture);
        var lead = float.Parse(Option(args, "--lead") ?? "0.45", CultureInfo.InvariantCulture);
        var aims = new List<(string Name, Vector3 Aim, bool Bent)>();
        foreach (var bent in new[] { false, true })
            foreach (var inside in new[] { 0.36f, 0.66f })
                foreach (var (row, y) in new[] { ("low", 0.4f), ("high", 1.9f) })
                    foreach (var (side, sign) in new[] { ("left", -1f), ("right", 1f) })
                        aims.Add(($"{(bent ? "bent " : "")}{row} {side} {inside:0.00} in", new Vector3(sign * (ShotAim.HalfWidth - inside), y, 0f), bent));
        aims.Add(("centre", new Vector3(0f, 1f, 0f), false));

        Console.WriteLine($"goals of {Spots.Length} shots per aim (keeper level {string.Join(" / ", levels)}); bent: a drag of {bend} px acting from {lead} s before the line");
        var rows = aims.ToDictionary(a => a.Name, _ => new List<string>());
        var straightTotals = new List<string>();
        var bentTotals = new List<string>();
        foreach (var level in levels)
        {
            GameProcess.Reset();
            Rng.Seed(1);
            using var host = new HeadlessHost(GameScenes.CreateCatalog());
            host.Load(ShooterScene.BuildIndex);
            host.Step();
            var flow = Runtime.CurrentScene.FindComponent<ShooterTurnFlow>()!;
            flow.StartPlay();
            host.Step();
            SlowMotion.share!._mode = "Never";
            GoalKeeperLevel.share!.setLevel(level);
            if (args.Contains("--no-keeper")) GoalKeeper.share!.Owner.SetActive(false);
            int straight = 0, bentGoals = 0, corners = 0;
            foreach (var (name, aim, bent) in aims)
            {
                var goals = 0;
                foreach (var (x, z) in Spots)
                {
                    DemoShoot.share!.Reset(true);
                    Shoot.share!.BallPositionX = x;
                    Shoot.share!.BallPositionZ = z;
                    DemoShoot.share!.Reset(false);
                    host.RunSeconds(1.5);
                    if (Swipe(host, aim, bent ? bend : 0f, lead))
                    {
                        if (trace) Trace(host, $"L{level} {name} ({x},{z})");
                        host.RunUntil(() => flow.LastResult is not null, 8);
                    }
                    if (flow.LastResult == true) goals++;
                    host.RunUntil(() => flow.LastResult is null, 5);
                }
                rows[name].Add($"{goals}/{Spots.Length}");
                if (name == "centre") continue;
                if (bent) bentGoals += goals; else { straight += goals; corners += Spots.Length; }
            }
            straightTotals.Add($"{straight}/{corners}");
            bentTotals.Add($"{bentGoals}/{corners}");
        }
        foreach (var (name, cells) in rows) Console.WriteLine($"{name,-23} {string.Join("  ", cells)}");
        Console.WriteLine($"{"corners straight",-23} {string.Join("  ", straightTotals)}");
        Console.WriteLine($"{"corners bent",-23} {string.Join("  ", bentTotals)}");
        return 0;
    }

    private static string? Option(string[] args, string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();

    /// <summary>
    /// Follows the shot until the ball meets the keeper or reaches his line and prints where the
    /// keeper walked, dived and slid and how far his nearest hand was from the ball.
    /// </summary>
    private static void Trace(HeadlessHost host, string what)
    {
        var keeper = GoalKeeper.share!;
        var fly = GoalKeeperHorizontalFly.share!;
        var ball = Shoot.share!._cachedTrans;
        var anim = keeper.GetComponent<Animator>()!;
        var x0 = keeper.Owner.Position.X;
        float? diveX = null, diveOut = null;
        var kicked = false;
        for (var i = 0; i < 600 && ball.Position.Z < -0.7f && keeper._isTouchedTheBall == 1; i++)
        {
            host.Step();
            if (!kicked && Shoot.share!._isShoot) { kicked = true; x0 = keeper.Owner.Position.X; }
            if (diveX is null && anim.CurrentStateName.StartsWith("save", StringComparison.Ordinal)) { diveX = keeper.Owner.Position.X; diveOut = -ball.Position.Z; }
        }
        var l = anim.Skeleton![HumanBone.LeftHand]!.Position;
        var r = anim.Skeleton[HumanBone.RightHand]!.Position;
        var b = ball.Position;
        var hand = MathF.Abs(l.X - b.X) < MathF.Abs(r.X - b.X) ? l : r;
        Console.WriteLine($"{what}: ball x {b.X:0.00} y {b.Y:0.00}; keeper from x {x0:0.00}, dived at {diveX:0.00} ({diveOut:0.0} m out), now {keeper.Owner.Position.X:0.00} " +
            $"(slide {fly.deltaX:0.00}); hand {hand.X:0.00},{hand.Y:0.00}, {Vector3.Distance(hand, b):0.00} from the ball; {anim.CurrentStateName} at {anim.NormalizedTime:0.00}");
    }

    /// <summary>A straight swipe at <paramref name="aim"/>, or with <paramref name="bend"/> pixels a bent one that curves out toward the aim's post.</summary>
    private static bool Swipe(HeadlessHost host, Vector3 aim, float bend, float lead)
    {
        var kick = Shoot.share!;
        var camera = CameraManager.share!._cameraMainComponent;
        var outward = MathF.Sign(camera.WorldToScreenPoint(aim).X - camera.WorldToScreenPoint(new Vector3(0f, aim.Y, 0f)).X);
        var planned = bend == 0f ? SwipePlanner.Plan(kick, camera, aim) : SwipePlanner.PlanBent(kick, camera, aim, outward * bend, lead);
        if (planned is not { } swipe) return false;
        if (printPlans) Console.WriteLine($"planned {aim.X:0.00},{aim.Y:0.00} expected {swipe.ExpectedCrossing.X:0.00},{swipe.ExpectedCrossing.Y:0.00} hold {swipe.HoldFrames} swipe {swipe.End.X - swipe.Begin.X:0},{swipe.End.Y - swipe.Begin.Y:0} bend {swipe.Bend.X:0} ball x {kick.BallPositionX:0}");
        swipe.PlayOn(host);
        return true;
    }
}
