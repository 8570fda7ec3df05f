using SharpFuzz;
using Zorvan.Fuzz;

// Coverage-guided fuzzing of the readers of outside input, under afl-fuzz (tools/fuzz.sh drives it):
//   Zorvan.Fuzz READER                 the loop afl-fuzz runs: one input a round, on standard input
//   Zorvan.Fuzz READER FILE...         each file once, with what the reader made of it (to replay a crash)
//   Zorvan.Fuzz seeds READER DIR       writes the reader's real starting files into DIR
// A reader turning bad input down with its own error is a pass; any other exception is a crash for afl-fuzz.
if (args.Length == 0 || (args[0] == "seeds" && args.Length != 3))
{
    return Usage();
}

var seeding = args[0] == "seeds";
var reader = FuzzReaders.Find(seeding ? args[1] : args[0]);
if (reader is null)
{
    return Usage();
}

using var scratch = new Scratch();
if (seeding)
{
    Directory.CreateDirectory(args[2]);
    foreach (var (name, bytes) in reader.Seeds(scratch))
    {
        File.WriteAllBytes(Path.Combine(args[2], name), bytes);
    }

    return 0;
}

if (args.Length > 1)
{
    reader.Prepare(scratch);
    foreach (var file in args.Skip(1))
    {
        Console.WriteLine($"{file}: {reader.Read(File.ReadAllBytes(file), scratch)}");
    }

    return 0;
}

// Prepared in the first round: instrumented code run before the fuzzer's loop has no coverage map to write to.
var prepared = false;
Fuzzer.Run(stream =>
{
    if (!prepared)
    {
        reader.Prepare(scratch);
        prepared = true;
    }

    using var buffer = new MemoryStream();
    stream.CopyTo(buffer);
    reader.Read(buffer.ToArray(), scratch);
});
return 0;

static int Usage()
{
    Console.Error.WriteLine($"usage: Zorvan.Fuzz READER [FILE...] | Zorvan.Fuzz seeds READER DIR   (readers: {string.Join(", ", FuzzReaders.All.Select(r => r.Name))})");
    return 2;
}
