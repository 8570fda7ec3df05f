using System.Text;
using System.Text.Json;

namespace Zorvan.Engine;

/// <summary>
/// Persistent 32-bit integers and strings by case-sensitive key, kept in one JSON file. Changes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically (temporary file, flush, rename). A damaged or unreadable
/// file is moved aside under a new name and the store starts empty, with a warning in the log. A file whose values
/// are mostly good keeps them: only the keys holding something the store cannot hold are dropped, and the file as it
/// was is copied aside first, so nothing is lost. Without a path the store lives in memory only.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>A preferences file this large is not ours: it is set aside unread rather than loaded into memory.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly HashSet<string> _mistypedReads = new(StringComparer.Ordinal);
    private bool _saveFailureReported;
    private string? _originalKeptAt;

    public KeyValueStore(string? path, Log log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Path = path is null ? null : System.IO.Path.GetFullPath(path);
        if (Path is not null)
        {
            Load(Path);
        }
        else
        {
            StartedWithoutFile = true;
        }
    }

    /// <summary>The file it loads from and saves to; null for a store in memory only.</summary>
    public string? Path { get; }

    /// <summary>Whether there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>Where the last damaged file was moved, if one was found at start.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// True when there was certainly no file to start from (or the store has no path): not when a damaged file was
    /// set aside, and not when the folder could not be looked into, where the file may well exist.
    /// </summary>
    public bool StartedWithoutFile { get; private set; }

    public int Count => _values.Count;

    /// <summary>Called with the temporary file's path just before it replaces the real one; tests throw here to interrupt a save.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(CheckKey(key));

    /// <summary>
    /// The integer stored under <paramref name="key"/>; <paramref name="defaultValue"/> if absent or a string (which is
    /// warned about once per key: a string where a number belongs means the file was edited or damaged).
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(CheckKey(key), out var v))
        {
            return defaultValue;
        }

        if (v is int i)
        {
            return i;
        }

        WarnMistyped(key, "a text", "a number", defaultValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>The string stored under <paramref name="key"/>; <paramref name="defaultValue"/> if absent or an integer (warned about once per key).</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(CheckKey(key), out var v))
        {
            return defaultValue;
        }

        if (v is string s)
        {
            return s;
        }

        WarnMistyped(key, "a number", "a text", '"' + LogText.Safe(defaultValue) + '"');
        return defaultValue;
    }

    /// <summary>Adds <paramref name="amount"/> to the integer under <paramref name="key"/>, stopping at the integer's ends instead of wrapping.</summary>
    public int Increment(string key, int amount = 1)
    {
        var value = (int)Math.Clamp((long)GetInt(key) + amount, int.MinValue, int.MaxValue);
        SetInt(key, value);
        return value;
    }

    public void SetInt(string key, int value)
    {
        _values[CheckText(CheckKey(key), nameof(key))] = value;
        HasUnsavedChanges = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value, nameof(value));
        _values[CheckText(CheckKey(key), nameof(key))] = CheckText(value, nameof(value));
        HasUnsavedChanges = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(CheckKey(key)))
        {
            HasUnsavedChanges = true;
        }
    }

    /// <summary>
    /// Leaves out every key that holds the other kind than <paramref name="kindOf"/> says its reader wants (a counter
    /// stored as a text), as the load does with values the store cannot hold: the file as it was is copied aside
    /// first (once), and the keys are named in one warning. Keys <paramref name="kindOf"/> does not know (null) stay.
    /// </summary>
    /// <returns>The keys left out.</returns>
    public IReadOnlyList<string> LeaveOutMistyped(Func<string, StoreValueKind?> kindOf)
    {
        ArgumentNullException.ThrowIfNull(kindOf);
        var mistyped = new List<string>();
        var described = new List<string>();
        foreach (var (key, value) in _values)
        {
            var holds = value is int ? StoreValueKind.Integer : StoreValueKind.Text;
            if (kindOf(key) is { } wanted && wanted != holds)
            {
                mistyped.Add(key);
                described.Add($"'{LogText.Safe(key)}' ({(holds == StoreValueKind.Integer ? "a number" : "a text")} {Shorten(Describe(value))} where {(wanted == StoreValueKind.Integer ? "a number" : "a text")} is read)");
            }
        }

        if (mistyped.Count == 0)
        {
            return mistyped;
        }

        var problem = "keys holding the wrong kind of value: " + ListOf(described);
        if (Path is not null && _originalKeptAt is null && File.Exists(Path))
        {
            KeepCopyAside(Path, problem);
        }
        else
        {
            _log.Warning($"the store has {problem}; they are left out and the other keys are kept" + (_originalKeptAt is null ? "" : $" (the file as it was is at {_originalKeptAt})"));
        }

        foreach (var key in mistyped)
        {
            _values.Remove(key);
        }

        // Left out in memory only: the next save, whenever it comes, writes the file without them.
        return mistyped;
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            HasUnsavedChanges = true;
        }
    }

    /// <summary>
    /// Writes every key to the file, replacing it atomically. Returns false (and logs an error) when the disk refuses;
    /// the old file is then untouched and the changes stay in memory for the next try.
    /// </summary>
    public bool Save()
    {
        if (Path is null)
        {
            HasUnsavedChanges = false;
            return true;
        }

        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            // Refused rather than written: a file past the reader's limit would be set aside whole at the next start.
            var bytes = StoreFileWriter.Write(_values, MaxFileBytes)
                ?? throw new IOException($"the keys take more than the {MaxFileBytes} bytes a store file may be");
            SafeFile.WriteAtomically(Path, stream => stream.Write(bytes), BeforeReplace);
            HasUnsavedChanges = false;
            if (_saveFailureReported)
            {
                _saveFailureReported = false;
                _log.Info($"the store is saved to {Path} again");
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureReported)
            {
                // Once: a full disk refuses every later save too, and the log must not fill up saying so.
                _saveFailureReported = true;
                _log.Error($"could not save the store to {Path}; the previous file is kept and later saves will try again: {ex.Message}");
            }

            return false;
        }
    }

    private static string CheckKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }

    /// <summary>A lone UTF-16 surrogate has no form in a UTF-8 file: it would make the next save fail, so it is refused here.</summary>
    private static string CheckText(string text, string parameter)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                throw new ArgumentException("holds a lone UTF-16 surrogate, which a UTF-8 file cannot keep", parameter);
            }
        }

        return text;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: the next save overwrites it.
        }
    }

    private void Load(string path)
    {
        // A save cut short (power lost between write and rename) leaves its temporary file; the real one stands.
        TryDelete(path + ".tmp"); // the name an older build gave it
        SafeFile.RemoveLeftovers(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                if (Directory.Exists(path))
                {
                    SetAside(path, "it is a folder, not a file");
                }
                else if (WhyUnreadable(path) is { } why)
                {
                    _log.Warning($"could not read the store file {path}: {why}; the store starts empty, and saves will try again");
                }
                else
                {
                    StartedWithoutFile = true;
                }

                return;
            }

            if (info.Length > MaxFileBytes)
            {
                SetAside(path, $"it is {info.Length} bytes long, more than the {MaxFileBytes} a store file may be");
                return;
            }

            // Checked on the open handle: a pipe, a device or a link in its place is never read (a pipe would wait forever).
            bytes = SafeFile.ReadAllBytes(path, MaxFileBytes);
            if (bytes.Length == 0)
            {
                SetAside(path, "it is empty");
                return;
            }
        }
        catch (UnsafeFileException ex)
        {
            SetAside(path, ex.Message.Replace(path, "it", StringComparison.Ordinal));
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"it cannot be read ({ex.Message})");
            return;
        }

        var (damage, foreign) = Parse(bytes);
        if (damage is not null)
        {
            _values.Clear();
            SetAside(path, damage);
        }
        else if (foreign.Count > 0)
        {
            KeepCopyAside(path, "keys holding neither a 32-bit integer nor a text: " + ListOf(foreign));
        }
    }

    /// <summary>
    /// Why a file that does not show is not simply absent: the folder cannot be looked into, or a part of the path is
    /// not a folder. Null when there is just no file yet (nor, perhaps, its folder): a first run.
    /// </summary>
    private static string? WhyUnreadable(string path)
    {
        try
        {
            _ = File.GetAttributes(path);
            return "it shows and then does not"; // gone between two looks: told, not guessed at
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            // A missing folder is a first run; a file where a folder should be is not.
            for (var dir = System.IO.Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = System.IO.Path.GetDirectoryName(dir))
            {
                if (Directory.Exists(dir))
                {
                    return null;
                }

                if (File.Exists(dir))
                {
                    return $"{dir} is a file, not a folder";
                }
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message.TrimEnd('.');
        }
    }

    /// <summary>
    /// Fills the store from the file's bytes. Returns what makes the whole file unusable (or null), and the keys that
    /// hold something the store cannot hold (a fraction, a boolean, a list), which are left out.
    /// </summary>
    private (string? Damage, List<string> Foreign) Parse(byte[] bytes)
    {
        var foreign = new List<string>();
        try
        {
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom))
            {
                json = json[Utf8Bom.Length..]; // written by an editor that marks its UTF-8
            }

            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return ($"it holds a JSON {doc.RootElement.ValueKind}, not an object", foreign);
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name.Length == 0)
                {
                    foreign.Add("(empty name)");
                    continue;
                }

                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        _values[p.Name] = i;
                        break;
                    case JsonValueKind.String:
                        _values[p.Name] = p.Value.GetString()!;
                        break;
                    default:
                        _values.Remove(p.Name);
                        foreign.Add($"'{LogText.Safe(p.Name)}' ({p.Value.ValueKind} {Shorten(p.Value.GetRawText())})");
                        break;
                }
            }

            return (null, foreign);
        }
        catch (JsonException ex)
        {
            return ($"it is not valid JSON ({ex.Message})", foreign);
        }
        catch (DecoderFallbackException ex)
        {
            return ($"it is not UTF-8 text ({ex.Message})", foreign);
        }
        catch (InvalidOperationException ex) when (ex.InnerException is DecoderFallbackException)
        {
            // A key or a string whose bytes are not UTF-8 only shows when it is read out.
            return ($"it is not UTF-8 text ({ex.InnerException.Message})", foreign);
        }
        catch (InvalidOperationException ex)
        {
            // So does an escaped lone surrogate ("\ud800"), which no text can hold.
            return ($"it holds text that cannot be read ({ex.Message})", foreign);
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private void WarnMistyped(string key, string holds, string wanted, string fallback)
    {
        if (_mistypedReads.Add(key))
        {
            _log.Warning($"the store key '{LogText.Safe(key)}' holds {holds} where {wanted} is read; {fallback} is used and the stored value stays until it is written");
        }
    }

    /// <summary>Copies the file as it was beside it before the keys left out are dropped by the next save.</summary>
    private void KeepCopyAside(string path, string problem)
    {
        var aside = FreeAsideName(path);
        try
        {
            File.Copy(path, aside);
            SetAsidePath = aside;
            _originalKeptAt = aside;
            _log.Warning($"the store file {path} has {problem}; they are left out, the other keys are kept, and the file as it was is copied to {aside}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"the store file {path} has {problem}; they are left out and the other keys are kept (no copy could be made: {ex.Message})");
        }
    }

    private static string ListOf(List<string> items) =>
        string.Join(", ", items.Take(5)) + (items.Count > 5 ? $" and {items.Count - 5} more" : string.Empty);

    private static string Describe(object value) => value is string s ? '"' + s + '"' : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    private static string Shorten(string s) => LogText.Safe(s, 40);

    private void SetAside(string path, string problem)
    {
        var aside = FreeAsideName(path);
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            SetAsidePath = aside;
            _log.Warning($"the store file {path} is damaged: {problem}; it was moved to {aside} and the store starts empty");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"the store file {path} is damaged: {problem}; it could not be moved aside ({ex.Message}); the store starts empty");
        }
    }

    private static string FreeAsideName(string path) => AsideFiles.FreeName(path);
}
