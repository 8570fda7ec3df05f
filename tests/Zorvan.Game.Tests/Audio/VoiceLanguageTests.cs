/*
 * Checks which recorded voice is spoken for a system language and what happens when a set or a
 * word is missing. A test launches a game in a language, makes it speak, and reads the clip names
 * the test audio backend recorded in Played. That list grows over the whole game, so its length is
 * noted first and only what was added is looked at. SilentClips replaces the recordings where a
 * test needs a set or a word to be absent.
 */
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Localization;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.Modes;

namespace Zorvan.Game.Tests.Audio;

[Collection(GameStaticsCollection.Name)]
public sealed class VoiceLanguageTests
{
    private const string NoSetForPortuguese = "Voices: no voice set for Portuguese; the English voices speak";

    /// <summary>
    /// A row gives the system language, the mode, the clips expected in order and the second at
    /// which each must start: letters begin 0.4 s into their clip, numbers at its beginning.
    /// </summary>
    [Theory]
    [InlineData("en", ModeType.Abc, "en/letter_a en/letter_b en/letter_c", 0.4f)]
    [InlineData("pt", ModeType.Abc, "pt/letter_a pt/letter_b pt/letter_c", 0.4f)]
    [InlineData("es", ModeType.Abc, "es/letter_a es/letter_b es/letter_c", 0.4f)]
    [InlineData("en", ModeType.Numbers, "en/number_1 en/number_2 en/number_3", 0f)]
    [InlineData("pt", ModeType.Numbers, "pt/number_1 pt/number_2 pt/number_3", 0f)]
    [InlineData("es", ModeType.Numbers, "es/number_1 es/number_2 es/number_3", 0f)]
    // A German system shows the English texts, so it hears the English voices, and nothing is missing to report.
    [InlineData("de", ModeType.Abc, "en/letter_a en/letter_b en/letter_c", 0.4f)]
    public void Collecting_the_first_three_symbols_speaks_them_in_the_language_of_the_texts_from_past_their_lead_in(
        string language, ModeType mode, string files, float from)
    {
        using var game = SymbolGame.Launch(mode, language: language);

        var spoken = CollectFirstThree(game);

        Assert.Equal(files.Split(' '), spoken.Select(p => p.ClipName));
        Assert.All(spoken, p => Assert.Equal(from, p.FromSeconds, 3));
        Assert.DoesNotContain(game.Warnings, w => w.Contains("voice", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_language_without_a_voice_set_speaks_english_and_says_so_once_however_often_it_returns()
    {
        // Sets exist for English and Spanish only, so the texts can be Portuguese while no
        // Portuguese voice is found.
        using var game = SymbolGame.Launch(ModeType.Abc, language: "pt", clips: new SilentClips(["en", "es"]));

        Assert.Equal(Language.Portuguese, game.Localization.CurrentLanguage);
        Assert.Equal("en", game.Audio.VoiceLanguage);
        Assert.Equal(["en/letter_a", "en/letter_b", "en/letter_c"], CollectFirstThree(game).Select(p => p.ClipName));

        // Spanish has a set, so this leaves the fallback; going back to Portuguese enters it a
        // second time, which must not warn again.
        ChangeSystemLanguage(game, "es");
        Assert.Equal("es", game.Audio.VoiceLanguage);
        ChangeSystemLanguage(game, "pt");

        Assert.Equal("en", game.Audio.VoiceLanguage);
        Assert.Single(game.Warnings, w => w == NoSetForPortuguese);
    }

    [Fact]
    public void A_word_missing_from_a_set_is_said_in_english_and_named_in_the_log()
    {
        using var game = SymbolGame.Launch(ModeType.Abc, language: "pt", clips: new SilentClips(["en", "pt"], ["pt/letter_b"]));

        // Only the second letter falls back, its neighbours staying Portuguese: a gap costs one
        // word, not the set.
        Assert.Equal(["pt/letter_a", "en/letter_b", "pt/letter_c"], CollectFirstThree(game).Select(p => p.ClipName));
        var warning = Assert.Single(game.Warnings, w => w.Contains("pt/letter_b", StringComparison.Ordinal));
        Assert.Contains("'en/letter_b' is spoken in its place", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_language_change_while_away_changes_the_praise_and_fruit_voices_too()
    {
        using var game = GameHost.Launch(new GameHostOptions { Language = "en" });
        game.Advance(0.5f);
        // Spoken in English before the change, so a clip remembered from then would show up below.
        Assert.Equal("en/praise_wow", Play(game, AudioName.VoiceWow));

        ChangeSystemLanguage(game, "es");

        Assert.Equal("es", game.Audio.VoiceLanguage);
        Assert.Equal("es/praise_wow", Play(game, AudioName.VoiceWow));
        Assert.Equal("es/fruit_melon", Play(game, AudioName.VoiceMelonSplash));
        Assert.Equal("es/letter_q", Play(game, AudioName.VoiceLetterQ_en, fromSymbolVoiceList: true));
        // Effects are no words: they keep their clip.
        Assert.Equal(game.Audio.GetSoundInfo(AudioName.ButtonClick)!.Clip.Name, Play(game, AudioName.ButtonClick));
    }

    [Theory]
    [InlineData("pt", "pt/fruit_melon")]
    [InlineData("es", "es/fruit_melon")]
    [InlineData("en", "en/fruit_melon")]
    public void A_smashed_fruit_says_its_name_in_the_language_of_the_texts(string language, string file)
    {
        using var game = GameHost.Launch(new GameHostOptions { Language = language });
        game.Advance(0.5f);
        var template = SmashEffectTemplate.Build(game.Host, AssetFolder.Locate().Load(SplashLooks.AssetPath, GameDataJson.Files.SplashLooks));
        var effect = SceneObject.Instantiate(template).GetComponent<BugSmashEffectWithSplash>()!;
        var splash = new Sprite("splash", new Texture("splash", 4, 4, null), new Rect(0, 0, 4, 4), 128f);
        effect.SplashAnimController = new AnimationController("poof", [new AnimationClip("poof", [splash], 10f, loop: false)]);
        var before = game.AudioBackend.Played.Count;

        effect.ShowRaisingItemExplosion(RaisingItemType.Melon, AudioName.VoiceMelonSplash, 10, null, () => { });

        var voice = Assert.Single(game.AudioBackend.Played.Skip(before), p => p.ClipName.Contains("fruit_", StringComparison.Ordinal));
        // Rounded because the tuple is compared exactly: a start of 0.1500001 s still passes as
        // 0.15.
        Assert.Equal((file, 0.15f), (voice.ClipName, MathF.Round(voice.FromSeconds, 3)));
    }

    /// <summary>Smashes the bugs of the first three symbols and gives the voices heard meanwhile, in order.</summary>
    private static List<PlayedSound> CollectFirstThree(GameHost game)
    {
        var before = game.AudioBackend.Played.Count;
        // The bug of one flow is smashed and the next flow awaited before the next tap, so the
        // third round ends in flow 4.
        for (var flow = 1; flow <= 3; flow++)
        {
            game.Tap(SymbolGame.SymbolBug(game));
            game.Step();
            SymbolGame.ReachFlow(game, flow + 1);
        }

        // Other sounds of the game are dropped. The slash before the word lets any language folder
        // through, so a wrong language still reaches the caller's comparison.
        return game.AudioBackend.Played.Skip(before)
            .Where(p => p.ClipName.Contains("/letter_", StringComparison.Ordinal) || p.ClipName.Contains("/number_", StringComparison.Ordinal))
            .ToList();
    }

    private static void ChangeSystemLanguage(GameHost game, string code)
    {
        // The code changes while the game is paused, and the return followed by one frame lets the
        // game take it up.
        game.Backend.Pause(true);
        game.Platform.Language = code;
        game.Backend.Pause(false);
        game.Step();
    }

    /// <summary>Plays a sound and gives the clip the audio device was asked to start.</summary>
    private static string Play(GameHost game, AudioName name, bool fromSymbolVoiceList = false)
    {
        var before = game.AudioBackend.Played.Count;
        Assert.NotNull(game.Audio.PlaySound(name, fromSymbolVoiceList));
        game.Step();
        // Single demands that nothing else starts in that one frame, so call this when the game is
        // otherwise quiet.
        return Assert.Single(game.AudioBackend.Played.Skip(before)).ClipName;
    }
}
