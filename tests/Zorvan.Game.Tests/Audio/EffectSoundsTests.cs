using Zorvan.Content.Data;
using Zorvan.Content.Sound;
using Zorvan.Engine;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Tests.Audio;

/// <summary>The shipped effects of the field, the bombs, the mega bugs and the symbol modes, as the audio manager gets them.</summary>
public sealed class EffectSoundsTests
{
    private static readonly Lazy<SoundLists> Shipped = new(() =>
    {
        var book = SoundBook.Load(AssetFolder.Locate(), _ => { });
        return SoundListLoader.Load(AssetFolder.Locate(), new SoundBookClips(book), new Log(new MemoryLogSink()));
    });

    private static readonly AudioName[] Loops = [AudioName.BombIdle, AudioName.MegaBugStepLoop];

    /// <summary>Every sound the game plays that is not a voice or a music track.</summary>
    public static TheoryData<AudioName> EffectNames()
    {
        var data = new TheoryData<AudioName>();
        foreach (var name in Enum.GetValues<AudioName>().Where(IsEffect))
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_has_a_short_clean_clip_that_loops_only_where_it_should(AudioName name)
    {
        var sound = Shipped.Value.Sounds.SingleOrDefault(s => s.Name == name);

        Assert.True(sound is not null, $"{name} has no clip");
        var samples = sound.Clip.Samples;
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.99f); // heard, with headroom below full scale
        Assert.True(Math.Abs(samples.Average()) < 0.005, $"{name} sits off centre by {samples.Average():F4}");
        Assert.InRange(sound.Volume, 0.3f, 1f);
        Assert.Equal(Loops.Contains(name), sound.Loop);
        Assert.InRange(sound.Clip.Length, 0.05f, Loops.Contains(name) ? 2f : 2.5f);
        Assert.False(sound.PlayOnAwake);
    }

    [Fact]
    public void No_two_effects_share_a_clip()
    {
        var effects = Shipped.Value.Sounds.Where(s => IsEffect(s.Name)).ToList();

        var shared = effects.GroupBy(s => s.Clip).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(s => s.Name)));
        Assert.Empty(shared);
    }

    [Theory]
    [InlineData(AudioName.BombIdle)]
    [InlineData(AudioName.MegaBugStepLoop)]
    public void A_looping_effect_joins_its_end_to_its_start_without_a_click(AudioName name)
    {
        var samples = Shipped.Value.Sounds.Single(s => s.Name == name).Clip.Samples;

        // The step from the last sample back to the first is no bigger than the steps inside the clip.
        var steps = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).OrderBy(d => d).ToArray();
        var typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= typical, $"{name} jumps {samples[0] - samples[^1]:F3} at the loop, 99 % of steps are under {typical:F3}");
    }

    [Fact]
    public void The_four_mega_bug_hits_climb_in_pitch()
    {
        AudioName[] hits = [AudioName.MegaBugHit1, AudioName.MegaBugHit2, AudioName.MegaBugHit3, AudioName.MegaBugHit4];

        var pitches = hits.Select(h => Shipped.Value.Sounds.Single(s => s.Name == h).Clip).Select(c => Crossings(c, 0.03f, 0.12f)).ToArray();

        Assert.Equal(pitches.Order(), pitches);
        Assert.Equal(pitches.Length, pitches.Distinct().Count());
    }

    private static bool IsEffect(AudioName name) =>
        name != AudioName.None && !name.ToString().StartsWith("Voice", StringComparison.Ordinal) && !name.ToString().EndsWith("Music", StringComparison.Ordinal);

    // Upward zero crossings per second in a window: the pitch a listener hears for a plain tone.
    private static float Crossings(AudioClip clip, float from, float to)
    {
        var s = clip.Samples.AsSpan((int)(from * clip.SampleRate), (int)((to - from) * clip.SampleRate));
        var count = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0)
            {
                count++;
            }
        }

        return count / (to - from);
    }
}
