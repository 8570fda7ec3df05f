using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Audio;

/// <summary>Makes Raylib sounds out of our clips: the whole clip once per clip, or its tail from a time on.</summary>
internal static class RaylibSounds
{
    public static unsafe Sound Load(AudioClip clip, int startFrame = 0)
    {
        var pcm = PcmConversion.ToInt16(clip.Samples, clip.Channels, startFrame);
        if (pcm.Length == 0)
        {
            return default;
        }

        fixed (short* data = pcm)
        {
            // LoadSoundFromWave copies the samples into the device's own buffer, so ours may go after this.
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.Channels), // Raylib's frame count
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
