using Raylib_cs;
using Zorvan.Desktop.Window;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>The kiosk's way into the parents' corner: a held chord of exactly three keys, heard once a hold.</summary>
public sealed class KioskCornerChordTests
{
    private const float Frame = 1f / 60f;

    private static readonly KeyboardKey[] Chord = [KeyboardKey.LeftControl, KeyboardKey.LeftAlt, KeyboardKey.P];

    /// <summary>Holds <paramref name="keys"/> for <paramref name="seconds"/>; the frames in which the chord was heard.</summary>
    private static int Hold(KioskCornerChord chord, KeyboardKey[] keys, float seconds)
    {
        var heard = 0;
        for (var t = 0f; t < seconds; t += Frame)
        {
            heard += chord.Follow(keys, Frame) ? 1 : 0;
        }

        return heard;
    }

    [Fact]
    public void Held_three_seconds_it_reaches_the_game_once_a_hold_with_a_countdown_meanwhile()
    {
        var backend = new HeadlessBackend();
        var chord = new KioskCornerChord(backend.Host.Keys);

        Assert.Equal(0, Hold(chord, Chord, 2.9f));
        Assert.Equal("Keep holding for the corner: 1", chord.Hint);
        Assert.Equal(0, Hold(chord, [], Frame)); // let go too soon: start again
        Assert.Null(chord.Hint);
        Assert.Equal(1, Hold(chord, Chord, 10f)); // held on and on: still once
        Assert.Null(chord.Hint);
        backend.Step();
        Assert.True(backend.Host.Keys.GetKeyDown(KeyCode.GrownUps));

        Hold(chord, [], Frame);
        Assert.Equal(1, Hold(chord, [KeyboardKey.RightControl, KeyboardKey.RightAlt, KeyboardKey.P], 3.1f)); // either hand's keys
    }

    [Theory]
    [InlineData(new[] { KeyboardKey.LeftControl, KeyboardKey.LeftAlt, KeyboardKey.P, KeyboardKey.O })] // a palm over the keys
    [InlineData(new[] { KeyboardKey.LeftControl, KeyboardKey.P })]
    [InlineData(new[] { KeyboardKey.LeftAlt, KeyboardKey.P, KeyboardKey.LeftShift })]
    [InlineData(new[] { KeyboardKey.LeftControl, KeyboardKey.LeftAlt, KeyboardKey.Q })] // the way out, not in
    public void Other_keys_held_as_long_are_not_the_chord(KeyboardKey[] keys) =>
        Assert.Equal(0, Hold(new KioskCornerChord(null), keys, 10f));

    [Fact]
    public void Ten_minutes_of_a_child_mashing_keys_never_opens_the_corner()
    {
        // A child's hands: every moment a key more goes down or one comes up, so the chord's keys are often all down
        // together for long stretches, but never alone for three seconds.
        var rng = new Rng(23);
        var keys = new[] { KeyboardKey.LeftControl, KeyboardKey.LeftAlt, KeyboardKey.P, KeyboardKey.O, KeyboardKey.L, KeyboardKey.Space, KeyboardKey.RightAlt, KeyboardKey.A, KeyboardKey.Enter };
        var down = new HashSet<KeyboardKey>();
        var chord = new KioskCornerChord(null);
        var heard = 0;
        var chordKeysDown = 0f;
        var longest = 0f;
        for (var t = 0f; t < 600f;)
        {
            var key = keys[rng.Range(0, keys.Length)];
            if (!down.Remove(key))
            {
                down.Add(key);
            }

            var held = rng.Range(0.1f, 0.6f);
            heard += Hold(chord, [.. down], held);
            chordKeysDown = Chord.All(down.Contains) ? chordKeysDown + held : 0f;
            longest = Math.Max(longest, chordKeysDown);
            t += held;
        }

        Assert.True(longest >= KioskCornerChord.HoldSeconds, $"the chord's keys were down together for {longest:0.0} s at most");
        Assert.Equal(0, heard);
    }
}
