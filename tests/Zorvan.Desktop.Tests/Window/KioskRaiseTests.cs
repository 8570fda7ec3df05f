/*
 * Starts the game in kiosk mode, then uses xdotool either to unmap its window or to give the focus
 * to the root window, and waits for the window to be visible and focused again. The game's error
 * output must also name the cause, so a window that came back for another reason does not pass.
 */
using System.Diagnostics;
using System.Globalization;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>In kiosk mode the game takes its window back when something hides it or takes the focus from it.</summary>
[Collection(WindowCollection.Name)]
public sealed class KioskRaiseTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder _data = new("zorvan-kiosk-");

    public void Dispose() => _data.Dispose();

    [SkippableTheory]
    [InlineData("unmapped", "kiosk: the window was hidden")]
    [InlineData("focus taken", "kiosk: the window lost the focus")]
    public void A_hidden_or_unfocused_kiosk_window_comes_back_and_takes_the_focus(string what, string said)
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var game = GameSession.StartPlaying(_data.Path, "--kiosk");
        GameSession.Act("windowfocus", game.Window);
        Thread.Sleep(1500);

        if (what == "unmapped")
        {
            GameSession.Act("windowunmap", game.Window);
            // Without this wait, the check for the window's return could succeed before it had
            // gone.
            Assert.True(WaitUntil(() => !Visible(game)), "the window did not go away to begin with");
        }
        else
        {
            var root = WindowDriver.Xdotool("search", "--maxdepth", "0", "--name", "");
            Skip.If(string.IsNullOrWhiteSpace(root), "xdotool cannot name the root window to give the focus to");
            GameSession.Act("windowfocus", root!.Split('\n')[0].Trim());
        }

        // The result is only asserted after the game has ended, so that a failure message can
        // carry its whole error output.
        var back = WaitUntil(() => Visible(game) && WindowDriver.Xdotool("getwindowfocus")?.Trim() == game.Window);
        game.Signal("TERM");
        var (code, error) = game.Finish();

        Assert.True(back, $"the window did not come back with the focus within {Patience.TotalSeconds} s:\n{error}");
        Assert.Contains(said, error, StringComparison.Ordinal);
        Assert.True(code == 0, $"exit code {code}:\n{error}");
    }

    /// <summary>
    /// When xdotool gives null, the comparison with true makes the window count as not visible.
    /// </summary>
    private static bool Visible(GameSession game) =>
        WindowDriver.Xdotool("search", "--onlyvisible", "--pid", game.Game.ProcessId.ToString(CultureInfo.InvariantCulture))?.Contains(game.Window, StringComparison.Ordinal) == true;

    private static bool WaitUntil(Func<bool> condition)
    {
        // Asks again every 200 ms and gives false once Patience has run out.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(200);
        }

        return false;
    }
}
