using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Audio;

/// <summary>
/// One player's way to the device: a Raylib alias of its clip's sound, so players of one clip overlap freely.
/// Raylib sounds cannot seek, so a start at a time offset plays a separate sound made from the clip's tail;
/// a loop comes back to the whole clip.
/// </summary>
internal sealed class AudioVoice : IDisposable
{
    private readonly AudioClip _clip;
    private readonly Sound _alias;
    private readonly bool _silent;
    private Sound _tail;
    private bool _onTail;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _muted;

    internal AudioVoice(AudioClip clip, Sound alias, bool silent)
    {
        _clip = clip;
        _alias = alias;
        _silent = silent;
    }

    public AudioClip Clip => _clip;

    public bool Loop { get; set; }

    /// <summary>Playing or paused: started and not yet stopped or run out.</summary>
    public bool Started { get; private set; }

    public bool Paused { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Muting silences the voice but keeps its volume for when it is unmuted.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) || value <= 0f ? 0.01f : value;
            if (!_silent)
            {
                Raylib.SetSoundPitch(_alias, _pitch);
                if (_onTail)
                {
                    Raylib.SetSoundPitch(_tail, _pitch);
                }
            }
        }
    }

    public bool IsPlaying => Started && !Paused;

    /// <summary>Starts from <paramref name="offsetSeconds"/> into the clip (0: from the beginning).</summary>
    public void Play(float offsetSeconds = 0f)
    {
        StopSounds();
        Started = true;
        Paused = false;
        if (_silent)
        {
            return;
        }

        var frame = PcmConversion.FrameAt(offsetSeconds, _clip.SampleRate);
        if (frame > 0 && frame < _clip.FrameCount)
        {
            _tail = RaylibSounds.Load(_clip, frame);
            _onTail = true;
            ApplyVolume();
            Raylib.SetSoundPitch(_tail, _pitch);
            Raylib.PlaySound(_tail);
        }
        else
        {
            Raylib.PlaySound(_alias);
        }
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        Paused = true;
        if (!_silent)
        {
            Raylib.PauseSound(Current);
        }
    }

    public void Resume()
    {
        if (!Started || !Paused)
        {
            return;
        }

        Paused = false;
        if (!_silent)
        {
            Raylib.ResumeSound(Current);
        }
    }

    public void Stop()
    {
        StopSounds();
        Started = false;
        Paused = false;
    }

    /// <summary>Once a frame: notices the end of a play, and starts a loop over.</summary>
    public void Update()
    {
        if (_silent || !IsPlaying || Raylib.IsSoundPlaying(Current))
        {
            return;
        }

        if (!Loop)
        {
            Stop();
            return;
        }

        StopSounds();
        Raylib.PlaySound(_alias);
    }

    public void Dispose()
    {
        StopSounds();
        if (!_silent)
        {
            Raylib.UnloadSoundAlias(_alias);
        }
    }

    private Sound Current => _onTail ? _tail : _alias;

    private void ApplyVolume()
    {
        if (_silent)
        {
            return;
        }

        var v = _muted ? 0f : _volume;
        Raylib.SetSoundVolume(_alias, v);
        if (_onTail)
        {
            Raylib.SetSoundVolume(_tail, v);
        }
    }

    private void StopSounds()
    {
        if (_silent)
        {
            return;
        }

        Raylib.StopSound(_alias);
        if (_onTail)
        {
            Raylib.StopSound(_tail);
            Raylib.UnloadSound(_tail);
            _tail = default;
            _onTail = false;
        }
    }
}
