/*
 * Checks the keyboard rules that run outside the game's own play: which key press asks to quit,
 * how a window key is passed to the engine, and how a held kiosk chord turns into a quit request.
 * Nothing here opens a window, since the chord's time is fed in by hand as frame lengths.
 */
using Raylib_cs;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Window;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Window;

public sealed class InputShortcutsTests
{
    [Theory]
    [InlineData(KeyboardKey.Q, true, false, true)]
    [InlineData(KeyboardKey.Q, false, false, false)] // a child typing q
    [InlineData(KeyboardKey.Q, true, true, false)] // the kiosk chord only counts when held
    [InlineData(KeyboardKey.W, true, false, false)]
    [InlineData(KeyboardKey.Escape, true, false, false)]
    public void Only_Ctrl_Q_asks_to_quit(KeyboardKey key, bool ctrl, bool alt, bool quits) =>
        Assert.Equal(quits, InputShortcuts.IsQuit(key, ctrl, alt));

    [Theory]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.Space, KeyCode.Other)]
    [InlineData(KeyboardKey.A, KeyCode.Other)]
    [InlineData(KeyboardKey.LeftControl, KeyCode.Other)]
    public void Esc_reaches_the_game_by_name_and_every_other_key_as_a_key(KeyboardKey key, KeyCode engine) =>
        Assert.Equal(engine, InputShortcuts.EngineKey(key));

    [Fact]
    public void The_kiosk_chord_quits_only_when_held_for_three_seconds_without_letting_go()
    {
        using var quit = new QuitRequest();
        var exit = new KioskExit(quit);

        // 170 frames leave 0.17 s of the three seconds, which the hint rounds up to 1.
        for (var i = 0; i < 170; i++)
        {
            exit.Follow(chordDown: true, 1f / 60f); // 2.83 s
        }

        Assert.True(exit.IsHolding);
        Assert.Equal("Keep holding to leave: 1", exit.Hint);
        exit.Follow(chordDown: false, 1f / 60f);
        Assert.Null(exit.Hint);
        Assert.False(quit.IsRequested);

        // 180 sixtieths added up as floats may fall just short of 3, so one frame more makes sure
        // the limit is passed.
        for (var i = 0; i < 181; i++)
        {
            exit.Follow(chordDown: true, 1f / 60f);
        }

        Assert.True(quit.IsRequested);
        Assert.Equal("the kiosk exit chord", quit.Reason);
    }

    [Fact]
    public void The_first_reason_to_quit_is_the_one_kept()
    {
        using var quit = new QuitRequest();
        Assert.False(quit.IsRequested);

        quit.Ask("SIGTERM");
        quit.Ask("Ctrl+Q");

        Assert.Equal("SIGTERM", quit.Reason);
    }
}
