/*
 * Renders short music loops with Sequencer and measures where sound falls, step by step. Loop
 * builds a recipe at a fixed tempo in which each string is a track played by Pluck, and tests that
 * need another sound swap the instrument with a record copy. Checked are loop length, held notes
 * and rests, repeating tracks, releases that wrap round to the start, pitched hits and repeatable
 * output.
 */
using Zorvan.Content.Sound.Recipes;
using Zorvan.Content.Sound.Synth;

namespace Zorvan.Content.Tests.Sound;

public sealed class SequencerTests
{
    private const int Rate = 22050;

    /// <summary>
    /// With a gate of 1 and full sustain a note fills its whole step, and the 0.01 s release is
    /// over before StepLoudness starts to measure the next one.
    /// </summary>
    private static readonly Instrument Pluck = new()
    {
        Wave = Wave.Sine,
        Volume = 0.8f,
        Gate = 1f,
        Envelope = new Envelope { Attack = 0.001f, Decay = 0, Sustain = 1, Release = 0.01f },
    };

    // 120 beats a minute, 4 steps a beat: a step lasts 0.125 s.
    private static MusicRecipe Loop(int length, params string[] steps) => new()
    {
        Name = "loop",
        Tempo = 120,
        StepsPerBeat = 4,
        Length = length,
        Gain = 1,
        Instruments = new Dictionary<string, Instrument> { ["pluck"] = Pluck },
        Tracks = steps.Select(s => new MusicTrack { Instrument = "pluck", Steps = s }).ToList(),
    };

    /// <summary>
    /// Skips the first 0.02 s of the step, where the previous note may still fade, and stops 0.025
    /// s before its end. Step 2 is measured from 0.27 to 0.35 s.
    /// </summary>
    private static float StepLoudness(float[] samples, int step) => Signal.Rms(Signal.Window(samples, Rate, (step * 0.125f) + 0.02f, (step * 0.125f) + 0.1f));

    [Fact]
    public void The_loop_is_exactly_its_steps_long()
    {
        // 16 steps of 0.125 s make 2 s, or 44100 samples; the release of the last note must not
        // lengthen the loop.
        Assert.Equal((int)MathF.Round(16 * 0.125f * Rate), Sequencer.Render(Loop(16, "C4"), Rate).Length);
    }

    [Fact]
    public void Notes_sound_on_their_steps_and_rests_stay_quiet()
    {
        var samples = Sequencer.Render(Loop(4, "A4 . C5 -"), Rate);

        Assert.True(StepLoudness(samples, 0) > 0.3f);
        Assert.True(StepLoudness(samples, 1) < 0.01f);
        Assert.True(StepLoudness(samples, 2) > 0.3f);
        Assert.True(StepLoudness(samples, 3) > 0.3f); // "-" holds C5 on
        Assert.InRange(Signal.Frequency(Signal.Window(samples, Rate, 0.01f, 0.12f), Rate), 420, 460);
        // The window spans steps 2 and 3, so the held C5 (about 523 Hz) must keep its pitch across
        // the step boundary.
        Assert.InRange(Signal.Frequency(Signal.Window(samples, Rate, 0.26f, 0.49f), Rate), 510, 535);
    }

    [Fact]
    public void A_short_track_repeats_to_fill_the_loop()
    {
        var samples = Sequencer.Render(Loop(8, "A4 . . ."), Rate);

        // Step 4 is the first step of the second pass and sounds A4 again; step 5 falls on its
        // first rest.
        Assert.True(StepLoudness(samples, 4) > 0.3f);
        Assert.True(StepLoudness(samples, 5) < 0.01f);
    }

    [Fact]
    public void A_release_that_runs_past_the_end_rings_on_at_the_start_so_the_loop_is_seamless()
    {
        // The note on the last step ends at 0.5 s, exactly the end of the loop, so its 0.1 s
        // release has to be mixed into the beginning.
        var ringing = Pluck with { Gate = 1f, Envelope = new Envelope { Attack = 0.001f, Decay = 0, Sustain = 1, Release = 0.1f } };
        var recipe = Loop(4, ". . . A4") with { Instruments = new Dictionary<string, Instrument> { ["pluck"] = ringing } };

        var samples = Sequencer.Render(recipe, Rate);

        Assert.True(Signal.Rms(Signal.Window(samples, Rate, 0f, 0.05f)) > 0.1f);
        // By 0.2 s the wrapped release is over, and the note itself starts only at 0.375 s.
        Assert.True(Signal.Rms(Signal.Window(samples, Rate, 0.2f, 0.3f)) < 0.001f);
    }

    [Fact]
    public void Hits_use_the_instrument_pitch_and_its_fall()
    {
        // An "x" names no pitch, so the instrument's HitFrequency supplies it.
        var kick = Pluck with { HitFrequency = 400, PitchEnd = 0.25f, Gate = 1 };
        var recipe = Loop(1, "x") with { Instruments = new Dictionary<string, Instrument> { ["pluck"] = kick } };

        var samples = Sequencer.Render(recipe, Rate);

        // One crossing in 0.03 s counts for about 33 Hz, too coarse for exact pitches, so only the
        // ratio of early to late is tested.
        Assert.True(Signal.Frequency(Signal.Window(samples, Rate, 0, 0.03f), Rate) > Signal.Frequency(Signal.Window(samples, Rate, 0.09f, 0.12f), Rate) * 1.5f);
    }

    [Fact]
    public void The_same_recipe_renders_the_same_loop()
    {
        var recipe = Loop(16, "C4 E4 G4 -", "x . x .");

        Assert.Equal(Sequencer.Render(recipe, Rate), Sequencer.Render(recipe, Rate));
    }
}
