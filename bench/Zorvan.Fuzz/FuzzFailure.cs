namespace Zorvan.Fuzz;

/// <summary>A reader accepted or did something it must not; thrown so afl-fuzz keeps the input as a crash.</summary>
internal sealed class FuzzFailure(string message) : Exception(message);
