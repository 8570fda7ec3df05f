/*
 * Turns a track's text into timed notes: each token takes one step, and its index is the note's
 * start. "C4 - . x" gives StepCount 4, a C4 at step 0 lasting 2, and a hit at step 3 lasting 1.
 * Notes come out in rising step order, which Sequencer.Render relies on to stop early.
 */
namespace Zorvan.Content.Sound.Synth;

/// <summary>A note of a track: where it starts, how many steps it lasts, its pitch (null for a hit).</summary>
public readonly record struct StepNote(int Step, int Length, float? Frequency);

/// <summary>A track's steps read into notes (see <c>MusicTrack.Steps</c>); <see cref="StepCount"/> counts rests too.</summary>
public sealed record StepPattern(int StepCount, IReadOnlyList<StepNote> Notes)
{
    public static bool TryParse(string? steps, out StepPattern pattern, out string error)
    {
        var list = new List<StepNote>();
        // After a failure the caller holds this one: StepCount 0, with any notes read before the
        // bad token.
        pattern = new StepPattern(0, list);
        error = "";
        // Bar lines only separate, so they take no step.
        var tokens = (steps ?? "").Split((char[])[' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0)
        {
            error = "must name at least one step";
            return false;
        }

        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            switch (token)
            {
                case ".":
                    break;
                case "-":
                    // The last note must end exactly here: in "C4 . -" it ends at 1 while i is 2,
                    // so the hold is refused.
                    if (list.Count == 0 || list[^1].Step + list[^1].Length != i)
                    {
                        error = $"step {i + 1}: '-' holds a note, but no note sounds before it";
                        return false;
                    }

                    list[^1] = list[^1] with { Length = list[^1].Length + 1 };
                    break;
                case "x":
                    list.Add(new StepNote(i, 1, null));
                    break;
                default:
                    if (!NoteNames.TryFrequency(token, out var hz))
                    {
                        error = $"step {i + 1}: '{token}' is not a note (like C4, F#3, Bb5), 'x', '-' or '.'";
                        return false;
                    }

                    list.Add(new StepNote(i, 1, hz));
                    break;
            }
        }

        pattern = new StepPattern(tokens.Length, list);
        return true;
    }
}
