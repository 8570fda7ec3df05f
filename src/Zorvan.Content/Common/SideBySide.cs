using System.Runtime.ExceptionServices;

namespace Zorvan.Content;

/// <summary>
/// Runs a start's work side by side on threads of its own that end with it. The runtime's pool would keep every worker
/// it grew for the load idle for about 20 s afterwards, each a thread of the game while the menu already shows.
/// </summary>
public static class SideBySide
{
    /// <summary>
    /// Calls <paramref name="body"/> for 0 ≤ i &lt; <paramref name="count"/> on at most <paramref name="threads"/> threads,
    /// the caller's among them, and returns when all are done. The first exception thrown is thrown again here, as it was;
    /// items not begun by then are left.
    /// </summary>
    public static void For(int count, Action<int> body, int threads = 0)
    {
        ArgumentNullException.ThrowIfNull(body);
        var width = Math.Min(count, threads > 0 ? threads : Environment.ProcessorCount);
        var next = -1;
        ExceptionDispatchInfo? failure = null;

        void Work()
        {
            while (Volatile.Read(ref failure) is null)
            {
                var i = Interlocked.Increment(ref next);
                if (i >= count)
                {
                    return;
                }

                try
                {
                    body(i);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null);
                }
            }
        }

        var helpers = new Thread[Math.Max(0, width - 1)];
        for (var t = 0; t < helpers.Length; t++)
        {
            helpers[t] = new Thread(Work) { IsBackground = true, Name = "side by side" };
            helpers[t].Start();
        }

        Work();
        foreach (var helper in helpers)
        {
            helper.Join();
        }

        failure?.Throw();
    }
}
