using System.Buffers.Binary;
using System.Text;
using Zorvan.Engine;

namespace Zorvan.Content.Sound;

/// <summary>PCM read from a WAV file: interleaved float samples in -1..1.</summary>
public sealed record WavData(float[] Samples, int SampleRate, int Channels);

/// <summary>A WAV file's sound as its header tells it, before any sample is decoded.</summary>
public sealed record WavInfo(int SampleRate, int Channels, int FrameCount);

/// <summary>
/// RIFF WAVE files: reads 8-, 16-, 24- and 32-bit integer PCM and 32-bit float, mono or stereo;
/// writes 16-bit PCM. Unknown chunks are skipped.
/// </summary>
public static class WavFile
{
    public static WavData Read(string path)
    {
        using var stream = SafeFile.OpenRead(path, followLink: true);
        return Read(stream);
    }

    /// <exception cref="InvalidDataException">The bytes are not a WAV file this reader understands; the message says why.</exception>
    public static WavData Read(Stream stream)
    {
        var (layout, data) = Walk(stream, readData: true);
        return new WavData(Decode(data!, layout.Format, layout.Bits), layout.SampleRate, layout.Channels);
    }

    /// <summary>
    /// What <see cref="Read(string)"/> would give, without decoding the sound: the same checks, so a file this says
    /// is good reads whole unless it changes meanwhile.
    /// </summary>
    /// <exception cref="InvalidDataException">As <see cref="Read(Stream)"/>.</exception>
    public static WavInfo ReadInfo(string path)
    {
        using var stream = SafeFile.OpenRead(path, followLink: true);
        return ReadInfo(stream);
    }

    /// <param name="stream">A stream that can seek: its length tells whether the sound data is all there.</param>
    /// <exception cref="InvalidDataException">As <see cref="Read(Stream)"/>.</exception>
    public static WavInfo ReadInfo(Stream stream)
    {
        var (layout, _) = Walk(stream, readData: false);
        return new WavInfo(layout.SampleRate, layout.Channels, (int)(layout.DataSize / SampleWidth(layout.Format, layout.Bits) / layout.Channels));
    }

    private readonly record struct Layout(int Format, int Bits, int Channels, int SampleRate, uint DataSize);

