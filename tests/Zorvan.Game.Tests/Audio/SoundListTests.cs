/*
 * Checks the sound list from its JSON text to the clips it hands out. Tests of the shipped data go
 * through LoadShipped, which pairs the loaded lists with the log of that load, so a test can also
 * demand that no warning was written. Tests of faulty or special data parse a short JSON text with
 * DataFile.Parse, and those that get past the parse pass the result to SoundListLoader.Build. A
 * malformed field stops the parse with an exception, while a clip that can't be found only costs a
 * warning. CountingClips wraps another clip source to show which voices are read.
 */
using Zorvan.Content.Data;
using Zorvan.Content.Sound;
using Zorvan.Content.Voices;
using Zorvan.Engine;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Tests.Audio;

public sealed class SoundListTests
{
    /// <summary>
    /// The JSON texts are parsed under this name, so error and warning texts must give it before
    /// the field.
    /// </summary>
    private const string FileName = "assets/config/sounds.json";

    /// <summary>
    /// Loaded on first use and then shared by the tests of this class; messages of the loading are
    /// dropped.
    /// </summary>
    private static readonly Lazy<SoundBook> ShippedBook = new(() => SoundBook.Load(AssetFolder.Locate(), _ => { }));

    [Theory]
    [InlineData(AudioName.ClassicModeMusic, true)]
    [InlineData(AudioName.FunModeMusic, true)]
    [InlineData(AudioName.TimeModeMusic, true)]
    [InlineData(AudioName.SymbolModeMusic, true)]
    [InlineData(AudioName.MenuMusic, true)]
    [InlineData(AudioName.ButtonClick, false)]
    [InlineData(AudioName.RedBugGameOver, false)]
    [InlineData(AudioName.BlackBugGameOver, false)]
    public void The_shipped_list_has_a_sounding_clip_for_each_sound_of_a_game(AudioName name, bool loops)
    {
        var (lists, log) = LoadShipped();

        // Single also fails on a duplicate: a name must be listed exactly once.
        var sound = Assert.Single(lists.Sounds, s => s.Name == name);

        Assert.Equal(loops, sound.Loop);
        Assert.False(sound.PlayOnAwake); // nothing may sound before the music switch is applied at play
        Assert.True(sound.Clip.Samples.Max(MathF.Abs) > 0.1f, $"{name} is nearly silent");
        Assert.Empty(log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Every_music_loop_is_its_own_tune()
    {
        var (lists, _) = LoadShipped();

        // Music is picked by the end of its name, so a sixth entry named this way breaks the count
        // below until it is raised.
        var loops = lists.Sounds.Where(s => s.Name.ToString().EndsWith("Music", StringComparison.Ordinal)).ToList();

        Assert.Equal(5, loops.Count);
        Assert.All(loops, s => Assert.True(s.Loop, $"{s.Name} does not loop"));
        Assert.Equal(loops.Count, loops.Select(s => s.Clip).Distinct().Count());
        Assert.All(loops, s => Assert.InRange(s.Clip.Length, 4f, 16f));
    }

    [Fact]
    public void The_symbol_modes_find_every_english_letter_and_number_in_their_own_list_only()
    {
        var (lists, log) = LoadShipped();

        // Range yields integers, so each is cast back to a character: 65 gives VoiceLetterA_en,
        // not VoiceLetter65_en. With the numbers 1 to 25 that makes 51 names, and Enum.Parse
        // throws if one is no AudioName.
        var expected = Enumerable.Range('A', 26).Select(c => $"VoiceLetter{(char)c}_en")
            .Concat(Enumerable.Range(1, 25).Select(n => $"VoiceNumber{n}_en"))
            .Select(Enum.Parse<AudioName>)
            .ToArray();

        // Order counts here: letters A to Z, then the numbers upwards, with nothing in between or
        // after.
        Assert.Equal(expected, lists.SymbolVoiceSounds.Select(s => s.Name));
        Assert.All(lists.SymbolVoiceSounds, s => Assert.True(s.Clip.Length > 0.1f, $"{s.Name} is too short to be a word"));
        Assert.DoesNotContain(lists.Sounds, s => expected.Contains(s.Name));
        Assert.Empty(log.MessagesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData(AudioName.VoiceWow)]
    [InlineData(AudioName.VoiceFantastic)]
    [InlineData(AudioName.VoiceYeah)]
    [InlineData(AudioName.VoiceWatermelonSplash)]
    public void Praise_and_fruit_voices_are_in_the_main_list(AudioName name)
    {
        var (lists, _) = LoadShipped();

        Assert.Contains(lists.Sounds, s => s.Name == name && s.Clip.Length > 0.1f);
    }

    /// <summary>
    /// Each row holds one fault and the message expected for it. Indexes count from zero, so a bad
    /// second entry is sounds[1], and of two entries with one name the later is blamed. The name
    /// '7' has a row because enum parsing by itself accepts digits.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { """{ "sounds": [ { "name": "ButtonClik", "recipe": "click" } ] }""", "sounds[0].name: 'ButtonClik' is not the name of a sound" },
        { """{ "sounds": [ { "name": "7", "recipe": "click" } ] }""", "sounds[0].name: '7' is not the name of a sound" },
        { """{ "sounds": [ { "name": "None", "recipe": "click" } ] }""", "sounds[0].name: 'None' is not the name of a sound" },
        { """{ "sounds": [ { "name": "Sfx1", "recipe": "click" }, { "name": "Sfx2", "recipe": "pop", "volume": 2 } ] }""", "sounds[1].volume: must be between 0 and 1" },
        { """{ "sounds": [ { "name": "Sfx1", "recipe": "click", "pitch": 0 } ] }""", "sounds[0].pitch: must be between 0.1 and 4" },
        { """{ "sounds": [ { "name": "Sfx1" } ] }""", "sounds[0]: needs a recipe or a voice" },
        { """{ "sounds": [ { "name": "Sfx1", "recipe": "click", "voice": "en/wow" } ] }""", "sounds[0]: has both a recipe and a voice; give one" },
        { """{ "sounds": [ { "name": "Sfx1", "recipe": "click" }, { "name": "Sfx1", "recipe": "pop" } ] }""", "sounds[1].name: 'Sfx1' is already used by sounds[0]" },
        { """{ "symbolVoiceSounds": [ { "name": "VoiceLetterA_en", "voice": "en/a", "lop": true } ] }""", "symbolVoiceSounds[0].lop: is not a known field" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_list_names_the_file_and_the_field(string json, string expected)
    {
        var error = Assert.Throws<DataFileException>(() => DataFile.Parse(json, FileName, GameDataJson.Files.SoundListFile));

        Assert.Contains(FileName + ": " + expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_whose_clip_does_not_exist_is_left_out_with_a_warning_and_the_rest_still_play()
    {
        var file = DataFile.Parse(
            """
            {
              "sounds": [
                { "name": "Sfx1", "recipe": "no_such_recipe" },
                { "name": "ButtonClick", "recipe": "button_click_soft", "volume": 0.7 }
              ],
              "symbolVoiceSounds": [ { "name": "VoiceLetterQ_en", "voice": "xx/no_such_voice" } ]
            }
            """,
            FileName, GameDataJson.Files.SoundListFile);
        var log = new MemoryLogSink();

        // Both bad names are well formed, so they pass the parse and are first noticed here, when
        // Build looks for their clips in the shipped book.
        var lists = SoundListLoader.Build(file, new SoundBookClips(ShippedBook.Value), new Log(log));

        var kept = Assert.Single(lists.Sounds);
        Assert.Equal((AudioName.ButtonClick, 0.7f), (kept.Name, kept.Volume));
        Assert.Empty(lists.SymbolVoiceSounds);
        Assert.Equal(
            [
                FileName + ": sounds[0] (Sfx1): no recipe named 'no_such_recipe'; the sound is left out",
                FileName + ": symbolVoiceSounds[0] (VoiceLetterQ_en): no recorded voice 'xx/no_such_voice'; the sound is left out",
            ],
            log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void An_english_voice_carries_its_word_in_every_set_and_a_missing_word_falls_back_to_english_with_a_warning_when_first_spoken()
    {
        var file = DataFile.Parse(
            """
            {
              "sounds": [
                { "name": "VoiceWow", "voice": "en/praise_wow" },
                { "name": "ButtonClick", "recipe": "button_click_soft" }
              ],
              "symbolVoiceSounds": [
                { "name": "VoiceLetterB_en", "voice": "en/letter_b" },
                { "name": "VoiceLetterC_en", "voice": "letter_c" }
              ]
            }
            """,
            FileName, GameDataJson.Files.SoundListFile);
        var log = new MemoryLogSink();
        var read = new List<string>();
        // Three sets are offered out of alphabetical order, and the Portuguese one lacks letter_b.
        var clips = new CountingClips(new Testing.SilentClips(["pt", "en", "es"], ["pt/letter_b"]), read);

        var lists = SoundListLoader.Build(file, clips, new Log(log));

        Assert.Equal(["en", "es", "pt"], lists.VoiceLanguages);
        // Only the English words are read at start; another set when its language first speaks, and only once.
        Assert.Equal(["en/praise_wow", "en/letter_b", "letter_c"], read);
        var wow = lists.Sounds[0];
        // Each language's clip is the English name with its folder exchanged, en/praise_wow
        // becoming pt/praise_wow.
        Assert.Equal(["en/praise_wow", "es/praise_wow", "pt/praise_wow"], new[] { "en", "es", "pt" }.Select(l => wow.ClipIn(l).Name));
        Assert.Same(wow.ClipIn("pt"), wow.ClipIn("pt"));
        // Three requests for the Portuguese word have been made by now, one in the list of names
        // and two in the Same check, yet the source was read once.
        Assert.Equal(1, read.Count(n => n == "pt/praise_wow"));
        Assert.False(lists.Sounds[1].IsSpoken);
        Assert.Equal("button_click_soft", lists.Sounds[1].ClipIn("pt").Name);
        var b = lists.SymbolVoiceSounds[0];
        // Still empty, because Build doesn't look for the Portuguese letter_b; the gap is found by
        // the ClipIn call that follows.
        Assert.Empty(log.MessagesAt(LogLevel.Warning));
        Assert.Same(b.Clip, b.ClipIn("pt"));
        // Asked again to prove that the fallback is remembered: the log below must hold one
        // warning, not two.
        Assert.Same(b.Clip, b.ClipIn("pt"));
        Assert.Equal("es/letter_b", b.ClipIn("es").Name);
        // A voice outside a language's folder is no word of a language and stays as it is.
        Assert.False(lists.SymbolVoiceSounds[1].IsSpoken);
        Assert.Equal(
            [FileName + ": symbolVoiceSounds[0] (VoiceLetterB_en): no recorded voice 'pt/letter_b'; the English word 'en/letter_b' is spoken in its place"],
            log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void The_shipped_voices_speak_english_portuguese_and_spanish_without_a_missing_word()
    {
        var (lists, log) = LoadShipped();

        Assert.Equal(["en", "es", "pt"], lists.VoiceLanguages);
        var voices = lists.Sounds.Concat(lists.SymbolVoiceSounds).Where(s => s.IsSpoken).ToList();
        // Adds up to 63 spoken sounds, 26 letters and 25 numbers among them; adding a voice to the
        // shipped list means raising this sum.
        Assert.Equal(26 + 25 + 8 + 4, voices.Count);
        // Compares the names in all three languages with those derived from the English one. A
        // fallback would show here as an en/ name where es/ or pt/ is due.
        Assert.All(voices, s => Assert.Equal(
            new[] { "en", "es", "pt" }.Select(l => VoiceNames.InLanguage(s.Spoken!.English, l)),
            new[] { "en", "es", "pt" }.Select(l => s.ClipIn(l).Name)));
        Assert.Empty(log.MessagesAt(LogLevel.Warning));
    }

    /// <summary>Clips from another source, each name asked for written down.</summary>
    private sealed class CountingClips(ISoundClips inner, List<string> read) : ISoundClips
    {
        public IReadOnlyList<string> VoiceLanguages => inner.VoiceLanguages;

        public AudioClip? Find(string recipe) => inner.Find(recipe);

        public AudioClip? Voice(string name)
        {
            // Written down before the search, so a name that isn't found is recorded too.
            read.Add(name);
            return inner.Voice(name);
        }
    }

    private static (SoundLists Lists, MemoryLogSink Log) LoadShipped()
    {
        var log = new MemoryLogSink();
        var lists = SoundListLoader.Load(AssetFolder.Locate(), new SoundBookClips(ShippedBook.Value), new Log(log));
        return (lists, log);
    }
}
