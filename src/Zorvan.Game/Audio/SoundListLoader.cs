using Zorvan.Content.Data;
using Zorvan.Content.Voices;
using Zorvan.Engine;

namespace Zorvan.Game.Audio;

/// <summary>
/// Turns assets/config/sounds.json into the audio manager's lists. A broken file stops start-up with a message naming
/// the file and the field; an entry whose recipe or voice does not exist is left out with a warning, so it is
/// reported as not found when played and the other sounds still work. A voice names its English word
/// ("en/letter_a"); the same file name in every other language's folder is that word in the language.
/// </summary>
public static class SoundListLoader
{
    public static SoundLists Load(AssetFolder assets, ISoundClips clips, Log log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var file = assets.Load(SoundListFile.AssetPath, GameDataJson.Files.SoundListFile);
        return Build(file, clips, log);
    }

    public static SoundLists Build(SoundListFile file, ISoundClips clips, Log log)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(clips);
        ArgumentNullException.ThrowIfNull(log);
        var languages = VoiceLanguages(clips);
        return new SoundLists(
            BuildList(file.Sounds, "sounds", clips, log),
            BuildList(file.SymbolVoiceSounds, "symbolVoiceSounds", clips, log),
            languages);
    }

    /// <summary>English first, the set the others fall back to, then every other language with a voice set, in ordinal order.</summary>
    private static string[] VoiceLanguages(ISoundClips clips) =>
        [VoiceNames.English, .. clips.VoiceLanguages.Where(l => l != VoiceNames.English).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)];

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

            var spoken = entry.Voice is { } voice ? Spoken(voice, clip, clips, $"{listName}[{i}] ({entry.Name})", log) : null;
            sounds.Add(new Sound(name, clip, entry.Volume, entry.Pitch, entry.Loop, entry.PlayOnAwake, spoken));
        }

        return [.. sounds];
    }

    /// <summary>
    /// A voice in the English folder is a word every set says: its other languages are read when first spoken, and a
    /// set without the file gets the English clip and a warning, so a missing word is still heard and never lost
    /// without a word. Voices outside the English folder are no word of a language: they stay as they are (null).
    /// </summary>
    private static SpokenWord? Spoken(string voice, AudioClip english, ISoundClips clips, string where, Log log) =>
        VoiceNames.LanguageOf(voice) != VoiceNames.English
            ? null
            : new SpokenWord(voice, english, clips.Voice, missing => log.Warning(
                $"{AssetFolder.DisplayName(SoundListFile.AssetPath)}: {where}: no recorded voice '{missing}'; the English word '{voice}' is spoken in its place"));
}
