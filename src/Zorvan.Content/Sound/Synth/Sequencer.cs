/*
 * Turns a music recipe into mono samples: Render sizes one buffer with FrameCount, repeats each
 * track's pattern across the loop and mixes the notes in through Note.AddTo. Tracks share that
 * buffer, so Mixdown applies gain and clipping only after the last note.
 */
using Zorvan.Content.Sound.Recipes;

namespace Zorvan.Content.Sound.Synth;

/// <summary>Plays a music recipe's tracks into one seamless loop of exactly its length.</summary>
public static class Sequencer
{
    /// <summary>How many samples <see cref="Render"/> makes: the loop's steps, exactly.</summary>
    public static int FrameCount(MusicRecipe recipe, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return (int)MathF.Round(recipe.Length * recipe.StepSeconds * sampleRate);
    }

    public static float[] Render(MusicRecipe recipe, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var step = recipe.StepSeconds;
        var buffer = new float[FrameCount(recipe, sampleRate)];
        for (var t = 0; t < recipe.Tracks.Count; t++)
        {
            var track = recipe.Tracks[t];
            if (!recipe.Instruments.TryGetValue(track.Instrument, out var instrument)
                || !StepPattern.TryParse(track.Steps, out var pattern, out var error))
            {
                throw new ArgumentException($"music '{recipe.Name}': track {t} cannot be played (check the recipe file first)", nameof(recipe));
            }

            // Repeats the pattern from step 0 and cuts the last pass at the loop's end: length 16
            // with 6-step patterns starts at 0, 6 and 12, and the last pass drops pattern steps 4
            // and 5. This needs a StepCount above zero.
            for (var start = 0; start < recipe.Length; start += pattern.StepCount)
            {
                foreach (var n in pattern.Notes)
                {
                    var at = start + n.Step;
                    if (at >= recipe.Length)
                    {
                        // Leaving the whole pass, not just this note, relies on the notes being in
                        // step order.
                        break;
                    }

                    var hz = n.Frequency ?? instrument.HitFrequency;
                    // The seed depends only on track and step, so noise varies between hits yet
                    // renders identically each time: track 1, step 4 gives 7923.
                    var note = new Note(
                        instrument.Wave, hz, hz * instrument.PitchEnd, Sweep.Exponential, n.Length * step * instrument.Gate,
                        instrument.Volume * track.Volume, instrument.Envelope, instrument.LowPass, instrument.HighPass,
                        instrument.Duty, Seed: (t * 7919) + at);
                    note.AddTo(buffer, (int)MathF.Round(at * step * sampleRate), sampleRate, wrap: true);
                }
            }
        }

        Mixdown.Finish(buffer, recipe.Gain);
        return buffer;
    }
}
