using System.Numerics;
using Zorvan.Desktop.Frames;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Frames;

public sealed class VisibleMotionTests
{
    private static readonly Texture Page = new("page", 256, 256, null);
    private static readonly Sprite Button = new("button", Page, new Rect(0, 0, 100, 100));
    private static readonly Sprite Glow = new("glow", Page, new Rect(0, 0, 200, 200)) { SoftEdge = 100f };

    /// <summary>A sprite's quad of <paramref name="size"/> window pixels, centred on (300, 200) and swollen by <paramref name="scale"/>.</summary>
    private static DrawItem Quad(Sprite sprite, float size, float scale = 1f, float dx = 0f, float turn = 0f) => new()
    {
        Kind = DrawKind.Sprite,
        Space = DrawSpace.Screen,
        Sprite = sprite,
        Tint = Color.White,
        Transform = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(size * scale) * Matrix3x2.CreateRotation(turn)
            * Matrix3x2.CreateTranslation(300f + dx, 200f),
    };

    public static TheoryData<string, DrawItem, DrawItem, double, double> Moves => new()
    {
        // what, the item on screen, the item now, the least and the most steps it may count as
        { "unmoved", Quad(Button, 100f), Quad(Button, 100f), 0, 0 },
        { "half a pixel to the side: not seen", Quad(Button, 100f), Quad(Button, 100f, dx: 0.5f), 0.49, 0.51 },
        { "a pixel to the side: a step", Quad(Button, 100f), Quad(Button, 100f, dx: 1f), 0.99, 1.01 },
        { "three pixels: three steps", Quad(Button, 100f), Quad(Button, 100f, dx: 3f), 2.99, 3.01 },
        { "swollen by 2 %: each side out by a pixel", Quad(Button, 100f), Quad(Button, 100f, scale: 1.02f), 0.99, 1.01 },
        { "turned a fiftieth of a radian: its rim by a pixel", Quad(Button, 100f), Quad(Button, 100f, turn: 0.02f), 0.98, 1.01 },
        // The glow fades over 100 of its 200 texels, drawn at 1.5 pixels each: a step is 150 pixels.
        { "a soft glow moved 30 pixels: a fifth of a step", Quad(Glow, 300f), Quad(Glow, 300f, dx: 30f), 0.19, 0.21 },
        { "a soft glow swollen to twice its size: a step at its smaller size", Quad(Glow, 300f), Quad(Glow, 300f, scale: 2f), 0.99, 1.01 },
        { "the same shrunk back", Quad(Glow, 300f, scale: 2f), Quad(Glow, 300f), 0.99, 1.01 },
        { "another sprite in its place", Quad(Button, 100f), Quad(Glow, 100f), double.PositiveInfinity, double.PositiveInfinity },
        { "faded", Quad(Button, 100f), Quad(Button, 100f) with { Tint = Color.White.WithAlpha(0.9f) }, double.PositiveInfinity, double.PositiveInfinity },
        { "mirrored", Quad(Button, 100f), Quad(Button, 100f) with { FlipX = true }, double.PositiveInfinity, double.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_counts_in_the_steps_an_eye_could_see(string what, DrawItem shown, DrawItem now, double least, double most)
    {
        var steps = VisibleMotion.Steps(shown, now, Matrix3x2.Identity);
        Assert.True(steps >= least && steps <= most, $"{what}: {steps} steps");
    }

    [Fact]
    public void World_items_are_measured_in_window_pixels_through_the_camera()
    {
        var shown = Quad(Button, 1f) with { Space = DrawSpace.World };
        var now = Quad(Button, 1f, dx: 0.01f) with { Space = DrawSpace.World };

        Assert.Equal(0.01, VisibleMotion.Steps(shown, now, Matrix3x2.Identity), 3);       // a hundredth of a unit, a unit a pixel
        Assert.Equal(1.0, VisibleMotion.Steps(shown, now, Matrix3x2.CreateScale(100f)), 3); // a unit a hundred pixels
    }

    /// <summary>
    /// Sixty frames a second of a button swelling and settling by <paramref name="swell"/> every 1.4 s, its soft glow
    /// by ten times as much, past the quiet time after input: how many pictures a second are shown, and the longest
    /// time the picture on screen stood still.
    /// </summary>
    private static (double PerSecond, double LongestStill) Pulse(float swell, int calmRate, double seconds = 4.2)
    {
        var gate = new RedrawGate();
        var calm = new CalmPresenter();
        var list = new RenderList();
        var shown = 0;
        var lastShown = 10.0;
        var longest = 0.0;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            var t = 10.0 + (frame / 60.0);
            var phase = (float)(t % 2.8 / 1.4);
            var s = 1f + (swell * (phase < 1f ? phase : 2f - phase));
            list.Clear();
            list.Add(Quad(Glow, 330f, 1f + (10f * (s - 1f))));
            list.Add(Quad(Button, 250f, s));
            if (calm.MayPresent(t, calmRate, gate.Change(list)) && gate.ShouldDraw(list, t))
            {
                calm.NoteShown(t);
                longest = Math.Max(longest, t - lastShown);
                lastShown = t;
                shown++;
            }
        }

        return (shown / seconds, longest);
    }

    public static TheoryData<string, float, int, double, double> Pulses => new()
    {
        // what, swell, calm rate, fewest and most pictures a second. A pixel a picture would be 2.4 a second for the
        // menu's swell; near each turn the move from the picture on screen shrinks again, so a few go unshown.
        { "the menu's swell: 3.4 px a side each 1.4 s", 0.027f, 12, 1.6, 2.5 },
        { "twice the swell, twice the pictures", 0.054f, 12, 3.6, 5.1 },
        { "a fast swell held to the calm rate", 0.5f, 12, 11, 12.5 },
        { "no calm rate asked: every changed frame", 0.027f, 0, 59, 60 },
    };

    [Theory]
    [MemberData(nameof(Pulses))]
    public void An_idle_pulse_is_shown_as_often_as_its_motion_shows_and_never_stands_still(string what, float swell, int calmRate, double fewest, double most)
    {
        var (perSecond, longestStill) = Pulse(swell, calmRate);

        Assert.True(perSecond >= fewest && perSecond <= most, $"{what}: {perSecond:F2} pictures a second");
        // Longest at a turn, where the button can stay within a pixel of its picture while it travels three: 1.25 s.
        Assert.True(longestStill < 1.3, $"{what}: the picture stood still for {longestStill:F2} s");
    }

    [Fact]
    public void Motion_too_small_to_see_is_held_until_it_adds_up_and_input_shows_it_at_once()
    {
        var gate = new RedrawGate();
        var calm = new CalmPresenter();
        var list = new RenderList();
        list.Add(Quad(Button, 100f));
        Assert.True(calm.MayPresent(10.0, 12, gate.Change(list)) && gate.ShouldDraw(list, 10.0));
        calm.NoteShown(10.0);

        list[0] = Quad(Button, 100f, dx: 0.4f);
        Assert.False(calm.MayPresent(11.0, 12, gate.Change(list)), "0.4 of a pixel was shown");
        list[0] = Quad(Button, 100f, dx: 0.8f); // measured from the picture on screen, not from the frame before
        Assert.False(calm.MayPresent(11.1, 12, gate.Change(list)));
        list[0] = Quad(Button, 100f, dx: 1.2f);
        Assert.True(calm.MayPresent(11.2, 12, gate.Change(list)), "moves that add up to more than a pixel were held");
        Assert.Equal(2, calm.Held);

        gate.ShouldDraw(list, 11.2);
        calm.NoteShown(11.2);
        list[0] = Quad(Button, 100f, dx: 1.3f);
        calm.NoteInput(11.21);
        Assert.True(calm.MayPresent(11.21, 12, gate.Change(list)), "a frame that read input waited for the motion");
    }
}
