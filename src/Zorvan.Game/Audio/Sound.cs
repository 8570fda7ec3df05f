using Zorvan.Engine;

namespace Zorvan.Game.Audio;

/// <summary>One playable sound: its clip, how it is played, and the player made for it at set-up.</summary>
public sealed class Sound
{
    private readonly AudioClip clip;
    private readonly float volume;
    private readonly float pitch;
    private readonly AudioName _name;
    private readonly bool loop;
    private readonly bool playOnAwake;
    private readonly SpokenWord? _spoken;
    private AudioPlayer? _source;

    /// <param name="spoken">For a voice: the word in every language, <paramref name="clip"/> being its English one.</param>
    public Sound(AudioName name, AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false, bool playOnAwake = false,
        SpokenWord? spoken = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (float.IsNaN(volume) || volume < 0f || volume > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(volume), $"sound {name}: volume must be between 0 and 1, not {volume}");
        }

        if (!(pitch > 0f) || float.IsInfinity(pitch))
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), $"sound {name}: pitch must be above 0, not {pitch}");
        }

        this.clip = clip;
        this.volume = volume;
        this.pitch = pitch;
        _name = name;
        this.loop = loop;
        this.playOnAwake = playOnAwake;
        _spoken = spoken;
    }

    /// <summary>The clip it was made with; for a voice, the English word.</summary>
    public AudioClip Clip => clip;

    /// <summary>For a voice, its word in every language; null for every other sound.</summary>
    public SpokenWord? Spoken => _spoken;

    /// <summary>Whether the sound is a word that follows the language.</summary>
    public bool IsSpoken => _spoken is not null;

    /// <summary>
    /// The clip to play in <paramref name="language"/> (a language with a voice set): a voice's word in it, else
    /// <see cref="Clip"/>.
    /// </summary>
    public AudioClip ClipIn(string language) => _spoken?.In(language) ?? clip;

    public AudioName Name => _name;

    public float Volume => volume;

    public float Pitch => pitch;

    public bool Loop => loop;

    public bool PlayOnAwake => playOnAwake;

    /// <summary>The player of this sound; callers that must stop a looping sound later keep the record and use this.</summary>
    public AudioPlayer? Source
    {
        get => _source;
        set => _source = value;
    }

    public override string ToString() => _name.ToString();
}
