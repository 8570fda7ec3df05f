using Zorvan.Content.Data;
using Zorvan.Engine;

namespace Zorvan.Game.Audio;

/// <summary>
/// Turns assets/config/sounds.json into the audio manager's lists. A broken file stops start-up with a message naming
/// the file and the field; an entry whose recipe or voice does not exist is left out with a warning, so it is
/// reported as not found when played and the other sounds still work.
/// </summary>
public static class SoundListLoader
{
    public static SoundLists Load(AssetFolder assets, ISoundClips clips, Log log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var file = assets.Load<SoundListFile>(SoundListFile.AssetPath);
        return Build(file, clips, log);
    }

    public static SoundLists Build(SoundListFile file, ISoundClips clips, Log log)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(clips);
        ArgumentNullException.ThrowIfNull(log);
        return new SoundLists(
            BuildList(file.Sounds, "sounds", clips, log),
            BuildList(file.SymbolVoiceSounds, "symbolVoiceSounds", clips, log));
    }

    private static Sound[] BuildList(IReadOnlyList<SoundEntry> entries, string listName, ISoundClips clips, Log log)
    {
        var sounds = new List<Sound>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry.TryGetAudioName(out var name))
            {
                continue; // validation already refused such a file; a list built in code gets the same treatment
            }

            var clip = entry.Recipe is { Length: > 0 } recipe ? clips.Find(recipe) : clips.Voice(entry.Voice ?? string.Empty);
            if (clip is null)
            {
                var source = entry.Recipe is { Length: > 0 } r ? $"no recipe named '{r}'" : $"no recorded voice '{entry.Voice}'";
                log.Warning($"{AssetFolder.DisplayName(SoundListFile.AssetPath)}: {listName}[{i}] ({entry.Name}): {source}; the sound is left out");
                continue;
            }

            sounds.Add(new Sound(name, clip, entry.Volume, entry.Pitch, entry.Loop, entry.PlayOnAwake));
        }

        return [.. sounds];
    }
}
