namespace Zorvan.Game.Parents;

/// <summary>
/// The daily play budget: minutes of play per calendar day on this machine. Time is read from the wall clock once,
/// at start, and carried on by the monotonic clock from there, so a clock changed while the game runs changes
/// nothing; across runs the wall clock is never allowed behind the latest time the budget saw, so setting it back
/// gives no fresh day. A record that cannot be read counts the day as spent: a damaged file never means endless play.
/// </summary>
public sealed class PlayBudget
{
    /// <summary>The hint shows when this many seconds of play are left.</summary>
    public const double HintSeconds = 120d;

    /// <summary>The most a budget or an added share of time may be: a whole day.</summary>
    public const int MaxMinutes = 24 * 60;

    private readonly DateTimeOffset _anchorWall;
    private readonly double _anchorMonotonic;
    private double _monotonic;

    private PlayBudget(int limitMinutes, DateTimeOffset anchorWall, double anchorMonotonic)
    {
        LimitMinutes = ClampMinutes(limitMinutes);
        _anchorWall = anchorWall;
        _anchorMonotonic = anchorMonotonic;
        _monotonic = anchorMonotonic;
        Day = DateOnly.FromDateTime(anchorWall.DateTime);
    }

    /// <summary>Minutes a day; 0 is no budget.</summary>
    public int LimitMinutes { get; private set; }

    public bool IsOn => LimitMinutes > 0;

    /// <summary>The calendar day the minutes are counted for.</summary>
    public DateOnly Day { get; private set; }

    /// <summary>Seconds of play counted today.</summary>
    public double UsedSeconds { get; private set; }

    /// <summary>Seconds a grown-up added today.</summary>
    public double AddedSeconds { get; private set; }

    /// <summary>The time now as the budget trusts it: the start's wall time carried on by the monotonic clock.</summary>
    public DateTimeOffset Now => _anchorWall + TimeSpan.FromSeconds(_monotonic - _anchorMonotonic);

    public double RemainingSeconds => IsOn ? Math.Max(0d, (LimitMinutes * 60d) + AddedSeconds - UsedSeconds) : double.PositiveInfinity;

    public bool IsSpent => IsOn && RemainingSeconds <= 0d;

    /// <summary>Two minutes or less are left, and some are.</summary>
    public bool IsNearlySpent => IsOn && !IsSpent && RemainingSeconds <= HintSeconds;

    /// <summary>
    /// The budget at a start. <paramref name="stored"/> is what the last run kept (none on a first run);
    /// <paramref name="damaged"/> says a record was there but could not be read.
    /// </summary>
    public static PlayBudget Start(int limitMinutes, BudgetRecord? stored, bool damaged, DateTimeOffset wallNow, double monotonicNow)
    {
        var anchor = stored is not null && stored.LastSeen > wallNow ? stored.LastSeen.ToOffset(wallNow.Offset) : wallNow;
        var budget = new PlayBudget(limitMinutes, anchor, monotonicNow);
        if (damaged)
        {
            budget.UsedSeconds = budget.LimitMinutes * 60d;
        }
        else if (stored is not null && stored.Day >= budget.Day)
        {
            // A later stored day than the clock's (a time zone moved west) is still today: its minutes hold.
            budget.Day = stored.Day;
            budget.UsedSeconds = stored.UsedSeconds;
            budget.AddedSeconds = stored.AddedSeconds;
        }

        return budget;
    }

    /// <summary>Moves the budget's time on to <paramref name="monotonicNow"/>; true when a new day began.</summary>
    public bool Observe(double monotonicNow)
    {
        if (monotonicNow > _monotonic)
        {
            _monotonic = monotonicNow;
        }

        var today = DateOnly.FromDateTime(Now.DateTime);
        if (today <= Day)
        {
            return false;
        }

        Day = today;
        UsedSeconds = 0d;
        AddedSeconds = 0d;
        return true;
    }

    /// <summary>Counts <paramref name="seconds"/> of play.</summary>
    public void AddPlay(double seconds)
    {
        if (seconds > 0d && double.IsFinite(seconds))
        {
            UsedSeconds += seconds;
        }
    }

    /// <summary>A grown-up gives more play today.</summary>
    public void AddTime(int minutes)
    {
        if (!IsOn || minutes <= 0)
        {
            return;
        }

        // What was over the limit is forgiven first: the minutes added are minutes to play from now.
        var over = UsedSeconds - (LimitMinutes * 60d) - AddedSeconds;
        if (over > 0d)
        {
            UsedSeconds -= over;
        }

        AddedSeconds = Math.Min(AddedSeconds + (ClampMinutes(minutes) * 60d), MaxMinutes * 60d);
    }

    /// <summary>A new budget from now on; the minutes played today still count.</summary>
    public void SetLimit(int minutes) => LimitMinutes = ClampMinutes(minutes);

    public BudgetRecord ToRecord() => new(Day, UsedSeconds, AddedSeconds, Now);

    private static int ClampMinutes(int minutes) => Math.Clamp(minutes, 0, MaxMinutes);
}
