namespace Zorvan.Content.Sound.Synth;

/// <summary>A one-pole filter: gentle 6 dB per octave, enough to soften a square wave or thin out a noise.</summary>
internal struct OnePoleFilter(float cutoff, float sampleRate, bool highPass)
{
    private readonly float _a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
    private float _low;

    public float Next(float x)
    {
        _low += _a * (x - _low);
        return highPass ? x - _low : _low;
    }
}
