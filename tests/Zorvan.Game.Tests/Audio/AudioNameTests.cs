using Zorvan.Game.Audio;

namespace Zorvan.Game.Tests.Audio;

/// <summary>Sound choices are stored as these numbers in the data files, and voice names are parsed from text.</summary>
public sealed class AudioNameTests
{
    [Fact]
    public void There_are_292_names_numbered_0_to_291_without_gaps()
    {
        var values = Enum.GetValues<AudioName>().Select(v => (int)v).Order().ToArray();

        Assert.Equal(Enumerable.Range(0, 292), values);
        Assert.Equal(292, Enum.GetNames<AudioName>().Distinct(StringComparer.Ordinal).Count());
    }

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
        Assert.True(Enum.TryParse<AudioName>(name, ignoreCase: false, out var parsed), $"no sound is named {name}");
        Assert.Equal(value, (int)parsed);
        Assert.Equal(name, ((AudioName)value).ToString());
    }

    [Theory]
    [InlineData("VoiceLetter", "_en", 'A', 'Z', 43)]
    [InlineData("VoiceLetter", "_pt", 'A', 'Z', 180)]
    public void Letter_voices_follow_the_alphabet(string prefix, string suffix, char first, char last, int firstValue)
    {
        for (var c = first; c <= last; c++)
        {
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
            Assert.Equal(firstValue + n - 1, (int)Enum.Parse<AudioName>("VoiceNumber" + n + suffix));
        }
    }
}
