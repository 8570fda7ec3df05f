namespace Zorvan.Engine;

/// <summary>
/// Plays one clip. The player keeps the play state and the time itself, advancing over real time (a sound goes on
/// when the game's time scale is 0) at its pitch; the backend's voice only renders what the player decides.
/// A disabled or inactive player is silent and stopped.
/// </summary>
public sealed class AudioPlayer : Component
{
    // Less than one sample at 44.1 kHz: a clip that got this close to its end has ended.
    private const double EndTolerance = 1e-5;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private IAudioVoice? _voice;
    private PlayState _state;
    private double _time;
    private long _startFrame = -1;

    internal int ServiceSlot = -1;
    internal bool AwakePlayPending;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The clip to play; changing it stops the player.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            StopPlayback();
            DisposeVoice();
            _clip = value;
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"audio player '{SceneObject?.Name}': volume must be a number");
            }

            _volume = MathUtil.Clamp01(value);
            _voice?.SetVolume(HeardVolume);
        }
    }

    /// <summary>Playback speed and pitch together (1 = as recorded, 2 = twice as fast and an octave up).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"audio player '{SceneObject?.Name}': pitch must be above 0, not {value}");
            }

            _pitch = value;
            _voice?.SetPitch(_pitch);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _voice?.SetLoop(value);
        }
    }

    /// <summary>A muted player keeps running silently; unmuting lets the rest be heard.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _voice?.SetMuted(value);
        }
    }

    /// <summary>Start by itself at the first frame after it becomes enabled, if it has a clip by then.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while playing; false when paused, stopped or ended.</summary>
    public bool IsPlaying => _state == PlayState.Playing;

    public bool IsPaused => _state == PlayState.Paused;

    /// <summary>Seconds into the clip. Setting it moves the play position (clamped into the clip).</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            if (float.IsNaN(value) || float.IsPositiveInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"audio player '{SceneObject?.Name}': time must be a number of seconds, not {value}");
            }

            _time = ClampIntoClip(value);
            _voice?.Seek((float)_time);
        }
    }

    /// <summary>The backend's voice, once the player has played (for backends and tests).</summary>
    public IAudioVoice? Voice => _voice;

    /// <summary>Plays from the start; a playing sound restarts.</summary>
    public void Play() => PlayFrom(0f);

    /// <summary>Plays starting <paramref name="seconds"/> into the clip; a playing sound restarts there.</summary>
    public void PlayFrom(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), $"audio player '{SceneObject?.Name}': start time must be 0 or more seconds, not {seconds}");
        }

        AwakePlayPending = false;
        if (_clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        _time = ClampIntoClip(seconds);
        _state = PlayState.Playing;

        // Whatever part of the frame starts it, a sound's time counts from the next frame.
        _startFrame = Host.InFrame ? Host.Clock.FrameCount : -1;
        EnsureVoice().Play((float)_time);
    }

    public void Pause()
    {
        if (_state != PlayState.Playing)
        {
            return;
        }

        _state = PlayState.Paused;
        _voice?.Pause();
    }

    /// <summary>Continues a paused sound where it was.</summary>
    public void Resume()
    {
        if (_state != PlayState.Paused)
        {
            return;
        }

        _state = PlayState.Playing;
        _voice?.Resume();
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        AwakePlayPending = false;
        StopPlayback();
    }

    private void StopPlayback()
    {
        var wasRunning = _state != PlayState.Stopped;
        _state = PlayState.Stopped;
        _time = 0;
        if (wasRunning)
        {
            _voice?.Stop();
        }
    }

    internal void Advance(double realSeconds, long frame)
    {
        if (_state != PlayState.Playing || _clip is null || _startFrame == frame)
        {
            return;
        }

        _time += realSeconds * _pitch;
        var length = (double)_clip.Length;
        if (_time < length - EndTolerance)
        {
            return;
        }

        if (_loop && length > EndTolerance)
        {
            _time %= length;
            return;
        }

        StopPlayback();
    }

    /// <summary>Moves the player's sound to a new backend, keeping its state and position.</summary>
    /// <summary>The player's volume under the host's limit: what the listener hears.</summary>
    public float HeardVolume => _volume * (Host?.Audio.VolumeLimit ?? 1f);

    /// <summary>Sends the volume to the sound again, after the host's limit changed.</summary>
    internal void RefreshVolume() => _voice?.SetVolume(HeardVolume);

    internal void RebuildVoice()
    {
        DisposeVoice();
        if (_state == PlayState.Stopped)
        {
            return;
        }

        var voice = EnsureVoice();
        voice.Play((float)_time);
        if (_state == PlayState.Paused)
        {
            voice.Pause();
        }
    }

    protected internal override void OnEnable()
    {
        Host.Audio.Register(this);
        AwakePlayPending = true; // the flag and clip are read at the next frame, so they may be set after adding
    }

    protected internal override void OnDisable()
    {
        Stop();
        DisposeVoice();
        Host.Audio.Unregister(this);
    }

    protected internal override void OnDestroy() => DisposeVoice();

    protected override void OnCloned()
    {
        base.OnCloned();
        _voice = null;
        _state = PlayState.Stopped;
        _time = 0;
        ServiceSlot = -1;
        AwakePlayPending = false;
    }

    private double ClampIntoClip(float seconds)
    {
        if (_clip is null || seconds <= 0f)
        {
            return 0;
        }

        var length = (double)_clip.Length;
        if (_loop && length > 0)
        {
            return seconds % length;
        }

        return Math.Min(seconds, length);
    }

    private IAudioVoice EnsureVoice()
    {
        if (_voice is not null)
        {
            return _voice;
        }

        var voice = Host.Audio.Backend.CreateVoice(_clip!);
        voice.SetVolume(HeardVolume);
        voice.SetMuted(_mute);
        voice.SetPitch(_pitch);
        voice.SetLoop(_loop);
        _voice = voice;
        return voice;
    }

    private void DisposeVoice()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
