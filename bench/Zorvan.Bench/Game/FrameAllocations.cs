using System.Globalization;
using Zorvan.Engine;
using Zorvan.Game;

namespace Zorvan.Bench.Game;

/// <summary>
/// "frame-alloc [rounds]": the frames of <see cref="BusyMoment"/> one at a time, with the bytes each allocated on the
/// game's thread, told apart by what their log says happened in them (smashes, bugs walking in, neither). Run once
/// with no log (nothing formatted) and once with the window's (a file, every line formatted and written). The moment is
/// played through first (<see cref="BusyMoment.WarmUp"/>), so the pools have grown and the code is optimized. Each
/// round starts after a full collection, as BenchmarkDotNet's iterations do (what the runtime keeps only weakly is
/// gone then), and its frames are also counted on all threads, which is what BenchmarkDotNet reports.
/// </summary>
internal static class FrameAllocations
{

    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        var folder = Directory.CreateTempSubdirectory("zorvan-frame-alloc-").FullName;
        try
        {
            using var file = new FileLogSink(Path.Combine(folder, "zorvan.log"), 1024 * 1024);
            var counter = new LineCounter();
            var logged = Measure(new Log(file, counter), counter, rounds);
            var silent = Measure(new Log(), counter: null, rounds);
            Console.WriteLine($"busy frames, {rounds} rounds of {BusyFrameBench.Frames} frames after warming up, each after a full collection; bytes allocated on the game's thread");
            Console.WriteLine("| log | frames | of them | bytes in all | bytes per frame | most in one frame |");
            Console.WriteLine("|---|---|---|---|---|---|");
            silent.Print("none", "all");
            logged.Print("file", "all");
            logged.Smashing.Print("file", "with a smash");
            logged.WalkingIn.Print("file", "with bugs walking in, no smash");
            logged.Quiet.Print("file", "neither");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"all threads, per frame: {silent.AllThreadsPerFrame:0.#} with no log, {logged.AllThreadsPerFrame:0.#} with the file"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Tally Measure(Log log, LineCounter? counter, int rounds)
    {
        var moment = new BusyMoment(log);
        var tally = new Tally();
        try
        {
            moment.WarmUp(BusyFrameBench.Frames);
            for (var round = 0; round < rounds; round++)
            {
                moment.SetUp();
                GC.Collect();
                GC.WaitForPendingFinalizers(); // the pools' trimming runs there and allocates, but not in the frames
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var allThreads = GC.GetTotalAllocatedBytes(precise: true);
                for (var frame = 0; frame < BusyFrameBench.Frames; frame++)
                {
                    counter?.Reset();
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    moment.PlayFrame(frame);
                    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    tally.Add(bytes, counter);
                }

                tally.AddAllThreads(GC.GetTotalAllocatedBytes(precise: true) - allThreads);
            }
        }
        finally
        {
            GameStatics.ResetAll();
        }

        return tally;
    }

    private sealed class Tally
    {
        private long _frames;
        private long _bytes;
        private long _most;
        private long _allThreads;

        public Tally Smashing => _smashing ??= new Tally();

        public Tally WalkingIn => _walkingIn ??= new Tally();

        public Tally Quiet => _quiet ??= new Tally();

        public double AllThreadsPerFrame => _frames == 0 ? 0 : (double)_allThreads / _frames;

        private Tally? _smashing;
        private Tally? _walkingIn;
        private Tally? _quiet;

        public void Add(long bytes, LineCounter? counter)
        {
            Count(bytes);
            if (counter is null)
            {
                return;
            }

            var part = counter.Smashes > 0 ? Smashing : counter.WalkIns > 0 ? WalkingIn : Quiet;
            part.Count(bytes);
        }

        public void AddAllThreads(long bytes) => _allThreads += bytes;

        public void Print(string log, string which)
        {
            var perFrame = _frames == 0 ? 0 : (double)_bytes / _frames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {log} | {_frames} | {which} | {_bytes} | {perFrame:0.#} | {_most} |"));
        }

        private void Count(long bytes)
        {
            _frames++;
            _bytes += bytes;
            _most = Math.Max(_most, bytes);
        }
    }

    /// <summary>Counts the lines that tell what a frame did, from their spans: it makes no string of them.</summary>
    private sealed class LineCounter : ILogSink
    {
        public int Smashes { get; private set; }

        public int WalkIns { get; private set; }

        public void Reset()
        {
            Smashes = 0;
            WalkIns = 0;
        }

        public void Write(in LogEntry entry) => Write(entry.Level, entry.Message);

        public void Write(LogLevel level, ReadOnlySpan<char> message)
        {
            if (message.StartsWith("smash: ", StringComparison.Ordinal))
            {
                Smashes++;
            }
            else if (message.StartsWith("field: ", StringComparison.Ordinal) && message.Contains(" walks in at ", StringComparison.Ordinal))
            {
                WalkIns++;
            }
        }
    }
}
