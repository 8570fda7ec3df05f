using Zorvan.Content.Data;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Actors.Data;

/// <summary>
/// What one mode brings onto the field besides the kinds its configuration lists (assets/config/bugs/modes/*.json):
/// kinds its rules create by name or as stand-ins, and per-kind changes that hold in that mode only.
/// </summary>
public sealed class BugSetFile : IValidated
{
    [System.Text.Json.Serialization.JsonConverter(typeof(ModeTypeJsonConverter))]
    public required ModeType mode { get; init; }

    /// <summary>Kinds the mode's rules create without its configuration naming them (letters, stand-ins, the pool's filler).</summary>
    public BugType[] extraKinds { get; set; } = [];

    public BugOverrideFile[] overrides { get; set; } = [];

    public void Validate(DataCheck check)
    {
        check.Field(nameof(mode)).Require(mode != ModeType.None, "must name a mode, not None");
        for (var i = 0; i < extraKinds.Length; i++)
        {
            check.Field(nameof(extraKinds)).Item(i).Require(Enum.IsDefined(extraKinds[i]), "must name a kind");
        }

        check.Items(nameof(overrides), overrides);
        check.Unique(nameof(overrides), overrides, static o => o.kind.ToString(), "kind");
    }
}

/// <summary>A kind's values that differ in one mode; a value left out keeps the kind's record.</summary>
public sealed class BugOverrideFile : IValidated
{
    public required BugType kind { get; init; }

    [ValueRange(0.05, 50)]
    public float? movementSpeed { get; init; }

    [ValueRange(0.01, 10)]
    public float? rotationDuration { get; init; }

    [ValueRange(-1, 1000)]
    public int? scoreAmount { get; init; }

    // Every value is a number, bounded by its range.
    public void Validate(DataCheck check)
    {
    }
}
