/*
 * Checks how SoundBook turns recipes into clips, looks them up by name and passes voice requests
 * to an optional VoiceLibrary. Most tests build a fresh book from the shared Recipes, so clips
 * cached by one book do not reach another test. One test loads the shipped assets instead, and
 * others use temporary folders holding a voice or a broken recipe file. Clips are found first and
 * synthesized later, so the order of Find, PrepareAll and reading Samples matters here.
 */
using Zorvan.Content.Data;
using Zorvan.Content.Sound;
using Zorvan.Content.Sound.Recipes;
using Zorvan.Content.Voices;

namespace Zorvan.Content.Tests.Sound;

public sealed class SoundBookTests
{
    /// <summary>
    /// The rate differs from the default of 44100, so a clip reporting 22050 must have taken it
    /// from the book.
    /// </summary>
    private static readonly SoundRecipeBook Recipes = new()
    {
        SampleRate = 22050,
        Effects = [new EffectRecipe { Name = "beep", Tones = [new Tone { Frequency = 880, Duration = 0.05f }] }],
        Music =
        [
            new MusicRecipe
            {
                Name = "tune",
                Length = 4,
                Instruments = new Dictionary<string, Instrument> { ["lead"] = new() },
                Tracks = [new MusicTrack { Instrument = "lead", Steps = "C4 E4 G4 ." }],
            },
        ],
    };

    [Fact]
    public void Effects_and_music_are_found_by_name_rendered_once_and_kept()
    {
        var book = new SoundBook(Recipes);

        var beep = book.Find("beep");
        var tune = book.Find("tune");

        Assert.NotNull(beep);
        Assert.NotNull(tune);
        Assert.Equal("beep", beep.Name);
        Assert.Equal(22050, beep.SampleRate);
        // Same compares references: the second lookup must return the kept clip, not an equal one
        // rendered again.
        Assert.Same(beep, book.Find("beep"));
        // A beat lasts 60 / 120 = 0.5 s, so four steps filling 0.5 s means four steps to a beat.
        // The last argument rounds the comparison to two decimals.
        Assert.Equal(0.5f, tune.Length, 2); // 4 steps at 120 beats a minute
    }

    [Fact]
    public void Prepared_clips_are_the_ones_found_later()
    {
        var book = new SoundBook(Recipes);

        book.PrepareAll();
        var beep = book.Find("beep");

        Assert.NotNull(beep);
        Assert.Same(beep, book.Find("beep"));
        // The second book was not prepared, so its samples come from the on-demand route. Both
        // routes must give the same sound.
        Assert.Equal(new SoundBook(Recipes).Find("beep")!.Samples, beep.Samples);
    }

    [Fact]
    public void Finding_a_sound_synthesizes_nothing_and_every_shipped_recipe_is_as_long_as_its_clip_said()
    {
        var book = SoundBook.Load(AssetFolder.Locate());
        // Names from both lists later become dictionary keys, so a name shared by an effect and a
        // piece of music would throw in ToDictionary.
        var names = book.EffectNames.Concat(book.MusicNames).ToList();
        var clips = names.Select(n => book.Find(n)!).ToList();

        Assert.NotEmpty(book.MusicNames);
        Assert.All(clips, c => Assert.False(c.IsRendered, $"{c.Name} was synthesized when only found"));
        // The lengths must be taken before PrepareAll, because they are what each clip announced
        // without being synthesized.
        var lengths = clips.ToDictionary(c => c.Name, c => c.FrameCount);

        book.PrepareAll();

        // FrameCount equals Samples.Length only with one sample per frame, so this also expects
        // these clips to be mono.
        Assert.All(clips, c => Assert.Equal(lengths[c.Name], c.Samples.Length));
        Assert.All(clips, c => Assert.True(c.FrameCount > 0, $"{c.Name} is empty"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Beep")]
    [InlineData("en/letter_a")]
    public void Unknown_names_give_null(string name)
    {
        // "Beep" differs from the recipe only in case, so the lookup is case-sensitive.
        Assert.Null(new SoundBook(Recipes).Find(name));
    }

    [Fact]
    public void Voices_come_from_the_voice_folder_and_missing_ones_are_null()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("en"));
        WavFile.Write(dir.File("en/letter_a.wav"), [0.1f, 0.2f], 22050);
        var book = new SoundBook(Recipes, new VoiceLibrary(dir.Path));

        Assert.Equal(2, book.Voice("en/letter_a")!.FrameCount);
        Assert.Null(book.Voice("en/letter_b"));
        // A book built without a VoiceLibrary answers null for a voice instead of throwing.
        Assert.Null(new SoundBook(Recipes).Voice("en/letter_a"));
    }

    [Fact]
    public void Loading_from_the_assets_folder_reports_a_broken_recipe_file_by_name_and_field()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("audio"));
        File.WriteAllText(dir.File("audio/recipes.json"), """{ "effects": [ { "name": "x", "tones": [ { "volume": 2 } ] } ] }""");

        var e = Assert.Throws<DataFileException>(() => SoundBook.Load(new AssetFolder(dir.Path)));

        // The whole message is compared, so it must name the file relative to the assets folder
        // and not by its temporary path.
        Assert.Equal("assets/audio/recipes.json: effects[0].tones[0].volume: must be between 0 and 1", e.Message);
    }
}
