using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;

namespace Parrowick.Bench;

/// <summary>
/// Shots a person places well, against the keeper at several levels: from eight spots, a swipe
/// through the host's pointer (press on the ball, a position per frame, release) planned to cross
/// the goal line at each corner, 0.36 m and 0.66 m inside the post, low (0.4 m) and high
/// (1.9 m), and at the centre. Prints goals per aim and level.
/// Usage: dotnet run -c Release --project bench/Parrowick.Bench -- corners [--levels 0,6,12]
/// </summary>
public static class CornerProbe
{
    private static readonly (float X, float Z)[] Spots =
        [(0f, -22f), (-10f, -19f), (9f, -27f), (-4f, -29.5f), (12f, -17f), (-14f, -28f), (3f, -18f), (-7f, -24f)];

    public static int Run(string[] args)
    {
        var levelArg = args.SkipWhile(a => a != "--levels").Skip(1).FirstOrDefault() ?? "0,6,12";
        var levels = levelArg.Split(',').Select(int.Parse).ToArray();
        Log.ToConsole = false;
        var aims = new List<(string Name, Vector3 Aim)>();
        foreach (var inside in new[] { 0.36f, 0.66f })
            foreach (var (row, y) in new[] { ("low", 0.4f), ("high", 1.9f) })
                foreach (var (side, sign) in new[] { ("left", -1f), ("right", 1f) })
                    aims.Add(($"{row} {side} {inside:0.00} in", new Vector3(sign * (ShotAim.HalfWidth - inside), y, 0f)));
        aims.Add(("centre", new Vector3(0f, 1f, 0f)));

        Console.WriteLine($"goals of {Spots.Length} shots per aim (keeper level {string.Join(" / ", levels)})");
        var rows = aims.ToDictionary(a => a.Name, _ => new List<string>());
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
            foreach (var (name, aim) in aims)
            {
                var goals = 0;
                foreach (var (x, z) in Spots)
                {
                    DemoShoot.share!.Reset(true);
                    Shoot.share!.BallPositionX = x;
                    Shoot.share!.BallPositionZ = z;
                    DemoShoot.share!.Reset(false);
                    host.RunSeconds(1.5);
                    if (Swipe(host, aim)) host.RunUntil(() => flow.LastResult is not null, 8);
                    if (flow.LastResult == true) goals++;
                    host.RunUntil(() => flow.LastResult is null, 5);
                }
                rows[name].Add($"{goals}/{Spots.Length}");
            }
        }
        foreach (var (name, cells) in rows) Console.WriteLine($"{name,-18} {string.Join("  ", cells)}");
        return 0;
    }

    private static bool Swipe(HeadlessHost host, Vector3 aim)
    {
        if (SwipePlanner.Plan(Shoot.share!, CameraManager.share!._cameraMainComponent, aim) is not { } swipe) return false;
        swipe.PlayOn(host);
        return true;
    }
}
