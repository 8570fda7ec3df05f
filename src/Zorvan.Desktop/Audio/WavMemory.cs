using System.Runtime.InteropServices;
using Zorvan.Engine;

namespace Zorvan.Desktop.Audio;

/// <summary>A clip's WAV bytes in native memory: a music stream reads them for as long as it lives.</summary>
internal sealed unsafe class WavMemory : IDisposable
{
    private WavMemory(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public static WavMemory From(AudioClip clip)
    {
        var wav = WavEncoding.Encode(PcmConversion.ToInt16(clip.Samples, clip.Channels), clip.Channels, clip.SampleRate);
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        return new WavMemory(data, wav.Length);
    }

    public void Dispose()
    {
        NativeMemory.Free(Data);
        Data = null;
    }
}
