/*
 * Guards the names and number formats under which preferences and best scores are stored. The
 * first tests compare key constants and key-building methods with literal strings. The others open
 * a PrefsLaunch over a new directory and look at what Init writes, what absent keys return and how
 * booleans map to integers. PrefsLaunch attaches its host to the static ZorvanPrefs and detaches
 * it on Dispose, so each launch is held in a using.
 */
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;

namespace Zorvan.Game.Tests.Prefs;

/// <summary>Data saved by earlier versions is found only under these exact strings.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ZorvanPrefsKeyTests
{
    /// <summary>
    /// Each row holds the key the code produces, then the literal expected. The literals are
    /// spelled out and not built from the constants, so changing a constant or renaming an enum
    /// member makes a row fail. Flow numbers are joined without padding, and zero and negative
    /// numbers are accepted too.
    /// </summary>
    public static TheoryData<string, string> KeyStrings => new()
    {
        { ZorvanPrefs.KeySessionCount, "session_count" },
        { ZorvanPrefs.KeyIsRateClicked, "is_rate_clicked" },
        { ZorvanPrefs.KeyCustomRatePopupShowCount, "custom_rate_popup_show_count" },
        { ZorvanPrefs.KeyRemainedGameOverCountToShowRateKey, "remained_game_over_count_to_show_rate" },
        { ZorvanPrefs.KeyGameOverCount, "GameOverCount" },
        { ZorvanPrefs.KeyIsNativeReviewShown, "is_native_review_shown" },
        { ZorvanPrefs.KeyFastNotifCreateCount, "fastNotifCreateCount" },
        { ZorvanPrefs.KeyPlayCountKey + nameof(ModeType.Classic), "PlayedCountClassic" },
        { ZorvanPrefs.KeyPlayCountKey + nameof(ModeType.Endless), "PlayedCountEndless" },
        { ZorvanPrefs.GetFlowCompleteStateKeyName(3), "is_completed_flow_3" },
        { ZorvanPrefs.GetFlowCompleteStateKeyName(12), "is_completed_flow_12" },
        { ZorvanPrefs.GetFlowCompleteStateKeyName(0), "is_completed_flow_0" },
        { ZorvanPrefs.GetFlowCompleteStateKeyName(-4), "is_completed_flow_-4" },
        { GameManager.GAME_MODE, "GAME_MODE" },
        { GameManager.MUSIC_KEY, "Music_OFF" },
        { GameManager.SOUNDS_KEY, "Sounds_OFF" },
    };

    [Theory]
    [MemberData(nameof(KeyStrings))]
    public void Key_is_the_stored_string(string key, string expected) => Assert.Equal(expected, key);

    /// <summary>
    /// Classic has the bare prefix while the other playable modes append their name. Building every
    /// key the same way would give "SCORE$Classic" and lose sight of the Classic scores already
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Classic, "SCORE$")]
    [InlineData(ModeType.Baby, "SCORE$Baby")]
    [InlineData(ModeType.Time, "SCORE$Time")]
    [InlineData(ModeType.Endless, "SCORE$Endless")]
    [InlineData(ModeType.Fun, "SCORE$Fun")]
    [InlineData(ModeType.Abc, "SCORE$Abc")]
    [InlineData(ModeType.Numbers, "SCORE$Numbers")]
    [InlineData(ModeType.None, "")]
    [InlineData((ModeType)42, "")]
    public void Best_score_key_of_each_mode(ModeType mode, string expected) =>
        Assert.Equal(expected, ScoreController.GetScoreKeyByMode(mode));

    [Fact]
    public void First_launch_writes_exactly_the_session_and_rate_keys_with_their_defaults()
    {
        using var launch = PrefsLaunch.Fresh();

        ZorvanPrefs.Init();
        // SavedInts reads the file and not the live store, so the values Init set must be saved
        // first.
        ZorvanPrefs.Save();

        // The whole dictionary is compared, so an extra integer key fails the test just as a
        // missing one does.
        var expected = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["session_count"] = 1,
            ["is_native_review_shown"] = 0,
            ["is_rate_clicked"] = 0,
            ["custom_rate_popup_show_count"] = 0,
            ["remained_game_over_count_to_show_rate"] = 0,
            ["GameOverCount"] = 0,
            ["fastNotifCreateCount"] = 0,
        };
        Assert.Equal(expected, launch.SavedInts());
    }

    [Theory]
    [InlineData("session_count")]
    [InlineData("GameOverCount")]
    [InlineData("PlayedCountBaby")]
    [InlineData("is_completed_flow_5")]
    public void Absent_keys_read_as_their_defaults(string key)
    {
        // Init is left out on purpose: it would write session_count and GameOverCount, and those
        // keys would no longer be absent.
        using var launch = PrefsLaunch.Fresh();

        Assert.Equal(0, ZorvanPrefs.GetInt(key));
        // The caller's default comes back for a missing key, which lets a caller tell an absent
        // key from a stored 0.
        Assert.Equal(-1, ZorvanPrefs.GetInt(key, -1));
        Assert.False(ZorvanPrefs.GetBool(key));
    }

    /// <summary>
    /// The stored integer is compared with exactly 1, so 2 and -1 read as false although they are
    /// not zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_boolean_is_true_only_for_one(int stored, bool expected)
    {
        using var launch = PrefsLaunch.Fresh();
        ZorvanPrefs.SetInt(ZorvanPrefs.KeyIsRateClicked, stored);

        Assert.Equal(expected, ZorvanPrefs.GetBool(ZorvanPrefs.KeyIsRateClicked));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_boolean_is_written_as_one_or_zero(bool value, int stored)
    {
        using var launch = PrefsLaunch.Fresh();

        ZorvanPrefs.SetBool(ZorvanPrefs.GetFlowCompleteStateKeyName(2), value);

        // An absent key would give -99 here, so the false row proves that a 0 was really written.
        Assert.Equal(stored, launch.Store.GetInt("is_completed_flow_2", -99));
    }
}
