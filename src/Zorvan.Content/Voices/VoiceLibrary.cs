using Zorvan.Content.Sound;
using Zorvan.Engine;

namespace Zorvan.Content.Voices;

/// <summary>Recorded voices read from a folder (assets/voices): each file's header when first named, its sound when first played, then kept.</summary>
public sealed class VoiceLibrary(string directory, ContentLog? log = null)
{
    private readonly Dictionary<string, AudioClip?> _loaded = new(StringComparer.Ordinal);
    private readonly ContentLog _log = log.OrStderr();
    private readonly Lock _gate = new();

    public string Directory { get; } = directory;

    /// <summary>
    /// The languages that have a voice set: the folders of <see cref="Directory"/> holding at least one .wav, by
    /// their names ("en", "es", "pt"), in ordinal order. None when the folder is missing.
    /// </summary>
    public IReadOnlyList<string> Languages()
    {
        if (!System.IO.Directory.Exists(Directory))
        {
            return [];
        }

        var found = new List<string>();
        foreach (var folder in System.IO.Directory.EnumerateDirectories(Directory))
        {
            if (System.IO.Directory.EnumerateFiles(folder, "*.wav").Any())
            {
                found.Add(Path.GetFileName(folder));
            }
        }

        found.Sort(StringComparer.Ordinal);
        return found;
    }

    public string PathOf(string name) => Path.Combine(Directory, name.Replace('/', Path.DirectorySeparatorChar) + ".wav");

    /// <summary>
    /// The voice of that name ("en/letter_a"), or null when there is no such file (the caller reports the missing sound).
    /// A file that exists but cannot be read is logged with the reason, then also gives null.
    /// </summary>
    public AudioClip? Find(string name)
    {
        lock (_gate)
        {
            return Load(name);
        }
    }

    /// <summary>Whether <paramref name="path"/> lies under the voices folder: a name in the data must not lead elsewhere ("../../").</summary>
    internal bool IsInside(string path)
    {
        var root = Path.GetFullPath(Directory).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
    }

    private AudioClip? Load(string name)
    {
        if (_loaded.TryGetValue(name, out var known))
        {
            return known;
        }

        var path = PathOf(name);
        AudioClip? clip = null;
        if (!IsInside(path))
        {
            _log($"voice '{LogText.Safe(name)}': its file would lie outside {Directory}; it is not read");
        }
        else if (File.Exists(path))
        {
            try
            {
                // The header now, so a broken file is told at once; the samples only when something plays them.
                var info = WavFile.ReadInfo(path);
                clip = new AudioClip(name, info.FrameCount, info.SampleRate, info.Channels, () => Samples(name, path, info));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                _log($"voice '{name}': {path} cannot be read ({e.Message})");
            }
        }

        _loaded[name] = clip;
        return clip;
    }

    /// <summary>The voice's samples as its header promised; a file changed or gone since is told and heard as silence of the same length.</summary>
    private float[] Samples(string name, string path, WavInfo info)
    {
        var want = info.FrameCount * info.Channels;
        try
        {
            var wav = WavFile.Read(path);
            if (wav.Channels == info.Channels && wav.SampleRate == info.SampleRate && wav.Samples.Length >= want)
            {
                return wav.Samples.Length == want ? wav.Samples : wav.Samples[..want];
            }

            _log($"voice '{name}': {path} changed while the game ran; it is silent until the next start");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _log($"voice '{name}': {path} cannot be read ({e.Message}); it is silent until the next start");
        }

        return new float[want];
    }
}
