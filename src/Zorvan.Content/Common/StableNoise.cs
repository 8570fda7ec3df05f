namespace Zorvan.Content;

/// <summary>
/// Hash-based noise: the same seed and index give the same value on every machine and run,
/// so baked art and synthesized sound never depend on a random generator's state.
/// </summary>
public static class StableNoise
{
    public static uint Hash(int seed, int index)
    {
        var x = ((ulong)(uint)seed << 32) | (uint)index;
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (uint)(x >> 32);
    }

    /// <summary>A value in [0, 1).</summary>
    public static float Unit(int seed, int index) => (Hash(seed, index) >> 8) * (1f / 16777216f);

    /// <summary>A value in [-1, 1).</summary>
    public static float Signed(int seed, int index) => (Unit(seed, index) * 2f) - 1f;
}
