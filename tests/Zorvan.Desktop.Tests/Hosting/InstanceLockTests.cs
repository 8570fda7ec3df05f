/*
 * Checks the lock that keeps two copies of the game from sharing a data folder. TryTake has three
 * outcomes: a held lock, null with a message to refuse the start, or an unheld lock with a warning
 * that lets the game run.
 */
using Zorvan.Desktop.Hosting;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class InstanceLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvan-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_second_taker_is_refused_with_a_message_until_the_first_lets_go()
    {
        using (var first = InstanceLock.TryTake(_dir, out var none, out var noWarning))
        {
            Assert.NotNull(first);
            Assert.True(first!.IsHeld);
            Assert.Null(none);
            Assert.Null(noWarning);

            // Taken from the same process, so the lock must also refuse a second taker there, not
            // just one in another process.
            var second = InstanceLock.TryTake(_dir, out var message, out _);

            Assert.Null(second);
            Assert.Contains("already running", message, StringComparison.Ordinal);
            Assert.Contains(_dir, message, StringComparison.Ordinal);
        }

        // A lock file left behind by a copy that is gone is taken over.
        Assert.True(File.Exists(Path.Combine(_dir, InstanceLock.FileName)));
        using var third = InstanceLock.TryTake(_dir, out var again, out _);
        Assert.True(third!.IsHeld);
        Assert.Null(again);
    }

    [Fact]
    public void A_folder_that_takes_no_files_lets_the_game_run_with_a_warning()
    {
        var blocked = Path.Combine(_dir, "blocked");
        // A file in the folder's place blocks the lock file even for root, whom folder permissions
        // would not stop.
        File.WriteAllText(blocked, "a file where the data folder should be");

        using var held = InstanceLock.TryTake(blocked, out var message, out var warning);

        Assert.NotNull(held);
        Assert.False(held!.IsHeld);
        Assert.Null(message);
        Assert.Contains("lock file", warning, StringComparison.Ordinal);
    }
}
