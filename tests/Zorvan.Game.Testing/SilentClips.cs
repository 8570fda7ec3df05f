using Zorvan.Content.Data;
using Zorvan.Content.Voices;
using Zorvan.Engine;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Testing;

/// <summary>
/// Clips for every recipe and voice the sound list names, silent and cheap: a test hears nothing but the headless
/// backend still records every start, and a clip long enough for any test keeps "still running" meaningful.
/// The voice sets are the shipped ones unless a test names its own languages and the voices they lack.
/// </summary>
public sealed class SilentClips(IReadOnlyList<string>? voiceLanguages = null, IReadOnlyCollection<string>? missingVoices = null) : ISoundClips
{
    public const int SampleRate = 200;
    public const float Seconds = 120f;

    private static readonly Lazy<IReadOnlyList<string>> Shipped = new(() => new VoiceLibrary(AssetFolder.Locate().PathOf("voices")).Languages());

    private readonly IReadOnlyCollection<string> _missing = missingVoices ?? [];

    public IReadOnlyList<string> VoiceLanguages { get; } = voiceLanguages ?? Shipped.Value;

    public AudioClip? Find(string recipe) => Make(recipe);

    /// <summary>A clip for every voice, except those named missing and those in the folder of a language without a set.</summary>
    public AudioClip? Voice(string name) =>
        _missing.Contains(name) || VoiceNames.LanguageOf(name) is { } folder && !VoiceLanguages.Contains(folder) ? null : Make(name);

    private static AudioClip Make(string name) => new(name, new float[(int)(SampleRate * Seconds)], SampleRate);
}
