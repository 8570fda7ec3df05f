namespace Zorvan.Content.Art.Atlas.Compression;

/// <summary>
/// Runs a level's rows side by side on threads that end with the level, not on the runtime's pool, which would keep
/// the workers it grew for a bake idle for about 20 s while the menu already shows. A small level is not worth a
/// thread: its rows run on the caller's.
/// </summary>
internal static class RowLoop
{
    private const int RowsWorthThreads = 32;

    public static void For(int rows, Action<int> body) =>
        SideBySide.For(rows, body, rows < RowsWorthThreads ? 1 : 0);
}
