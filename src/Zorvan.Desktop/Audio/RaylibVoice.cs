using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Audio;

/// <summary>
/// One player's sound on the device: a Raylib alias of its clip's sound, so players of one clip overlap freely.
/// Raylib sounds cannot seek, so a start or seek part-way plays a separate sound made from the clip's tail.
/// A voice that loops when it starts plays a music stream of the clip instead, which loops without a gap and seeks.
/// The player keeps the time; this only makes it heard.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _backend;
    private readonly AudioClip _clip;
    private readonly Sound _alias;
    private Sound _tail;
    private bool _onTail;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _muted;
    private bool _loop;
    private bool _started;
    private bool _paused;
    private float? _resumeAt;
    private bool _disposed;
    private LoopStream? _stream;
    private bool _streaming;

    internal RaylibVoice(RaylibAudioBackend backend, AudioClip clip, Sound alias)
    {
        _backend = backend;
        _clip = clip;
        _alias = alias;
    }

    private bool Live => !_disposed && !_backend.Closed;

    private Sound Current => _onTail ? _tail : _alias;

    public void Play(float fromSeconds)
    {
        if (!Live)
        {
            return;
        }

        StopSounds();
        _stream?.Stop();
        _streaming = false;
        _started = true;
        _paused = false;
        _resumeAt = null;
        if (_loop && (_stream ??= _backend.OpenLoopStream(_clip)) is { } stream)
        {
            _streaming = true;
            ApplyVolume();
            stream.SetPitch(_pitch);
            stream.SetLooping(true);
            stream.Play(fromSeconds);
            return;
        }

        Start(fromSeconds);
    }

    public void Pause()
    {
        if (!Live || !_started || _paused)
        {
            return;
        }

        _paused = true;
        if (_streaming)
        {
            _stream!.Pause();
            return;
        }

        Raylib.PauseSound(Current);
    }

    public void Resume()
    {
        if (!Live || !_started || !_paused)
        {
            return;
        }

        _paused = false;
        if (_streaming)
        {
            _stream!.Resume();
            return;
        }

        if (_resumeAt is { } at)
        {
            _resumeAt = null;
            StopSounds();
            Start(at);
        }
        else
        {
            Raylib.ResumeSound(Current);
        }
    }

    public void Stop()
    {
        if (!Live)
        {
            return;
        }

        StopSounds();
        _stream?.Stop();
        _streaming = false;
        _started = false;
        _paused = false;
        _resumeAt = null;
    }

    public void Seek(float seconds)
    {
        if (!Live || !_started)
        {
            return;
        }

        if (_streaming)
        {
            _stream!.Seek(seconds); // a stream keeps its place while paused
            return;
        }

        if (_paused)
        {
            _resumeAt = seconds; // heard from there once resumed
            return;
        }

        StopSounds();
        Start(seconds);
    }

    public void SetVolume(float volume)
    {
        _volume = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
        ApplyVolume();
    }

    public void SetMuted(bool muted)
    {
        _muted = muted;
        ApplyVolume();
    }

    public void SetPitch(float pitch)
    {
        _pitch = float.IsNaN(pitch) || pitch <= 0f ? 0.01f : pitch;
        if (Live)
        {
            Raylib.SetSoundPitch(Current, _pitch);
            _stream?.SetPitch(_pitch);
        }
    }

    public void SetLoop(bool loop)
    {
        _loop = loop;
        if (_streaming)
        {
            _stream!.SetLooping(loop); // turned off, it plays to the end and stops
        }
    }

    /// <summary>Once a frame: a looping voice that ran out starts over from the beginning.</summary>
    internal void Update()
    {
        if (Live && _streaming)
        {
            _stream!.Update();
            if (_started && !_paused && !_stream.IsPlaying)
            {
                _streaming = false;
                _started = false;
            }

            return;
        }

        if (!Live || !_started || _paused || Raylib.IsSoundPlaying(Current))
        {
            return;
        }

        if (!_loop)
        {
            StopSounds();
            _started = false;
            return;
        }

        StopSounds();
        Start(0f);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        if (!_backend.Closed)
        {
            StopSounds();
            Raylib.UnloadSoundAlias(_alias);
            _stream?.Dispose();
        }

        _disposed = true;
        _backend.Forget(this);
    }

    private void Start(float fromSeconds)
    {
        var frame = PcmConversion.FrameAt(fromSeconds, _clip.SampleRate);
        if (frame >= _clip.FrameCount && _clip.FrameCount > 0)
        {
            frame = _loop ? frame % _clip.FrameCount : _clip.FrameCount;
        }

        if (frame >= _clip.FrameCount)
        {
            return; // past the end: nothing left to hear
        }

        if (frame > 0)
        {
            _tail = RaylibSounds.Load(_clip, frame);
            _onTail = true;
        }

        ApplyVolume();
        Raylib.SetSoundPitch(Current, _pitch);
        Raylib.PlaySound(Current);
    }

    private void ApplyVolume()
    {
        if (Live)
        {
            Raylib.SetSoundVolume(Current, _muted ? 0f : _volume);
            _stream?.SetVolume(_muted ? 0f : _volume);
        }
    }

    private void StopSounds()
    {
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
