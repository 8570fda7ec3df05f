/*
 * Checks the two parsers behind a music track: NoteNames turns a name such as A4 into a frequency,
 * and StepPattern turns a line of steps into notes with a start and a length. Both return false on
 * bad input, and StepPattern also says which step is wrong.
 */
using Zorvan.Content.Sound.Synth;

namespace Zorvan.Content.Tests.Sound;

public sealed class StepPatternTests
{
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("A#4", 466.16f)]
    [InlineData("Bb4", 466.16f)]
    [InlineData("E2", 82.41f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz)
    {
        Assert.True(NoteNames.TryFrequency(name, out var f));
        // A semitone multiplies the pitch by the twelfth root of 2, so A#4 is 440 × 1.0595 =
        // 466.16 Hz, and Bb4 is the same pitch.
        Assert.Equal(hz, f, 1);
    }

    /// <summary>
    /// A name needs a capital letter from A to G and an octave; a negative octave is refused.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("c4")]
    [InlineData("C#")]
    [InlineData("C-1")]
    [InlineData("")]
    public void Malformed_note_names_are_refused(string name) => Assert.False(NoteNames.TryFrequency(name, out _));

    [Fact]
    public void Steps_become_notes_with_their_start_and_length()
    {
        // Each "-" lengthens the note before it, so C4 covers steps 0 to 2. The bar is not
        // counted, which puts "x" at step 4, and E4 covers 6 and 7.
        Assert.True(StepPattern.TryParse("C4 - - . | x . E4 -", out var p, out _));

        Assert.Equal(8, p.StepCount);
        // "x" yields a note without a frequency, leaving the pitch to the instrument.
        Assert.Equal([(0, 3, true), (4, 1, false), (6, 2, true)], p.Notes.Select(n => (n.Step, n.Length, n.Frequency.HasValue)));
    }

    [Theory]
    [InlineData("- C4", "step 1: '-' holds a note")]
    [InlineData("C4 . -", "step 3: '-' holds a note")]
    [InlineData("C4 Q9", "step 2: 'Q9' is not a note")]
    [InlineData("  | ", "at least one step")]
    public void Bad_steps_are_explained_with_their_position(string steps, string error)
    {
        Assert.False(StepPattern.TryParse(steps, out _, out var message));
        // Messages count steps from 1, while the parsed notes count from 0. A "-" after a rest has
        // no note to hold, so "C4 . -" fails at step 3.
        Assert.Contains(error, message);
    }
}
