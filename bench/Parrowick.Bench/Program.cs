using BenchmarkDotNet.Running;
using Parrowick.Bench;

// No arguments: the frame-loop probe over many components (per-frame time and allocation).
// "shots [--turns N]": the same figures for scripted shots in the real shooter scene.
// "bdn [filter…]": the BenchmarkDotNet suites of this assembly.
if (args.Length > 0 && args[0] == "bdn")
{
    BenchmarkSwitcher.FromAssembly(typeof(FrameLoopProbe).Assembly).Run(args[1..]);
    return 0;
}
if (args.Length > 0 && args[0] == "shots") return ShotProbe.Run(args[1..]);
return FrameLoopProbe.Run(args);
