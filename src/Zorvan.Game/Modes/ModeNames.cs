using System.Text;

namespace Zorvan.Game.Modes;

/// <summary>
/// The text of every mode: the members of <see cref="ModeType"/> by their names, and the modes that only a file
/// names ("modeType": "Rainbow") by the name their file gives. A mode of a file gets a value beyond the members,
/// worked out from its name alone, so the same name is the same mode in every launch and every process; what is kept
/// here is only what that sum gave, never anything a launch chose.
/// </summary>
public static class ModeNames
{
    /// <summary>Values of the modes files name start here, clear of the members.</summary>
    public const int FirstFileModeValue = 1000;

    private const int Span = 1_000_000;

    private static readonly Dictionary<ModeType, string> FileModes = [];

    /// <summary>The stored and shown name of <paramref name="mode"/>: "Classic", "Rainbow"; the number for a value no mode has.</summary>
    public static string Name(ModeType mode)
    {
        if (Enum.IsDefined(mode))
        {
            return mode.ToString();
        }

        lock (FileModes)
        {
            return FileModes.TryGetValue(mode, out var name) ? name : ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>True when <paramref name="text"/> is exactly the name of a playable mode, a member's or a file's.</summary>
    public static bool TryParse(string? text, out ModeType mode)
    {
        foreach (var candidate in Enum.GetValues<ModeType>())
        {
            if (candidate != ModeType.None && string.Equals(text, candidate.ToString(), StringComparison.Ordinal))
            {
                mode = candidate;
                return true;
            }
        }

        if (text is not null && IsFileModeName(text))
        {
            var value = ValueOf(text);
            lock (FileModes)
            {
                if (FileModes.TryGetValue(value, out var name) && name == text)
                {
                    mode = value;
                    return true;
                }
            }
        }

        mode = ModeType.Classic;
        return false;
    }

    /// <summary>
    /// The mode a file names: a member by its name, or a new mode by a name of its own (a capital letter, then letters
    /// and digits). Throws <see cref="FormatException"/> for anything else.
    /// </summary>
    public static ModeType FromFile(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var candidate in Enum.GetValues<ModeType>())
        {
            if (string.Equals(text, candidate.ToString(), StringComparison.Ordinal))
            {
                return candidate;
            }
        }

        if (!IsFileModeName(text))
        {
            throw new FormatException(
                $"'{text}' is no mode: name one of {string.Join(", ", Enum.GetNames<ModeType>())}, or a new mode by a capital letter and then letters and digits");
        }

        var value = ValueOf(text);
        lock (FileModes)
        {
            if (FileModes.TryGetValue(value, out var other) && other != text)
            {
                throw new FormatException($"'{text}' and '{other}' come out as the same mode; rename one of them");
            }

            FileModes[value] = text;
        }

        return value;
    }

    private static bool IsFileModeName(string text) =>
        text.Length is > 0 and <= 40 && char.IsAsciiLetterUpper(text[0]) && text.All(char.IsAsciiLetterOrDigit);

    /// <summary>FNV-1a of the name's bytes, folded into the span above the members.</summary>
    private static ModeType ValueOf(string name)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(name))
        {
            hash = (hash ^ b) * 16777619u;
        }

        return (ModeType)(FirstFileModeValue + (int)(hash % Span));
    }
}
