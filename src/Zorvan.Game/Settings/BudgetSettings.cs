using Zorvan.Content.Data;

namespace Zorvan.Game.Settings;

/// <summary>The daily play budget a school or a parent sets in settings.json; none or 0 is no budget.</summary>
public sealed class BudgetSettings : IValidated
{
    /// <summary>Minutes of play a day, from 0 (no budget) to a whole day.</summary>
    [ValueRange(0, 1440)]
    public int? minutesPerDay { get; init; }

    public BudgetSettings Merge(BudgetSettings? over) => over is null ? this : new BudgetSettings
    {
        minutesPerDay = over.minutesPerDay ?? minutesPerDay,
    };

    public void Validate(DataCheck check)
    {
    }
}
