using System.Globalization;
using System.Numerics;
using System.Text;

namespace Zorvan.Engine;

/// <summary>One frame of a recording: the application events before it, its real length, the screen and the inputs.</summary>
public sealed record RecordedFrame(
    IReadOnlyList<ApplicationEvent> EventsBefore, float RealDeltaSeconds, int ScreenWidth, int ScreenHeight,
    IReadOnlyList<PointerEvent> Pointers, IReadOnlyList<KeyCode> Keys);

/// <summary>A recording could not be used: damaged, cut short, or made by another build. The message says which.</summary>
public sealed class ReplayException(string message) : Exception(message);

/// <summary>
/// A recorded run: the build that made it, the seed, the first screen size, the settings the run depended on (the
/// preferences it started from, whether it was online...) and every frame's inputs. Saved as plain text, one line a
/// frame, with float values as their exact bits, so a replay is the same run bit for bit.
/// </summary>
public sealed class RecordedRun
{
    public const string Magic = "zorvan-replay 1";

    /// <summary>A recording longer than this (about 24 hours at 60 frames a second) is not one we made.</summary>
    public const int MaxFrames = 5_000_000;

    /// <summary>Largest recording read (some hours of play); the recorder stops recording before it.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>Longest line read: the header's preferences (a store file of at most 1 MiB, in base64) are the longest we write.</summary>
    public const int MaxLineChars = 2 * 1024 * 1024;

    public RecordedRun(string build, int seed, IReadOnlyDictionary<string, string> settings, IReadOnlyList<RecordedFrame> frames)
    {
        Build = build;
        Seed = seed;
        Settings = settings;
        Frames = frames;
    }

    public string Build { get; }

    public int Seed { get; }

    /// <summary>Named values of the run's start (single words or base64; no spaces).</summary>
    public IReadOnlyDictionary<string, string> Settings { get; }

    public IReadOnlyList<RecordedFrame> Frames { get; }

    /// <summary>The header lines, before any frame.</summary>
    public static string Header(string build, int seed, IReadOnlyDictionary<string, string> settings)
    {
        var b = new StringBuilder();
        b.Append(Magic).Append('\n');
        b.Append("build ").Append(build).Append('\n');
        b.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (name, value) in settings.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            b.Append("set ").Append(name).Append(' ').Append(value).Append('\n');
        }

