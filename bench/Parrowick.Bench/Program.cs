using BenchmarkDotNet.Running;
using Parrowick.Bench;

// No arguments: the frame probe (quick, prints per-frame time and allocation).
// "bdn [filter…]": the BenchmarkDotNet suites of this assembly.
if (args.Length > 0 && args[0] == "bdn")
{
    BenchmarkSwitcher.FromAssembly(typeof(FrameLoopProbe).Assembly).Run(args[1..]);
    return 0;
}
return FrameLoopProbe.Run(args);
