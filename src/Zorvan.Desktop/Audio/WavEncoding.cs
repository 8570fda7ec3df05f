/*
 * Lays 16-bit samples out as one complete WAV image in memory: a fixed header, then the samples in
 * order, little-endian whatever the machine.
 */
using System.Buffers.Binary;

namespace Zorvan.Desktop.Audio;

/// <summary>16-bit PCM as the bytes of a WAV file, for Raylib's music streams, which read files only.</summary>
internal static class WavEncoding
{
    public const int HeaderBytes = 44;

    public static byte[] Encode(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        // The span already holds the values of all channels together, so the channel count plays
        // no part here.
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes of the file: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16); // plain PCM format block
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderBytes + (i * 2))..], samples[i]);
        }

        return bytes;
    }
}
