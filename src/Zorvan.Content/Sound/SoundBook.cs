using Zorvan.Content.Data;
using Zorvan.Content.Sound.Recipes;
using Zorvan.Content.Sound.Synth;
using Zorvan.Content.Voices;
using Zorvan.Engine;

namespace Zorvan.Content.Sound;

/// <summary>
/// Every sound by name: effects and music loops synthesized from recipes when first heard (then kept), and the
/// recorded voices. An unknown name gives null; the caller says which sound is missing.
/// </summary>
public sealed class SoundBook
{
    private readonly Dictionary<string, EffectRecipe> _effects;
    private readonly Dictionary<string, MusicRecipe> _music;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public SoundBook(SoundRecipeBook recipes, VoiceLibrary? voices = null)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        Recipes = recipes;
        Voices = voices;
        _effects = recipes.Effects.ToDictionary(e => e.Name, StringComparer.Ordinal);
        _music = recipes.Music.ToDictionary(m => m.Name, StringComparer.Ordinal);
    }

    public SoundRecipeBook Recipes { get; }

    public VoiceLibrary? Voices { get; }

    public int SampleRate => Recipes.SampleRate;

    public IEnumerable<string> EffectNames => _effects.Keys;

    public IEnumerable<string> MusicNames => _music.Keys;

    /// <summary>Reads assets/audio/recipes.json and uses assets/voices; a broken recipe file throws <see cref="DataFileException"/>.</summary>
    public static SoundBook Load(AssetFolder assets, ContentLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var recipes = assets.Load(SoundRecipeBook.AssetPath, ContentDataJson.Files.SoundRecipeBook);
        return new SoundBook(recipes, new VoiceLibrary(assets.PathOf("voices"), log));
    }

    /// <summary>
    /// The effect or music loop of that name, its length known now and its samples synthesized when first asked for
    /// (a run with no sound device never asks); null when no recipe has that name.
    /// </summary>
    public AudioClip? Find(string name)
    {
        lock (_gate)
        {
            if (_clips.TryGetValue(name, out var known))
            {
                return known;
            }

            AudioClip clip;
            var rate = SampleRate;
            if (_effects.TryGetValue(name, out var effect))
            {
                clip = new AudioClip(name, EffectSynth.FrameCount(effect, rate), rate, 1, () => EffectSynth.Render(effect, rate));
            }
            else if (_music.TryGetValue(name, out var music))
            {
                clip = new AudioClip(name, Sequencer.FrameCount(music, rate), rate, 1, () => Sequencer.Render(music, rate));
            }
            else
            {
                return null;
            }

            return _clips[name] = clip;
        }
    }

    /// <summary>Synthesizes every recipe now, on all cores, so no sound is made on the first frame that plays it.</summary>
    public void PrepareAll()
    {
        var names = EffectNames.Concat(MusicNames).ToList();
        SideBySide.For(names.Count, i => _ = Find(names[i])!.Samples);
    }

    /// <summary>A recorded voice ("en/letter_a"); null when there is no such file.</summary>
    public AudioClip? Voice(string name) => Voices?.Find(name);
}
