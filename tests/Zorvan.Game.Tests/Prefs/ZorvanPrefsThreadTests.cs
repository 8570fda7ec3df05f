/*
 * Shows that ZorvanPrefs answers reads from another thread with the caller's default and does not
 * look at the store, by making the same three reads on a worker and on the test's own thread.
 */
using Zorvan.Game.Prefs;

namespace Zorvan.Game.Tests.Prefs;

[Collection(GameStaticsCollection.Name)]
public sealed class ZorvanPrefsThreadTests
{
    [Fact]
    public void Reads_off_the_main_thread_return_the_defaults_even_when_keys_hold_values()
    {
        using var launch = PrefsLaunch.Fresh();
        // The stored 8 and true differ from each default used below (0, 5 and false), so the two
        // outcomes cannot be confused.
        ZorvanPrefs.SetInt(ZorvanPrefs.KeyGameOverCount, 8);
        ZorvanPrefs.SetBool(ZorvanPrefs.KeyIsRateClicked, true);

        (int, int, bool) offThread = default;
        var worker = new Thread(() => offThread = (
            ZorvanPrefs.GetInt(ZorvanPrefs.KeyGameOverCount),
            ZorvanPrefs.GetInt(ZorvanPrefs.KeyGameOverCount, 5),
            ZorvanPrefs.GetBool(ZorvanPrefs.KeyIsRateClicked)));
        worker.Start();
        // Join makes sure the worker has finished and its result is visible before it is compared.
        worker.Join();

        Assert.Equal((0, 5, false), offThread);
        // The same reads on the main thread see the values, so the defaults above came from the guard.
        Assert.Equal((8, 8, true), (
            ZorvanPrefs.GetInt(ZorvanPrefs.KeyGameOverCount),
            ZorvanPrefs.GetInt(ZorvanPrefs.KeyGameOverCount, 5),
            ZorvanPrefs.GetBool(ZorvanPrefs.KeyIsRateClicked)));
    }
}
