using System.Text;
using System.Text.Json;

namespace Zorvan.Engine;

/// <summary>
/// Persistent 32-bit integers and strings by case-sensitive key, kept in one JSON file. Changes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically (temporary file, flush, rename). A damaged or unreadable
/// file is moved aside under a new name and the store starts empty, with a warning in the log. Without a path the
/// store lives in memory only.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

    public KeyValueStore(string? path, Log log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Path = path is null ? null : System.IO.Path.GetFullPath(path);
        if (Path is not null)
        {
            Load(Path);
        }
    }

    /// <summary>The file it loads from and saves to; null for a store in memory only.</summary>
    public string? Path { get; }

    /// <summary>Whether there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>Where the last damaged file was moved, if one was found at start.</summary>
    public string? SetAsidePath { get; private set; }

    public int Count => _values.Count;

    /// <summary>Called with the temporary file's path just before it replaces the real one; tests throw here to interrupt a save.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(CheckKey(key));

    /// <summary>The integer stored under <paramref name="key"/>; <paramref name="defaultValue"/> if absent or a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(CheckKey(key), out var v) && v is int i ? i : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>; <paramref name="defaultValue"/> if absent or an integer.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(CheckKey(key), out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[CheckKey(key)] = value;
        HasUnsavedChanges = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value, nameof(value));
        _values[CheckKey(key)] = value;
        HasUnsavedChanges = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(CheckKey(key)))
        {
            HasUnsavedChanges = true;
        }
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

        var temp = Path + ".tmp";
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(temp);
            File.Move(temp, Path, overwrite: true);
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            _log.Error($"could not save the store to {Path}; the previous file is kept: {ex.Message}");
            return false;
        }
    }

    private static string CheckKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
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

    private byte[] Serialize()
    {
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal); // stable files are easy to compare by eye
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in keys)
            {
                switch (_values[key])
                {
                    case int i:
                        json.WriteNumber(key, i);
                        break;
                    case string s:
                        json.WriteString(key, s);
                        break;
                }
            }

            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"it cannot be read ({ex.Message})");
            return;
        }

        var problem = Parse(bytes);
        if (problem is not null)
        {
            _values.Clear();
            SetAside(path, problem);
        }
    }

    /// <summary>Fills the store from the file's bytes; returns what is wrong with them, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"it holds a JSON {doc.RootElement.ValueKind}, not an object";
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        _values[p.Name] = i;
                        break;
                    case JsonValueKind.String:
                        _values[p.Name] = p.Value.GetString()!;
                        break;
                    default:
                        return $"key '{p.Name}' holds {p.Value.ValueKind} {Shorten(p.Value.GetRawText())}, not a 32-bit integer or a string";
                }
            }

            return null;
        }
        catch (JsonException ex)
        {
            return $"it is not valid JSON ({ex.Message})";
        }
        catch (DecoderFallbackException ex)
        {
            return $"it is not UTF-8 text ({ex.Message})";
        }
        catch (InvalidOperationException ex) when (ex.InnerException is DecoderFallbackException)
        {
            // A key or a string whose bytes are not UTF-8 only shows when it is read out.
            return $"it is not UTF-8 text ({ex.InnerException.Message})";
        }
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";

    private void SetAside(string path, string problem)
    {
        var aside = FreeAsideName(path);
        try
        {
            File.Move(path, aside);
            SetAsidePath = aside;
            _log.Warning($"the store file {path} is damaged: {problem}; it was moved to {aside} and the store starts empty");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"the store file {path} is damaged: {problem}; it could not be moved aside ({ex.Message}); the store starts empty");
        }
    }

    private static string FreeAsideName(string path)
    {
        for (var n = 1; ; n++)
        {
            var candidate = $"{path}.damaged-{n}";
            if (!File.Exists(candidate))
            {
                return candidate;
            }
        }
    }
}
