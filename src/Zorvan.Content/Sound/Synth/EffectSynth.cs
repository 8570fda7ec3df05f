using Zorvan.Content.Sound.Recipes;

namespace Zorvan.Content.Sound.Synth;

/// <summary>Renders an effect recipe to mono PCM: every tone mixed, times the gain, clipped to -1..1.</summary>
public static class EffectSynth
{
    /// <summary>How many samples <see cref="Render"/> makes: up to the last tone's end.</summary>
    public static int FrameCount(EffectRecipe recipe, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var length = recipe.Tones.Count == 0 ? 0f : recipe.Tones.Max(t => t.End);
        return (int)MathF.Ceiling(length * sampleRate);
    }

    public static float[] Render(EffectRecipe recipe, int sampleRate)
    {
        var buffer = new float[FrameCount(recipe, sampleRate)];
        foreach (var tone in recipe.Tones)
        {
            var note = new Note(
                tone.Wave, tone.Frequency, tone.FrequencyEnd ?? tone.Frequency, tone.Sweep, tone.Duration, tone.Volume,
                tone.Envelope, tone.LowPass, tone.HighPass, tone.Duty, tone.Seed);
            note.AddTo(buffer, (int)MathF.Round(tone.Start * sampleRate), sampleRate, wrap: false);
        }

        Mixdown.Finish(buffer, recipe.Gain);
        return buffer;
    }
}
