/*
 * Wraps one Raylib music stream from Open to Dispose. Raylib decodes from the WavMemory while
 * playing, so that memory must outlive this object; RaylibAudioBackend disposes its voices before
 * the memory. Without regular Update calls during play the buffers run dry.
 */
using Raylib_cs;

namespace Zorvan.Desktop.Audio;

/// <summary>
/// A looping clip as a Raylib music stream: a stream comes round without the gap a restarted sound leaves, and can seek.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    /// <summary>
    /// Not readonly, because SetLooping changes this struct in place.
    /// </summary>
    private Music _music;

    private LoopStream(Music music) => _music = music;

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(_music);

    public static LoopStream? Open(WavMemory wav)
    {
        // Raylib picks the decoder by this extension and expects a C string, hence the zero byte.
        var type = ".wav\0"u8;
        Music music;
        fixed (byte* t = type)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, wav.Data, wav.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            return null;
        }

        music.Looping = true;
        return new LoopStream(music);
    }

    public void SetLooping(bool looping) => _music.Looping = looping;

    public void Play(float fromSeconds)
    {
        // Stopping rewinds the stream, which a start from 0 needs, since Seek then does nothing.
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
        Seek(fromSeconds);
    }

    public void Seek(float seconds)
    {
        var length = Raylib.GetMusicTimeLength(_music);
        if (seconds > 0f && length > 0f)
        {
            // Wraps into the clip: 10 seconds into a 4-second clip lands at 2.
            Raylib.SeekMusicStream(_music, seconds % length);
        }
    }

    public void Pause() => Raylib.PauseMusicStream(_music);

    public void Resume() => Raylib.ResumeMusicStream(_music);

    public void Stop() => Raylib.StopMusicStream(_music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    public void SetPitch(float pitch) => Raylib.SetMusicPitch(_music, pitch);

    /// <summary>Once a frame: tops up the stream's buffers.</summary>
    public void Update() => Raylib.UpdateMusicStream(_music);

    public void Dispose() => Raylib.UnloadMusicStream(_music);
}
