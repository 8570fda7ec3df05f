namespace Zorvan.Fuzz;

/// <summary>One reader of outside input as the fuzzer drives it.</summary>
internal interface IFuzzReader
{
    string Name { get; }

    /// <summary>Real files to start from: what the game ships or writes itself.</summary>
    IEnumerable<(string Name, byte[] Bytes)> Seeds(Scratch scratch);

    /// <summary>Once, before the rounds: anything the reader needs beside its input.</summary>
    void Prepare(Scratch scratch);

    /// <summary>
    /// Hands <paramref name="input"/> to the reader as the game would. Returns what it made of it; throws only where
    /// the reader failed in a way the game does not expect (a crash to the fuzzer).
    /// </summary>
    string Read(byte[] input, Scratch scratch);
}
