/*
 * Checks both ways to make an AudioClip: from a function that renders samples when they are first
 * read, and from samples given at once. Length and frame count must be known before rendering, and
 * a render must keep to the promised count.
 */
namespace Zorvan.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_made_on_first_use_knows_its_length_without_its_samples_and_makes_them_once()
    {
        var calls = 0;
        var clip = new AudioClip("tick", frameCount: 3, sampleRate: 10, channels: 2, () =>
        {
            // Readers run in parallel, so a plain increment could lose a count and hide a second
            // render.
            Interlocked.Increment(ref calls);
            Thread.Sleep(20); // long enough for every reader below to be waiting on the first
            // Three frames of two channels make six samples; three frames at 10 a second last 0.3
            // s.
            return [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f];
        });

        Assert.Equal(3, clip.FrameCount);
        Assert.Equal(0.3f, clip.Length, 3);
        Assert.False(clip.IsRendered);
        Assert.Equal(0, calls);

        var seen = new float[8][];
        Parallel.For(0, seen.Length, i => seen[i] = clip.Samples);

        Assert.Equal(1, calls);
        Assert.True(clip.IsRendered);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f], seen[0]);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    public void A_render_of_another_length_than_promised_is_refused_by_name(int made)
    {
        // Four frames of one channel need exactly four samples, so the rows try one too many and
        // one too few.
        var clip = new AudioClip("buzz", frameCount: 4, sampleRate: 10, channels: 1, () => new float[made]);

        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);

        Assert.Contains("'buzz'", e.Message);
        Assert.Contains("promised 4", e.Message);
        Assert.False(clip.IsRendered);
    }

    [Fact]
    public void A_clip_of_samples_is_rendered_from_the_start()
    {
        var clip = new AudioClip("pop", [0.5f, -0.5f, 0.25f, 0f], 8, channels: 2);

        Assert.True(clip.IsRendered);
        // Four samples over two channels are two frames.
        Assert.Equal(2, clip.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", -1, 8, 1, () => []));
    }
}