        return b.ToString();
    }

    /// <summary>One frame's line: "f dt-bits width height", then "p id x-bits y-bits phase", "k key" and "a event" parts.</summary>
    public static string FrameLine(IReadOnlyList<ApplicationEvent> before, float dt, int width, int height, ReadOnlySpan<PointerEvent> pointers, ReadOnlySpan<KeyCode> keys)
    {
        var b = new StringBuilder(48);
        foreach (var e in before)
        {
            b.Append("a ").Append((int)e).Append(' ');
        }

        b.Append("f ").Append(Bits(dt)).Append(' ').Append(width).Append(' ').Append(height);
        foreach (var p in pointers)
        {
            b.Append(" p ").Append(p.PointerId).Append(' ').Append(Bits(p.Position.X)).Append(' ').Append(Bits(p.Position.Y)).Append(' ').Append((int)p.Phase);
        }

        foreach (var k in keys)
        {
            b.Append(" k ").Append((int)k);
        }

        return b.Append('\n').ToString();
    }

    /// <summary>Reads a recording; a damaged one throws <see cref="ReplayException"/> naming the line.</summary>
    public static RecordedRun Read(string path)
    {
        List<string> lines;
        try
        {
            // The player names the file: a link to a recording is theirs to give, but it must lead to a regular file.
            using var stream = SafeFile.OpenRead(path, followLink: true);
            if (stream.Length > MaxBytes)
            {
                throw new ReplayException($"the replay {path} is {stream.Length} bytes long, more than the {MaxBytes} a recording of ours may be");
            }

            lines = ReadLines(path, stream);
        }
        catch (FileNotFoundException)
        {
            throw new ReplayException($"the replay {path} does not exist");
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayException($"the replay {path} is not a recording of this game (it is not UTF-8 text)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"the replay {path} cannot be read ({e.Message})");
        }

        return Parse(path, lines);
    }

    /// <summary>The lines, refusing at once a file that grows past the bound or a line longer than any we write.</summary>
    private static List<string> ReadLines(string path, Stream stream)
    {
        var lines = new List<string>();
        using var reader = new StreamReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true), detectEncodingFromByteOrderMarks: false, bufferSize: 64 * 1024);
        var line = new StringBuilder();
        var buffer = new char[64 * 1024];
        long read = 0;
        int n;
        while ((n = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            read += n;
            if (read > MaxBytes)
            {
                throw new ReplayException($"the replay {path} grew past the {MaxBytes} bytes a recording of ours may be while it was read");
            }

            var start = 0;
            for (var i = 0; i < n; i++)
            {
                if (buffer[i] != '\n')
                {
                    continue;
                }

                line.Append(buffer, start, i - start);
                lines.Add(EndLine(path, line, lines.Count));
                line.Clear();
                start = i + 1;
            }

            line.Append(buffer, start, n - start);
            if (line.Length > MaxLineChars)
            {
                throw new ReplayException($"the replay {path} is damaged at line {lines.Count + 1}: it is longer than the {MaxLineChars} characters a line of ours may be");
            }
        }

        if (line.Length > 0)
        {
            lines.Add(EndLine(path, line, lines.Count));
        }

        return lines;
    }

    private static string EndLine(string path, StringBuilder line, int before)
    {
        if (line.Length > MaxLineChars)
        {
            throw new ReplayException($"the replay {path} is damaged at line {before + 1}: it is longer than the {MaxLineChars} characters a line of ours may be");
        }

        if (line.Length > 0 && line[^1] == '\r')
        {
            line.Length--;
        }

        return line.ToString();
    }

    private static RecordedRun Parse(string path, List<string> lines)
    {
        if (lines.Count < 3 || lines[0] != Magic)
        {
            throw new ReplayException($"the replay {path} is not a recording of this game (its first line is not '{Magic}')");
        }

        string? build = null;
        int? seed = null;
        int? end = null;
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        var frames = new List<RecordedFrame>();
        for (var n = 1; n < lines.Count; n++)
        {
            var line = lines[n];
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split(' ');
            try
            {
                switch (parts[0])
                {
                    case "build" when parts.Length == 2 && build is null:
                        build = parts[1];
                        break;
                    case "seed" when parts.Length == 2 && seed is null:
                        seed = int.Parse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                        break;
                    case "set" when parts.Length == 3:
                        settings[parts[1]] = parts[2];
                        break;
                    case "end" when parts.Length == 2 && end is null:
                        end = int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture);
                        break;
                    case "a" or "f" when end is null && frames.Count < MaxFrames:
                        frames.Add(ParseFrame(parts));
                        break;
                    default:
                        throw new FormatException($"'{LogText.Safe(line, 40)}' is not a line a recording holds here");
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
            {
                throw new ReplayException($"the replay {path} is damaged at line {n + 1}: {e.Message}");
            }
        }

        if (build is null || seed is null)
        {
            throw new ReplayException($"the replay {path} is damaged: its header lacks the {(build is null ? "build" : "seed")}");
        }

        if (end != frames.Count)
        {
            throw new ReplayException(end is null
                ? $"the replay {path} is cut short: it holds {frames.Count} frames and no end line"
                : $"the replay {path} is damaged: its end line says {end} frames, it holds {frames.Count}");
        }

        return new RecordedRun(build, seed.Value, settings, frames);
    }

    private static RecordedFrame ParseFrame(string[] parts)
    {
        var events = new List<ApplicationEvent>();
        var i = 0;
        while (parts[i] == "a")
        {
            events.Add(EnumValue<ApplicationEvent>(parts[i + 1]));
            i += 2;
        }

        if (parts[i] != "f")
        {
            throw new FormatException("a frame line has no frame");
        }

        var dt = FromBits(parts[i + 1]);
        if (!float.IsFinite(dt) || dt < 0f)
        {
            throw new FormatException($"a frame lasts {dt} s");
        }

        var w = int.Parse(parts[i + 2], NumberStyles.None, CultureInfo.InvariantCulture);
        var h = int.Parse(parts[i + 3], NumberStyles.None, CultureInfo.InvariantCulture);
        if (w is < 1 or > 65536 || h is < 1 or > 65536)
        {
            throw new FormatException($"a screen of {w}x{h}");
        }

        i += 4;
        var pointers = new List<PointerEvent>();
        var keys = new List<KeyCode>();
        while (i < parts.Length)
        {
            switch (parts[i])
            {
                case "p":
                    var id = int.Parse(parts[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                    var x = FromBits(parts[i + 2]);
                    var y = FromBits(parts[i + 3]);
                    if (!float.IsFinite(x) || !float.IsFinite(y))
                    {
                        throw new FormatException("a pointer at no finite place");
                    }

                    pointers.Add(new PointerEvent(id, new Vector2(x, y), EnumValue<PointerPhase>(parts[i + 4])));
                    i += 5;
                    break;
                case "k":
                    keys.Add(EnumValue<KeyCode>(parts[i + 1]));
                    i += 2;
                    break;
                default:
                    throw new FormatException($"'{LogText.Safe(parts[i], 20)}' is no input");
            }
        }

        return new RecordedFrame(events, dt, w, h, pointers, keys);
    }

    private static T EnumValue<T>(string text)
        where T : struct, Enum
    {
        var n = int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        var value = (T)(object)n;
        return Enum.IsDefined(value) ? value : throw new FormatException($"{n} is no {typeof(T).Name}");
    }

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    private static float FromBits(string hex) =>
        hex.Length == 8 ? BitConverter.Int32BitsToSingle(int.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture)) : throw new FormatException($"'{LogText.Safe(hex, 20)}' is not 8 hex digits");
}
