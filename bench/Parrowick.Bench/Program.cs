using BenchmarkDotNet.Running;
using Parrowick.Bench;

// No arguments: the frame-loop probe over many components (per-frame time and allocation).
// "shots [--turns N]": the same figures for scripted shots in the real shooter scene.
// "window [...]": the real screens in the window against a bare window and lit cubes.
// "startup [...]": time to the first frame of the game against a bare window.
// "sim [...]": simulated seconds per wall second of the headless autoplay, split by phase.
// "monkey [N] [--seed S]": N random input events over every scene; exceptions, worst frame, farthest ball.
// "corners [--levels 0,6,12]": well-placed shots at each corner against the keeper, goals per level.
// "ladder [--attempts 10]": the penalty challenge ladder played by the autoplay, passes per level.
// "bdn [filter…]": the BenchmarkDotNet suites of this assembly.
return args.Length == 0 ? FrameLoopProbe.Run(args) : args[0] switch
{
    "bdn" => RunBdn(args[1..]),
    "shots" => ShotProbe.Run(args[1..]),
    "window" => WindowProbe.Run(args[1..]),
    "startup" => StartupProbe.Run(args[1..]),
    StartupProbe.BareChild => StartupProbe.RunBareWindow(),
    "sim" => SimProbe.Run(args[1..]),
    "monkey" => MonkeyProbe.Run(args[1..]),
    "corners" => CornerProbe.Run(args[1..]),
    "ladder" => LadderProbe.Run(args[1..]),
    _ => FrameLoopProbe.Run(args),
};

static int RunBdn(string[] filters)
{
    BenchmarkSwitcher.FromAssembly(typeof(FrameLoopProbe).Assembly).Run(filters);
    return 0;
}
