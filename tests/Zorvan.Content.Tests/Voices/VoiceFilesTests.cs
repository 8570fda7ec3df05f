using Zorvan.Content.Data;
using Zorvan.Content.Voices;

namespace Zorvan.Content.Tests.Voices;

public sealed class VoiceFilesTests
{
    private static readonly VoiceLibrary Library = new(AssetFolder.Locate().PathOf("voices"), line => throw new InvalidOperationException(line));

    public static TheoryData<string> RequiredVoices()
    {
        var data = new TheoryData<string>();
        foreach (var name in VoiceNames.RequiredEnglish())
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RequiredVoices))]
    public void Every_required_voice_loads_as_a_short_trimmed_word(string name)
    {
        var clip = Library.Find(name);

        Assert.NotNull(clip);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        var lead = VoiceNames.LeadIn(name);
        Assert.InRange(clip.Length - lead, 0.15f, 2.0f);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.8f, 1f);

        // Trimmed: speech begins within 80 ms after the lead-in the game skips and has died away within 250 ms of
        // the end (the synthesizer leaves almost half a second of silence after each word). The lead-in itself
        // is silent, so starting the clip there cuts nothing off.
        var firstLoud = Array.FindIndex(clip.Samples, s => MathF.Abs(s) > 0.05f);
        var lastLoud = Array.FindLastIndex(clip.Samples, s => MathF.Abs(s) > 0.05f);
        Assert.InRange(firstLoud / (float)clip.SampleRate, lead, lead + 0.08f);
        Assert.InRange((clip.Samples.Length - lastLoud) / (float)clip.SampleRate, 0f, 0.25f);
        var inLead = clip.Samples.AsSpan(0, (int)(lead * clip.SampleRate));
        Assert.True(inLead.IsEmpty || Max(inLead) < 0.001f, $"{name}: sound in the first {lead} s");
    }

    [Fact]
    public void Voice_names_cover_every_letter_number_praise_and_fruit_once()
    {
        var names = VoiceNames.RequiredEnglish().ToList();

        Assert.Equal(26 + 25 + 8 + 4, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Contains("en/letter_q", names);
        Assert.Contains("en/number_25", names);
        Assert.Contains("en/fruit_watermelon", names);
    }

    private static float Max(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        return max;
    }
}
