/*
 * Checks the watchdog that ends a start which ignores a request to quit. StartWatch gets the exit
 * as a callback, so the tests can see the code without ending the test process.
 */
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class StartWatchTests
{
    [Fact]
    public async Task A_quit_the_start_does_not_let_go_of_ends_it_naming_where_it_was()
    {
        var lines = new MemoryLogSink();
        using var quit = new QuitRequest();
        // The callback may come from another thread; the completion source carries its code back
        // to the test.
        var ended = new TaskCompletionSource<int>();
        using var watch = new StartWatch(quit, code => ended.TrySetResult(code));
        watch.LogTo(new Log(lines));
        watch.At("reading the art index");

        quit.Ask("SIGTERM");

        var code = await ended.Task.WaitAsync(TimeSpan.FromSeconds(10)); // throws if the watchdog never ends the start

        Assert.Equal(StartWatch.EndedStuck, code);
        Assert.Contains("asked to quit (SIGTERM) while at 'reading the art index'", Assert.Single(lines.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_that_lets_go_in_time_is_never_ended()
    {
        using var quit = new QuitRequest();
        var ended = false;
        var watch = new StartWatch(quit, _ => ended = true);
        watch.At("building the scene");

        quit.Ask("Ctrl+Q");
        watch.Dispose(); // the start heard it and closes in order
        // Waits twice the grace period, so a timer that Dispose failed to stop would have fired by
        // now.
        Thread.Sleep(TimeSpan.FromSeconds(StartWatch.QuitGraceSeconds * 2));

        Assert.False(ended);
    }
}