    /// <summary>The chunks up to the sound data, checked; then the data itself, or (not read) its size checked against the file's length.</summary>
    private static (Layout Layout, byte[]? Data) Walk(Stream stream, bool readData)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        try
        {
            if (Tag(reader) != "RIFF")
            {
                throw new InvalidDataException("not a RIFF file");
            }

            reader.ReadUInt32();
            if (Tag(reader) != "WAVE")
            {
                throw new InvalidDataException("not a WAVE file");
            }

            int format = 0, channels = 0, rate = 0, bits = 0;
            var sawFormat = false;
            while (true)
            {
                var id = Tag(reader);
                var size = reader.ReadUInt32();
                if (id == "fmt ")
                {
                    var fmt = ReadUpTo(stream, size);
                    if (fmt.Length < 16)
                    {
                        throw new InvalidDataException("the format chunk is too short");
                    }

                    if (fmt.Length < size)
                    {
                        throw new EndOfStreamException();
                    }

                    sawFormat = true;

                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                    channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                    rate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(4));
                    bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                    if (format == 0xFFFE && fmt.Length >= 26)
                    {
                        format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
                    }
                }
                else if (id == "data")
                {
                    if (!sawFormat)
                    {
                        throw new InvalidDataException("the data chunk comes before the format chunk");
                    }

                    if (channels is not (1 or 2) || rate <= 0)
                    {
                        throw new InvalidDataException($"{channels} channels at {rate} Hz is not supported");
                    }

                    var layout = new Layout(format, bits, channels, rate, size);
                    if (!readData)
                    {
                        _ = SampleWidth(format, bits);
                        var left = stream.Length - stream.Position;
                        return left < size
                            ? throw new InvalidDataException($"the sound data is cut short ({left} of {size} bytes)")
                            : (layout, null);
                    }

                    var data = ReadUpTo(stream, size);
                    if (data.Length < size)
                    {
                        throw new InvalidDataException($"the sound data is cut short ({data.Length} of {size} bytes)");
                    }

                    return (layout, data);
                }
                else
                {
                    if (ReadUpTo(stream, size).Length < size)
                    {
                        throw new EndOfStreamException();
                    }

                    if ((size & 1) == 1)
                    {
                        reader.ReadByte();
                    }
                }
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the file ends before its sound data");
        }
    }

    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        using var stream = File.Create(path);
        Write(stream, samples, sampleRate, channels);
    }

    /// <summary>Writes 16-bit PCM; samples outside -1..1 are clipped.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        var dataBytes = samples.Length * 2;
        // The u8 literals go out as raw bytes; a string would get a length prefix.
        writer.Write("RIFF"u8);
        // This size counts everything after itself: 4 for WAVE, 24 for the format chunk and 8 for
        // the data header make 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var s in samples)
        {
            // Scaling by 32767 keeps a full-scale 1 inside a short, whose largest value that is.
            writer.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        }
    }

    /// <summary>Bytes a sample of this format takes; an unsupported one is refused with the message <see cref="Read(Stream)"/> gives.</summary>
    private static int SampleWidth(int format, int bits) => (format, bits) switch
    {
        (1, 8) => 1,
        (1, 16) => 2,
        (1, 24) => 3,
        (1, 32) or (3, 32) => 4,
        _ => throw new InvalidDataException($"format {format} with {bits} bits per sample is not supported (16-bit PCM is)"),
    };

    private static float[] Decode(byte[] data, int format, int bits)
    {
        switch (format, bits)
        {
            case (1, 8):
                // 8-bit PCM is unsigned with silence at 128: 0 gives -1, 255 gives about 0.992.
                return data.Select(b => (b - 128) / 128f).ToArray();
            case (1, 16):
                return Samples(data, 2, d => BinaryPrimitives.ReadInt16LittleEndian(d) / 32768f);
            case (1, 24):
                // Shifting up 8 and back copies bit 23 into the top byte: FF FF FF becomes -1, not
                // 16777215.
                return Samples(data, 3, d => ((d[0] | (d[1] << 8) | (d[2] << 16)) << 8 >> 8) / 8388608f);
            case (1, 32):
                return Samples(data, 4, d => BinaryPrimitives.ReadInt32LittleEndian(d) / 2147483648f);
            case (3, 32):
                return Samples(data, 4, d => Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(d), -1f, 1f));
            default:
                throw new InvalidDataException($"format {format} with {bits} bits per sample is not supported (16-bit PCM is)");
        }
    }

    private delegate float SampleReader(ReadOnlySpan<byte> bytes);

    private static float[] Samples(byte[] data, int width, SampleReader read)
    {
        // Whole division leaves out a partial sample at the end: 7 bytes at width 2 give 3
        // samples.
        var samples = new float[data.Length / width];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = read(data.AsSpan(i * width, width));
        }

        return samples;
    }

    /// <summary>
    /// The chunk's bytes, or fewer when the file ends first. A chunk size is only what the file claims, so it is
    /// read in blocks: a damaged size cannot make the reader ask for gigabytes.
    /// </summary>
    private static byte[] ReadUpTo(Stream stream, uint size)
    {
        using var chunk = new MemoryStream();
        var block = new byte[(int)Math.Min(size, 1u << 16)];
        long left = size;
        while (left > 0)
        {
            // A stream may return fewer bytes than asked, so only 0 means the end.
            var n = stream.Read(block, 0, (int)Math.Min(block.Length, left));
            if (n == 0)
            {
                break;
            }

            chunk.Write(block, 0, n);
            left -= n;
        }

        return chunk.ToArray();
    }

    private static string Tag(BinaryReader reader)
    {
        // ReadBytes returns a short array at the end of the stream instead of throwing, so the
        // length has to be checked.
        var bytes = reader.ReadBytes(4);
        return bytes.Length == 4 ? Encoding.ASCII.GetString(bytes) : throw new EndOfStreamException();
    }
}
