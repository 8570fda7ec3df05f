using Zorvan.Content.Voices;
using Zorvan.Engine;
using Zorvan.Game.Localization;

namespace Zorvan.Game.Audio;

/// <summary>
/// Plays every sound of the game by name, one player per sound: a sound played again restarts, different sounds
/// overlap. Muting is per sound and only flips the players' mute flags, so a muted sound keeps running and is heard
/// again mid-clip when unmuted. Main thread only.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private Sound[] m_Sounds = [];
    private Sound[] _symbolVoiceSounds = [];
    private IReadOnlyList<string> _voiceLanguages = [VoiceNames.English];
    private readonly HashSet<Language> _reportedWithoutVoices = [];
    private LocalizationManager? _followed;

    /// <summary>Music, effects and praise voices.</summary>
    public IReadOnlyList<Sound> Sounds => m_Sounds;

    /// <summary>The spoken letters and numbers of the symbol modes.</summary>
    public IReadOnlyList<Sound> SymbolVoiceSounds => _symbolVoiceSounds;

    /// <summary>Gives the manager its two lists (what the scene holds); <see cref="Setup"/> then makes their players.</summary>
    public void SetSoundLists(SoundLists lists)
    {
        ArgumentNullException.ThrowIfNull(lists);
        m_Sounds = [.. lists.Sounds];
        _symbolVoiceSounds = [.. lists.SymbolVoiceSounds];
        _voiceLanguages = lists.VoiceLanguages;
    }

    /// <summary>The language code of the voice set the voices speak from ("en", "pt", "es").</summary>
    public string VoiceLanguage { get; private set; } = VoiceNames.English;

    /// <summary>
    /// Makes a player for every sound of both lists. A sound that already has one keeps it, so a second call adds
    /// nothing. The voices then speak the language the texts use, and follow it when it changes.
    /// </summary>
    public void Setup()
    {
        AddPlayers(m_Sounds);
        AddPlayers(_symbolVoiceSounds);
        FollowLanguage(LocalizationManager.Instance);
    }

    /// <summary>
    /// Lets every voice speak <paramref name="language"/>: its word from that language's voice set. A language
    /// without a set speaks English, said once in the log. A voice that is playing stops, as any clip change does.
    /// </summary>
    public void SpeakIn(Language language)
    {
        var code = SetOf(language);
        if (code is null)
        {
            if (_reportedWithoutVoices.Add(language))
            {
                Host.Log.Warning($"Voices: no voice set for {language}; the English voices speak");
            }

            code = VoiceNames.English;
        }

        VoiceLanguage = code;
        Speak(m_Sounds);
        Speak(_symbolVoiceSounds);
    }

    protected override void OnDestroy()
    {
        if (_followed is not null)
        {
            _followed.OnLanguageChanged -= OnLanguageChanged;
            _followed = null;
        }
    }

    private void FollowLanguage(LocalizationManager? localization)
    {
        if (localization is null || ReferenceEquals(localization, _followed))
        {
            return;
        }

        if (_followed is not null)
        {
            _followed.OnLanguageChanged -= OnLanguageChanged;
        }

        _followed = localization;
        localization.OnLanguageChanged += OnLanguageChanged;
        SpeakIn(localization.CurrentLanguage);
    }

    private void OnLanguageChanged()
    {
        if (_followed is not null)
        {
            SpeakIn(_followed.CurrentLanguage);
        }
    }

    // The set whose code names this language ("pt" is Portuguese); English when it has none of its own.
    private string? SetOf(Language language)
    {
        foreach (var code in _voiceLanguages)
        {
            if (LanguageCodes.FromCode(code) == language)
            {
                return code;
            }
        }

        return null;
    }

    private void Speak(Sound[] list)
    {
        foreach (var sound in list)
        {
            if (sound.IsSpoken && sound.Source is { } player)
            {
                player.Clip = sound.ClipIn(VoiceLanguage);
            }
        }
    }

    /// <summary>Plays the sound from the start at its own volume; null (and a warning) when the list has no such sound.</summary>
    public Sound? PlaySound(AudioName audioName, bool isFromSymbolVoiceList = false) =>
        Start(audioName, isFromSymbolVoiceList, float.NaN, 0f);

    /// <summary>Plays the sound at <paramref name="volume"/>, starting <paramref name="time"/> seconds into it.</summary>
    public Sound? PlaySound(AudioName audioName, float volume, float time, bool isFromSymbolVoiceList) =>
        Start(audioName, isFromSymbolVoiceList, volume, time);

    public void StopSound(AudioName audioName) => MainPlayerOrWarn(audioName)?.Stop();

    public void PauseSound(AudioName audioName) => MainPlayerOrWarn(audioName)?.Pause();

    /// <summary>
    /// Continues a paused sound where it was; one that is not paused plays from the start. Nothing in the game
    /// uses it yet: un-pausing a game starts its music over with <see cref="PlaySound(AudioName, bool)"/>.
    /// </summary>
    public Sound? ResumeSound(AudioName audioName)
    {
        var sound = Find(audioName, false);
        if (sound?.Source is { IsPaused: true } player)
        {
            player.Resume();
            return sound;
        }

        return PlaySound(audioName, false);
    }

    public bool IsPlaying(AudioName audioName) => MainPlayerOrWarn(audioName)?.IsPlaying ?? false;

    /// <summary>The record of the sound, or null; silent, for callers that only ask.</summary>
    public Sound? GetSoundInfo(AudioName audioName, bool isFromSymbolVoiceList = false) => Find(audioName, isFromSymbolVoiceList);

    /// <summary>Mutes or unmutes every sound of the main list.</summary>
    public void SetSoundMute(bool isMute) => SetMute(m_Sounds, isMute, except: null);

    /// <summary>
    /// With <paramref name="outOffThis"/>: mutes or unmutes every sound of both lists except those named
    /// <paramref name="audioName"/>. Without: only the first sound of that name in the main list.
    /// </summary>
    public void SetSoundMute(AudioName audioName, bool isMute, bool outOffThis)
    {
        if (outOffThis)
        {
            SetMute(m_Sounds, isMute, audioName);
            SetMute(_symbolVoiceSounds, isMute, audioName);
            return;
        }

        var player = MainPlayerOrWarn(audioName);
        if (player is not null)
        {
            player.Mute = isMute;
        }
    }

    private static Sound? FirstNamed(Sound[] list, AudioName audioName)
    {
        foreach (var sound in list)
        {
            if (sound.Name == audioName)
            {
                return sound;
            }
        }

        return null;
    }

    private static void SetMute(Sound[] list, bool isMute, AudioName? except)
    {
        foreach (var sound in list)
        {
            if (sound.Name != except && sound.Source is { } player)
            {
                player.Mute = isMute;
            }
        }
    }

    private Sound? Find(AudioName audioName, bool isFromSymbolVoiceList) =>
        FirstNamed(isFromSymbolVoiceList ? _symbolVoiceSounds : m_Sounds, audioName);

    private AudioPlayer? MainPlayerOrWarn(AudioName audioName)
    {
        var player = FirstNamed(m_Sounds, audioName)?.Source;
        if (player is null)
        {
            WarnNotFound(audioName);
        }

        return player;
    }

    /// <summary>Starts the sound's player at a volume (NaN: the sound's own) and a time into the clip (one that is no place in it: 0).</summary>
    private Sound? Start(AudioName audioName, bool isFromSymbolVoiceList, float volume, float time)
    {
        var sound = Find(audioName, isFromSymbolVoiceList);
        if (sound?.Source is not { } player)
        {
            WarnNotFound(audioName);
            return null;
        }

        player.Volume = float.IsNaN(volume) ? sound.Volume : volume;
        player.PlayFrom(float.IsFinite(time) && time > 0f ? time : 0f);
        return sound;
    }

    private void WarnNotFound(AudioName audioName) => Host.Log.Warning("Sound :" + audioName + " not found!");

    private void AddPlayers(Sound[] list)
    {
        foreach (var sound in list)
        {
            if (sound.Source is not null)
            {
                continue;
            }

            // Flags go on before the player joins the object, so a self-starting sound sees them when it is enabled.
            var player = new AudioPlayer
            {
                PlayOnAwake = sound.PlayOnAwake,
                Clip = sound.ClipIn(VoiceLanguage),
                Volume = sound.Volume,
                Pitch = sound.Pitch,
                Loop = sound.Loop,
            };
            sound.Source = SceneObject.AddComponent(player);
        }
    }
}
