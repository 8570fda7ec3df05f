/*
 * Exercises the static ZorvanPrefs over a real file in a temporary directory. PrefsLaunch attaches
 * it to a host, and Relaunch resets it and attaches it to a new host over the same file, so just
 * what was saved crosses over. Init then counts the session, settles whether it is the first and
 * fills in missing rate keys. Tests of odd files write the text by hand before Relaunch, whose
 * host reads it. The attachment is shared static state, so the class belongs to a test collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using Zorvan.Engine;
using Zorvan.Game.Prefs;

namespace Zorvan.Game.Tests.Prefs;

[Collection(GameStaticsCollection.Name)]
public sealed class ZorvanPrefsSessionTests
{
    [Fact]
    public void Only_the_first_launch_is_the_first_session_and_every_launch_is_counted()
    {
        using var first = PrefsLaunch.Fresh();
        ZorvanPrefs.Init();
        ZorvanPrefs.SetInt(ZorvanPrefs.KeySessionCount, 40); // the flag is decided once, not re-read
        Assert.True(ZorvanPrefs.IsFirstSession());
        // Puts back the count that Init had made, so the next launch has to arrive at 1 + 1 = 2.
        ZorvanPrefs.SetInt(ZorvanPrefs.KeySessionCount, 1);
        ZorvanPrefs.Save();

        // Locals are disposed in reverse order, so this launch ends before the first one, which
        // owns the directory, deletes it.
        using var second = first.Relaunch();
        // Asked before Init as well as after it: a launch that has not been counted yet must not
        // pass for a first session either.
        Assert.False(ZorvanPrefs.IsFirstSession());
        ZorvanPrefs.Init();
        Assert.False(ZorvanPrefs.IsFirstSession());
        Assert.Equal(2, ZorvanPrefs.GetInt(ZorvanPrefs.KeySessionCount));
    }

    [Fact]
    public void Starting_the_splash_again_in_the_same_launch_neither_counts_nor_ends_the_first_session()
    {
        using var launch = PrefsLaunch.Fresh();
        ZorvanPrefs.Init();
        // A nonzero marker: if the second Init ran the first-session setup again, this would go
        // back to 0.
        ZorvanPrefs.SetInt(ZorvanPrefs.KeyGameOverCount, 3);

        ZorvanPrefs.Init();

        Assert.True(ZorvanPrefs.IsFirstSession());
        Assert.Equal(1, ZorvanPrefs.GetInt(ZorvanPrefs.KeySessionCount));
        Assert.Equal(3, ZorvanPrefs.GetInt(ZorvanPrefs.KeyGameOverCount));
    }

    [Fact]
    public void A_launch_whose_counts_were_never_saved_is_a_first_session_again()
    {
        using var first = PrefsLaunch.Fresh();
        ZorvanPrefs.Init(); // no save follows: the launch ends before anything persisted it

        using var second = first.Relaunch();
        ZorvanPrefs.Init();

        Assert.True(ZorvanPrefs.IsFirstSession());
        // The earlier count lived in memory alone, so this launch starts from nothing and reaches
        // 1, not 2.
        Assert.Equal(1, ZorvanPrefs.GetInt(ZorvanPrefs.KeySessionCount));
    }

    [Fact]
    public void Values_survive_a_save_and_a_fresh_store_reading_the_same_file()
    {
        using var first = PrefsLaunch.Fresh();
        ZorvanPrefs.SetInt(ZorvanPrefs.KeyPlayCountKey + "Fun", 7);
        ZorvanPrefs.SetBool(ZorvanPrefs.KeyIsRateClicked, true);
        ZorvanPrefs.Store.SetString("GAME_MODE", "Abc");
        ZorvanPrefs.Save();
        ZorvanPrefs.SetInt(ZorvanPrefs.KeyGameOverCount, 3); // after the save: lost with the launch

        using var second = first.Relaunch();

        // The keys are spelled out here although they were written through constants. That pins
        // the names in the file: a renamed constant would lose the values players already have.
        Assert.Equal(7, ZorvanPrefs.GetInt("PlayedCountFun"));
        Assert.True(ZorvanPrefs.GetBool("is_rate_clicked"));
        Assert.Equal("Abc", ZorvanPrefs.Store.GetString("GAME_MODE"));
        // The default of -1 tells an absent key from a stored 0.
        Assert.Equal(-1, ZorvanPrefs.GetInt("GameOverCount", -1));
    }

    [Fact]
    public void A_later_launch_fills_in_only_the_rate_keys_that_are_absent_or_minus_one()
    {
        using var first = PrefsLaunch.Fresh();
        var store = ZorvanPrefs.Store;
        // An install from a version that knew only some of the keys.
        store.SetInt(ZorvanPrefs.KeySessionCount, 5);
        store.SetInt(ZorvanPrefs.KeyIsRateClicked, 1);
        // A stored -1 counts as not set, so Init must turn it into 0 just as it does for a missing
        // key.
        store.SetInt(ZorvanPrefs.KeyCustomRatePopupShowCount, -1);
        store.SetInt(ZorvanPrefs.KeyGameOverCount, 9);
        ZorvanPrefs.Save();

        using var second = first.Relaunch();
        ZorvanPrefs.Init();
        // SavedInts parses the file and not the store in memory, so what Init filled in has to be
        // saved first.
        ZorvanPrefs.Save();

        var saved = second.SavedInts();
        // The stored 5 plus this launch.
        Assert.Equal(6, saved["session_count"]);
        Assert.Equal(1, saved["is_rate_clicked"]);
        Assert.Equal(0, saved["custom_rate_popup_show_count"]);
        Assert.Equal(0, saved["remained_game_over_count_to_show_rate"]);
        Assert.Equal(0, saved["is_native_review_shown"]);
        Assert.Equal(9, saved["GameOverCount"]);
        // This key is not among those a later launch fills in, so it must stay absent and not
        // appear as 0.
        Assert.False(saved.ContainsKey("fastNotifCreateCount"));
    }

    [Fact]
    public void A_later_launch_keeps_rate_counters_that_hold_values()
    {
        using var first = PrefsLaunch.Fresh();
        ZorvanPrefs.Init();
        // Values other than 0 and -1, so an Init that reset the rate keys on a later launch would
        // show.
        ZorvanPrefs.SetInt(ZorvanPrefs.KeyCustomRatePopupShowCount, 3);
        ZorvanPrefs.SetInt(ZorvanPrefs.KeyRemainedGameOverCountToShowRateKey, 2);
        ZorvanPrefs.SetBool(ZorvanPrefs.KeyIsNativeReviewShown, true);
        ZorvanPrefs.Save();

        using var second = first.Relaunch();
        ZorvanPrefs.Init();

        Assert.Equal(3, ZorvanPrefs.GetInt(ZorvanPrefs.KeyCustomRatePopupShowCount));
        Assert.Equal(2, ZorvanPrefs.GetInt(ZorvanPrefs.KeyRemainedGameOverCountToShowRateKey));
        Assert.True(ZorvanPrefs.GetBool(ZorvanPrefs.KeyIsNativeReviewShown));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_a_warning_and_the_launch_starts_from_defaults()
    {
        using var first = PrefsLaunch.Fresh();
        // The text breaks off after a colon, so it is not valid JSON as a whole, and the readable
        // session_count of 4 is not rescued either.
        File.WriteAllText(first.StorePath, "{\"session_count\": 4, \"GameOverCount\": ");

        using var second = first.Relaunch();
        ZorvanPrefs.Init();

        Assert.False(ZorvanPrefs.IsFirstSession()); // a file was there: this player has been here before
        // The count begins again at 1 although this is not a first session, so the count alone
        // cannot decide that flag.
        Assert.Equal(1, ZorvanPrefs.GetInt(ZorvanPrefs.KeySessionCount));
        var aside = Assert.Single(Directory.GetFiles(second.Directory, "prefs.json.damaged-*"));
        Assert.Equal("{\"session_count\": 4, \"GameOverCount\": ", File.ReadAllText(aside));
        // The warning has to give the full path of the kept copy, so that the player's old values
        // can be found.
        Assert.Contains(second.Log.MessagesAt(LogLevel.Warning), m => m.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void Using_the_preferences_before_they_are_attached_says_what_is_missing()
    {
        // Detaches whatever an earlier test may have left attached, so the result does not depend
        // on test order.
        ZorvanPrefs.Reset();

        var error = Assert.Throws<InvalidOperationException>(() => ZorvanPrefs.GetInt(ZorvanPrefs.KeyGameOverCount));

        Assert.Contains("ZorvanPrefs.Attach", error.Message, StringComparison.Ordinal);
    }
    // A key holding the other kind than the game reads under it: a counter as a text, the mode as a number.
    [Theory]
    [InlineData("session_count", "\"41\"")]
    [InlineData("GameOverCount", "\"12\"")]
    [InlineData("SCORE$Fun", "\"300\"")]
    [InlineData("PlayedCountClassic", "\"7\"")]
    [InlineData("GAME_MODE", "5")]
    public void A_mistyped_key_is_left_out_with_the_file_kept_and_the_other_counters_stay(string key, string value)
    {
        using var first = PrefsLaunch.Fresh();
        var counters = new Dictionary<string, int>
        {
            ["session_count"] = 40,
            ["GameOverCount"] = 11,
            ["custom_rate_popup_show_count"] = 3,
            ["remained_game_over_count_to_show_rate"] = 2,
            ["is_rate_clicked"] = 1,
            ["fastNotifCreateCount"] = 5,
        };
        // Drops the key under test from the good counters and appends it with its mistyped value,
        // so it occurs once. For GameOverCount the text ends in "GameOverCount": "12" and the
        // other five counters stay numbers.
        var content = "{" + string.Join(", ", counters.Where(c => c.Key != key).Select(c => $"\"{c.Key}\": {c.Value}"))
            + $", \"{key}\": {value}}}";
        File.WriteAllText(first.StorePath, content);

        using var second = first.Relaunch();
        ZorvanPrefs.Init();

        Assert.False(ZorvanPrefs.IsFirstSession());
        // Init writes session_count again after the bad value is dropped, so that key is present
        // and its absence cannot be checked.
        if (key != ZorvanPrefs.KeySessionCount)
        {
            Assert.False(ZorvanPrefs.Store.HasKey(key));
        }

        foreach (var (name, count) in counters.Where(c => c.Key != key && c.Key != "session_count"))
        {
            Assert.Equal(count, ZorvanPrefs.GetInt(name)); // a first session would have zeroed these
        }

        // A good 40 becomes 41. The text "41" is dropped and not converted, so the count starts
        // again at 1; a conversion would have given 42.
        Assert.Equal(key == "session_count" ? 1 : 41, ZorvanPrefs.GetInt(ZorvanPrefs.KeySessionCount));
        var aside = Assert.Single(Directory.GetFiles(second.Directory, "prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(second.Log.MessagesAt(LogLevel.Warning), m => m.Contains($"'{key}'", StringComparison.Ordinal) && m.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_the_game_does_not_read_keep_whatever_they_hold()
    {
        using var first = PrefsLaunch.Fresh();
        File.WriteAllText(first.StorePath, "{\"session_count\": 2, \"someone_elses\": \"41\", \"their_count\": 3}");

        using var second = first.Relaunch();

        // A number held as text is what gets a counter dropped in the test above. Under a key the
        // game does not know it stays, and no copy of the file is set aside.
        Assert.Equal("41", ZorvanPrefs.Store.GetString("someone_elses"));
        Assert.Equal(3, ZorvanPrefs.GetInt("their_count"));
        Assert.Empty(Directory.GetFiles(second.Directory, "prefs.json.damaged-*"));
    }
}
