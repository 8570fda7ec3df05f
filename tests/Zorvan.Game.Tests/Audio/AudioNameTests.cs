/*
 * Pins the number and the exact spelling of the AudioName members, because both are relied on
 * outside the enum. One test checks that the numbers run without gaps, and another compares the
 * complete sequence with a list written out here. The theories then check chosen names in both
 * directions and the arithmetic of the letter and number families. Inserting, removing or
 * reordering a member shifts the numbers after it and fails several of these at once, while a new
 * member at the very end is caught by the gap test.
 */
using Zorvan.Game.Audio;

namespace Zorvan.Game.Tests.Audio;

/// <summary>Sound choices are stored as these numbers in the data files, and voice names are parsed from text.</summary>
public sealed class AudioNameTests
{
    [Fact]
    public void There_are_292_names_numbered_0_to_291_without_gaps()
    {
        // GetValues yields one entry per declared name, so two names sharing a number would put
        // that number in the array twice and break the match with 0 to 291.
        var values = Enum.GetValues<AudioName>().Select(v => (int)v).Order().ToArray();

        Assert.Equal(Enumerable.Range(0, 292), values);
        Assert.Equal(292, Enum.GetNames<AudioName>().Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>Every name in its place: a swap of two neighbours keeps the count and the ends but moves stored sounds.</summary>
    [Fact]
    public void Every_name_stands_in_its_family_order()
    {
        // Both ends are included, hence the + 1: Letters('C', 'O', "_de") gives 13 names, from
        // VoiceLetterC_de to VoiceLetterO_de. Range works on character codes, so each is cast back
        // to char before it is put in the name.
        static IEnumerable<string> Letters(char from, char to, string suffix) =>
            Enumerable.Range(from, to - from + 1).Select(c => $"VoiceLetter{(char)c}{suffix}");
        // Also includes both ends: Numbered("BugStaticSplash", 3, 7) gives five names, which take
        // the values 32 to 36.
        static IEnumerable<string> Numbered(string prefix, int from, int to, string suffix = "") =>
            Enumerable.Range(from, to - from + 1).Select(n => prefix + n + suffix);

        // A name's index in this array is the number it must have, so the order of the entries is
        // the thing under test. The families are not equally long: names with a 2 follow their
        // plain letter, which makes 30 entries for _de (117 to 146), 33 for _fr (147 to 179) and
        // 27 for _sp (206 to 232), against 26 for _en and _pt.
        string[] expected =
        [
            "None", "ClassicModeMusic", "FunModeMusic", "TimeModeMusic", "MenuMusic",
            "BlackBugGameOver", "RedBugGameOver", "ButtonClick", "GlassBreakMulti",
            "BombCelebration", "BombCelebrationFunMode", "BombCreate", "BombExplosion", "BombIdle",
            "BugAnimSplash", "bugSplatBig1", "bugSplatBig2", "BugSplatRedBig", "BugStaticSplash1", "BugStaticSplash2", "BugStaticSplashFun",
            "Sfx1", "Sfx2", "SfxCoin", "VoiceCool", "VoiceFantastic", "VoiceGood", "VoiceSuper",
            "VoiceFruitOrangeSplash", "VoiceMelonSplash", "VoicePineappleSplash", "VoiceWatermelonSplash",
            .. Numbered("BugStaticSplash", 3, 7),
            "VoiceGreat", "VoiceNice", "VoiceWow", "VoiceYeah", "symbolCollectStartEffect1", "symbolCollectFinishEffect1",
            .. Letters('A', 'Z', "_en"),
            .. Numbered("VoiceNumber", 1, 25, "_en"),
            "symbolCollectStartEffect2", "symbolCollectFinishEffect2", "symbolCollectStartEffect3", "symbolCollectFinishEffect3", "SymbolModeMusic",
            .. Numbered("BalloonPopFruits", 1, 7), .. Numbered("BalloonPopPuzzle", 1, 7),
            "CandySplashFruits1", "CandySplashFruits2", "SymbolModeComplete1", "SymbolModeComplete2",
            "VoiceLetterA_de", "VoiceLetterDE_A2_de", "VoiceLetterB_de", "VoiceLetterDE_B2_de", .. Letters('C', 'O', "_de"),
            "VoiceLetterDE_O2_de", .. Letters('P', 'U', "_de"), "VoiceLetterDE_U2_de", .. Letters('V', 'Z', "_de"),
            "VoiceLetterA_fr", "VoiceLetterFR_A2_fr", "VoiceLetterB_fr", "VoiceLetterC_fr", "VoiceLetterFR_C2_fr", "VoiceLetterD_fr",
            "VoiceLetterE_fr", "VoiceLetterFR_E2_fr", "VoiceLetterF_fr", "VoiceLetterG_fr", "VoiceLetterH_fr", "VoiceLetterI_fr",
            "VoiceLetterFR_I2_fr", .. Letters('J', 'O', "_fr"), "VoiceLetterFR_O2_fr", .. Letters('P', 'U', "_fr"),
            "VoiceLetterFR_U2_fr", .. Letters('V', 'Y', "_fr"), "VoiceLetterFR_Y2_fr", "VoiceLetterZ_fr",
            .. Letters('A', 'Z', "_pt"),
            .. Letters('A', 'N', "_sp"), "VoiceLetterSP_N2_sp", .. Letters('O', 'Z', "_sp"),
            .. Numbered("VoiceNumber", 1, 25, "_pt"), .. Numbered("VoiceNumber", 1, 25, "_sp"),
            .. Numbered("MegaBugHit", 1, 4), "MegaBugStepLoop", "MegaBugSplash", "MegaPlusBugSplash", "BombExplosion1", "MegaBugPreSplash",
        ];

        // Casting a number that no member has does not throw; ToString then gives the digits, so a
        // gap shows up in the comparison as a number where a name was expected.
        var actual = Enumerable.Range(0, expected.Length).Select(v => ((AudioName)v).ToString()).ToArray();

        // Checks the list above rather than the enum: an entry dropped here would shorten both
        // arrays alike, and if it were the last one the comparison would still pass.
        Assert.Equal(292, expected.Length);
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The rows sit mostly at the first and last member of a family and around the names that
    /// interrupt an alphabet, where a shift shows first. When a member moves, the failing rows
    /// bracket the place.
    /// </summary>
    [Theory]
    [InlineData("None", 0)]
    [InlineData("ClassicModeMusic", 1)]
    [InlineData("MenuMusic", 4)]
    [InlineData("BlackBugGameOver", 5)]
    [InlineData("RedBugGameOver", 6)]
    [InlineData("ButtonClick", 7)]
    [InlineData("BombIdle", 13)]
    [InlineData("bugSplatBig1", 15)]
    [InlineData("BugStaticSplashFun", 20)]
    [InlineData("SfxCoin", 23)]
    [InlineData("VoiceWatermelonSplash", 31)]
    [InlineData("BugStaticSplash7", 36)]
    [InlineData("VoiceYeah", 40)]
    [InlineData("symbolCollectFinishEffect1", 42)]
    [InlineData("VoiceLetterA_en", 43)]
    [InlineData("VoiceLetterM_en", 55)]
    [InlineData("VoiceLetterZ_en", 68)]
    [InlineData("VoiceNumber1_en", 69)]
    [InlineData("VoiceNumber25_en", 93)]
    [InlineData("symbolCollectStartEffect2", 94)]
    [InlineData("symbolCollectFinishEffect3", 97)]
    [InlineData("SymbolModeMusic", 98)]
    [InlineData("BalloonPopFruits7", 105)]
    [InlineData("BalloonPopPuzzle1", 106)]
    [InlineData("SymbolModeComplete2", 116)]
    [InlineData("VoiceLetterA_de", 117)]
    [InlineData("VoiceLetterDE_A2_de", 118)]
    [InlineData("VoiceLetterDE_B2_de", 120)]
    [InlineData("VoiceLetterC_de", 121)]
    [InlineData("VoiceLetterO_de", 133)]
    [InlineData("VoiceLetterDE_O2_de", 134)]
    [InlineData("VoiceLetterP_de", 135)]
    [InlineData("VoiceLetterDE_U2_de", 141)]
    [InlineData("VoiceLetterZ_de", 146)]
    [InlineData("VoiceLetterA_fr", 147)]
    [InlineData("VoiceLetterFR_E2_fr", 154)]
    [InlineData("VoiceLetterFR_I2_fr", 159)]
    [InlineData("VoiceLetterJ_fr", 160)]
    [InlineData("VoiceLetterFR_O2_fr", 166)]
    [InlineData("VoiceLetterFR_U2_fr", 173)]
    [InlineData("VoiceLetterY_fr", 177)]
    [InlineData("VoiceLetterFR_Y2_fr", 178)]
    [InlineData("VoiceLetterZ_fr", 179)]
    [InlineData("VoiceLetterA_pt", 180)]
    [InlineData("VoiceLetterZ_pt", 205)]
    [InlineData("VoiceLetterA_sp", 206)]
    [InlineData("VoiceLetterN_sp", 219)]
    [InlineData("VoiceLetterSP_N2_sp", 220)]
    [InlineData("VoiceLetterO_sp", 221)]
    [InlineData("VoiceLetterZ_sp", 232)]
    [InlineData("VoiceNumber1_pt", 233)]
    [InlineData("VoiceNumber25_pt", 257)]
    [InlineData("VoiceNumber1_sp", 258)]
    [InlineData("VoiceNumber25_sp", 282)]
    [InlineData("MegaBugHit1", 283)]
    [InlineData("MegaBugStepLoop", 287)]
    [InlineData("BombExplosion1", 290)]
    [InlineData("MegaBugPreSplash", 291)]
    public void Name_has_its_value(string name, int value)
    {
        // Case matters because some names start with a small letter, such as bugSplatBig1; text in
        // another case must not be accepted as a match.
        Assert.True(Enum.TryParse<AudioName>(name, ignoreCase: false, out var parsed), $"no sound is named {name}");
        Assert.Equal(value, (int)parsed);
        Assert.Equal(name, ((AudioName)value).ToString());
    }

    /// <summary>
    /// Just _en and _pt qualify: the _de, _fr and _sp families have further names between their
    /// letters, so the distance from the first letter no longer gives the value.
    /// </summary>
    [Theory]
    [InlineData("VoiceLetter", "_en", 'A', 'Z', 43)]
    [InlineData("VoiceLetter", "_pt", 'A', 'Z', 180)]
    public void Letter_voices_follow_the_alphabet(string prefix, string suffix, char first, char last, int firstValue)
    {
        for (var c = first; c <= last; c++)
        {
            // VoiceLetterC_en, for example, must be 43 + ('C' - 'A') = 45. The prefix comes first
            // in the concatenation, so c is appended as a letter and not added as a number.
            Assert.Equal(firstValue + (c - first), (int)Enum.Parse<AudioName>(prefix + c + suffix));
        }
    }

    [Theory]
    [InlineData("_en", 69)]
    [InlineData("_pt", 233)]
    [InlineData("_sp", 258)]
    public void Number_voices_count_from_1_to_25(string suffix, int firstValue)
    {
        for (var n = 1; n <= 25; n++)
        {
            // The numbers in the names start at 1 and the offset at 0, hence the - 1:
            // VoiceNumber25_pt is 233 + 25 - 1 = 257.
            Assert.Equal(firstValue + n - 1, (int)Enum.Parse<AudioName>("VoiceNumber" + n + suffix));
        }
    }
}
