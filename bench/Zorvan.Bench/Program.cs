using BenchmarkDotNet.Running;

namespace Zorvan.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // "soak [minutes] [seed]": long autoplayed runs of every mode instead of the benchmarks.
        if (args.Length > 0 && args[0] == "soak")
        {
            return Soak.AutoplaySoak.Run(args);
        }

        // "frame-alloc [rounds]": the busy frames' allocations, frame by frame.
        if (args.Length > 0 && args[0] == "frame-alloc")
        {
            return Game.FrameAllocations.Run(args);
        }

        // "tap-alloc [taps]": a tap smash's allocations, step by step.
        if (args.Length > 0 && args[0] == "tap-alloc")
        {
            return Game.TapAllocations.Run(args);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
