using System.Globalization;

namespace Zorvan.Content.Sound.Synth;

/// <summary>Equal-tempered pitches by name: "A4" is 440 Hz, "C4" middle C, "F#3" and "Bb5" with accidentals.</summary>
public static class NoteNames
{
    private static readonly int[] FromC = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static bool TryFrequency(string note, out float hertz)
    {
        hertz = 0;
        if (string.IsNullOrEmpty(note) || note[0] is < 'A' or > 'G')
        {
            return false;
        }

        var semitone = FromC[note[0] - 'A'];
        var rest = note.AsSpan(1);
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 9)
        {
            return false;
        }

        var fromA4 = semitone - 9 + ((octave - 4) * 12);
        hertz = 440f * MathF.Pow(2f, fromA4 / 12f);
        return true;
    }
}
