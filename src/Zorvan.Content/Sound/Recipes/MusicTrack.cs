using Zorvan.Content.Data;
using Zorvan.Content.Sound.Synth;

namespace Zorvan.Content.Sound.Recipes;

/// <summary>
/// One line of a loop: an instrument and its steps, written as one token per step —
/// a note ("C4", "F#3", "Bb5"), "x" (a hit at the instrument's hit pitch), "-" (hold the note before) or "." (rest).
/// "|" may separate bars and is skipped. A line shorter than the loop repeats.
/// </summary>
public sealed record MusicTrack : IValidated
{
    public required string Instrument { get; init; }

    public required string Steps { get; init; }

    [ValueRange(0, 1)]
    public float Volume { get; set; } = 1f;

    public void Validate(DataCheck check)
    {
        check.NotEmpty("instrument", Instrument);
        if (!StepPattern.TryParse(Steps, out _, out var error))
        {
            check.Field("steps").Fail(error);
        }
    }
}
