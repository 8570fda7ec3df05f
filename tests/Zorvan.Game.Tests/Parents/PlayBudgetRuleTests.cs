/*
 * Checks the rules of PlayBudget without launching a game: time enters only as arguments, so
 * midnight, a restart or a clock set back needs no waiting. Start takes the limit in minutes, the
 * kept record or null, a damaged flag, the wall clock and a monotonic reading in seconds. AddPlay
 * then adds seconds of play, while Observe moves the budget's own time on. A restart is played by
 * handing one budget's ToRecord to a second Start.
 */
using Zorvan.Game.Parents;

namespace Zorvan.Game.Tests.Parents;

public sealed class PlayBudgetRuleTests
{
    private static readonly TimeSpan Lisbon = TimeSpan.Zero;
    private static readonly DateTimeOffset Morning = new(2027, 1, 4, 9, 0, 0, Lisbon);

    [Fact]
    public void Play_is_counted_until_the_budget_is_spent_with_the_hint_in_its_last_two_minutes()
    {
        var budget = PlayBudget.Start(5, null, damaged: false, Morning, monotonicNow: 0d);

        // Five minutes are 300 seconds. After 179.9 there are 120.1 left, just above the hint's
        // 120; 0.2 more leaves 119.9 and the hint is on. The last 120 overrun the budget by 0.1,
        // and RemainingSeconds stops at 0 instead of going negative.
        budget.AddPlay(179.9);
        Assert.False(budget.IsNearlySpent);
        budget.AddPlay(0.2);
        Assert.True(budget.IsNearlySpent);
        Assert.False(budget.IsSpent);
        budget.AddPlay(120d);
        Assert.True(budget.IsSpent);
        Assert.False(budget.IsNearlySpent);
        Assert.Equal(0d, budget.RemainingSeconds);
    }

    [Fact]
    public void Crossing_midnight_in_a_run_starts_a_fresh_day_by_the_monotonic_clock()
    {
        var lateEvening = new DateTimeOffset(2027, 1, 4, 23, 59, 0, Lisbon);
        var budget = PlayBudget.Start(15, null, damaged: false, lateEvening, monotonicNow: 1000d);
        budget.AddPlay(15 * 60);
        Assert.True(budget.IsSpent);

        // Start ties the monotonic reading 1000 to 23:59:00, so midnight falls at 1060: 1059 is
        // still the old day and 1061 the next. Observe returns true when it changes the day.
        Assert.False(budget.Observe(1059d));
        Assert.True(budget.IsSpent);
        Assert.True(budget.Observe(1061d));

        Assert.Equal(new DateOnly(2027, 1, 5), budget.Day);
        Assert.False(budget.IsSpent);
        Assert.Equal(15 * 60d, budget.RemainingSeconds);
    }

    public static TheoryData<string, DateTimeOffset> ClocksSetBack => new()
    {
        { "an hour back, the same day", Morning.AddHours(-1) },
        { "a day back", Morning.AddDays(-1) },
        { "a year back", Morning.AddYears(-1) },
    };

    [Theory]
    [MemberData(nameof(ClocksSetBack))]
    public void A_clock_set_back_between_runs_grants_nothing(string because, DateTimeOffset clockAtRestart)
    {
        var first = PlayBudget.Start(30, null, damaged: false, Morning, monotonicNow: 0d);
        first.AddPlay(30 * 60);
        first.Observe(1800d);
        var kept = first.ToRecord();

        // Observe(1800) took the first budget to 9:30, and the restart clocks all lie before that,
        // so the record's day and its spent play must hold. The monotonic reading starts again at
        // 5, because readings from two runs cannot be compared.
        var second = PlayBudget.Start(30, kept, damaged: false, clockAtRestart, monotonicNow: 5d);

        Assert.True(second.IsSpent, because);
        Assert.Equal(first.Day, second.Day);
        Assert.True(second.Now >= kept.LastSeen, because);
    }

    [Fact]
    public void A_clock_changed_while_the_game_runs_is_never_read_again()
    {
        var budget = PlayBudget.Start(30, null, damaged: false, Morning, monotonicNow: 0d);
        // AddPlay counts play and Observe moves the time. Both get 600 seconds here, and the 20
        // minutes left show that they are deducted once.
        budget.AddPlay(600d);

        // Only the monotonic clock moves the budget's time: ten minutes of it are ten minutes, whatever the wall says.
        budget.Observe(600d);

        Assert.Equal(Morning.AddMinutes(10), budget.Now);
        Assert.Equal(20 * 60d, budget.RemainingSeconds);
    }

    [Fact]
    public void The_next_day_after_a_restart_is_a_fresh_day()
    {
        var first = PlayBudget.Start(30, null, damaged: false, Morning, monotonicNow: 0d);
        first.AddPlay(30 * 60);

        var next = PlayBudget.Start(30, first.ToRecord(), damaged: false, Morning.AddDays(1), monotonicNow: 0d);

        Assert.False(next.IsSpent);
        Assert.Equal(30 * 60d, next.RemainingSeconds);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(0, false)]
    public void A_damaged_record_counts_the_day_as_spent_when_there_is_a_budget(int minutes, bool spent)
    {
        // With a damaged record the time played is unknown, so a set budget counts as used up. A
        // limit of 0 means no budget: nothing is spent and the remainder is infinite.
        var budget = PlayBudget.Start(minutes, null, damaged: true, Morning, monotonicNow: 0d);

        Assert.Equal(spent, budget.IsSpent);
        Assert.Equal(spent ? 0d : double.PositiveInfinity, budget.RemainingSeconds);
    }

    [Fact]
    public void Time_a_grown_up_adds_is_play_from_now_even_after_the_budget_was_overrun()
    {
        var budget = PlayBudget.Start(15, null, damaged: false, Morning, monotonicNow: 0d);
        budget.AddPlay((15 * 60) + 40); // the last frames of a game ran over

        // The 40 seconds of overrun are not charged to the added time: 600 seconds remain, not
        // 560.
        budget.AddTime(10);

        Assert.Equal(10 * 60d, budget.RemainingSeconds, 6);
        // A negative amount changes nothing, so AddTime cannot be used to shorten the day.
        budget.AddTime(-5);
        Assert.Equal(10 * 60d, budget.RemainingSeconds, 6);
    }

    [Fact]
    public void A_lower_limit_set_later_counts_the_minutes_already_played()
    {
        var budget = PlayBudget.Start(60, null, damaged: false, Morning, monotonicNow: 0d);
        budget.AddPlay(20 * 60);

        // Played time is kept apart from the limit, so 20 minutes played are measured against the
        // new 15 at once.
        budget.SetLimit(15);

        Assert.True(budget.IsSpent);
        budget.SetLimit(0);
        Assert.False(budget.IsSpent);
        Assert.False(budget.IsOn);
    }
}
