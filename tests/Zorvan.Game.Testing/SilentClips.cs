using Zorvan.Engine;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Testing;

/// <summary>
/// Clips for every recipe and voice the sound list names, silent and cheap: a test hears nothing but the headless
/// backend still records every start, and a clip long enough for any test keeps "still running" meaningful.
/// </summary>
public sealed class SilentClips : ISoundClips
{
    public const int SampleRate = 200;
    public const float Seconds = 120f;

    public AudioClip? Find(string recipe) => Make(recipe);

    public AudioClip? Voice(string name) => Make(name);

    private static AudioClip Make(string name) => new(name, new float[(int)(SampleRate * Seconds)], SampleRate);
}
