/*
 * Holds the shared reader instances and finds one by exact, case-sensitive name, or null.
 */
namespace Zorvan.Fuzz;

internal static class FuzzReaders
{
    public static IReadOnlyList<IFuzzReader> All { get; } =
        [new PrefsReader(), new PlayerSettingsReader(), new DataRecordReader(), new ArtIndexReader(), new ReplayReader()];

    public static IFuzzReader? Find(string name) => All.FirstOrDefault(r => r.Name == name);
}
