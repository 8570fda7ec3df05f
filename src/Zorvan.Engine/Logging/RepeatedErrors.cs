namespace Zorvan.Engine;

/// <summary>Decides whether a failure is logged now or counted as a repeat of one logged less than a second ago.</summary>
internal sealed class RepeatedErrors
{
    public const double QuietSeconds = 1.0;
    private const int MaxKinds = 64;

    private readonly Dictionary<(string Where, Type Kind, string Message), (double LoggedAt, int Repeats)> _seen = new();

    /// <summary>-1 to stay quiet; else the log goes ahead, and this is how many repeats were kept quiet before it.</summary>
    public int Note(string where, Exception exception, double now)
    {
        var key = (where, exception.GetType(), exception.Message);
        if (_seen.TryGetValue(key, out var seen) && now - seen.LoggedAt < QuietSeconds)
        {
            _seen[key] = (seen.LoggedAt, seen.Repeats + 1);
            return -1;
        }

        if (_seen.Count >= MaxKinds)
        {
            _seen.Clear(); // many different failures: each shows again, which is what a reader of the log wants anyway
        }

        _seen[key] = (now, 0);
        return seen.Repeats;
    }
}
