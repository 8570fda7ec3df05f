/*
 * Renders each recipe from the real assets folder and checks that it is audible, in range and
 * hardly clipped, then writes it out as a WAV file. The names come from the loaded book, so a
 * recipe added to the assets is tested without a change here.
 */
using Zorvan.Content.Data;
using Zorvan.Content.Sound;

namespace Zorvan.Content.Tests.Sound;

public sealed class RecipeFileTests
{
    /// <summary>
    /// Loaded once, on first use, and shared by the name list and the test rows.
    /// </summary>
    private static readonly Lazy<SoundBook> Book = new(() => SoundBook.Load(AssetFolder.Locate(), _ => { }));

    public static TheoryData<string> RecipeNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Book.Value.EffectNames.Concat(Book.Value.MusicNames))
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RecipeNames))]
    public void Every_shipped_recipe_sounds_and_stays_in_range(string name)
    {
        var clip = Book.Value.Find(name);

        Assert.NotNull(clip);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.True(peak > 0.1f, $"{name} peaks at only {peak}");
        var clipped = clip.Samples.Count(s => MathF.Abs(s) >= 0.999f);
        // Integer division sets the limit: a clip of 44100 samples may have at most 43 at the
        // ceiling.
        Assert.True(clipped < clip.Samples.Length / 1000, $"{name}: {clipped} samples hit the ceiling");

        // Reached only when the checks above pass, so a failing recipe writes no WAV.
        var dir = Path.Combine(AppContext.BaseDirectory, "artifacts", "sounds");
        Directory.CreateDirectory(dir);
        WavFile.Write(Path.Combine(dir, name + ".wav"), clip.Samples, clip.SampleRate);
    }
}
