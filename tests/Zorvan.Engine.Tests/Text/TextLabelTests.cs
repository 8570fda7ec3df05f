/*
 * Checks the layout of a TextLabel: wrapping, alignment, line spacing, auto size and what its
 * setters accept. World labels come from WorldLabel, which sets the box through BoxSize; the
 * relayout test takes its box from a RectTransform instead. A test sets properties and then reads
 * Lines, TextBounds or FontSizeUsed, which must answer for the values in force at that moment.
 * Expected heights rest on the headless font, whose line height is 1.2 times the font size.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Engine.Tests.UI;

namespace Zorvan.Engine.Tests.Text;

public class TextLabelTests
{
    private static TextLabel WorldLabel(EngineHost host, string text, float width, float height)
    {
        // The object stays unrotated at the origin and the box is centred on it, so a width of 120
        // has its edges at -60 and 60.
        var label = new SceneObject(host, "label").AddComponent<TextLabel>();
        label.Text = text;
        label.BoxSize = new Vector2(width, height);
        return label;
    }

    [Fact]
    public void Headless_measurement_is_the_same_in_every_run()
    {
        static TextLine[] LayOut()
        {
            // The seed is taken from the clock, so the layout has to be independent of its value.
            var host = new EngineHost(seed: Environment.TickCount);
            var label = WorldLabel(host, "Smash the bugs, but keep away from the black one!", 400f, 300f);
            label.FontSize = 40f;
            label.CharacterSpacing = 5f;
            label.LineSpacing = 10f;
            label.Alignment = TextAlignment.TopLeft;
            return label.Lines.ToArray();
        }

        var first = LayOut();
        var second = LayOut();

        Assert.True(first.Length > 1, "the text wraps in a 400-unit box");
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData("Hi", 10f, 0f, false, 9.5f)]
    [InlineData("Hi", 10f, 2f, false, 11.5f)]
    [InlineData("Hi", 10f, 0f, true, 10.26f)]
    [InlineData("", 10f, 3f, false, 0f)]
    [InlineData("MW 10", 100f, 0f, false, 85f + 85f + 28f + 30f + 55f)]
    public void The_fake_font_adds_fixed_advances_and_spacing_between_characters(string text, float size, float spacing, bool bold, float width)
    {
        var metrics = new HeadlessFontMetrics();

        // Advances scale with size, and spacing goes only between characters: "Hi" at size 10 is
        // 9.5 wide, and spacing 2 adds one gap for 11.5. Bold widens by 8 percent, 9.5 × 1.08 =
        // 10.26, and empty text has no gap, so it stays 0.
        Assert.Equal(width, metrics.MeasureWidth("Any", bold, text, size, spacing), 0.001f);
        Assert.Equal(size * 1.2f, metrics.LineHeight("Any", bold, size), 0.001f);
    }

    [Fact]
    public void Words_wrap_inside_the_box_and_lines_follow_the_alignment()
    {
        var host = new EngineHost();
        var label = WorldLabel(host, "aaaa bbbb cccc", 120f, 100f);
        label.FontSize = 20f;
        label.Alignment = TextAlignment.TopRight;

        var lines = label.Lines;

        Assert.Equal(new[] { "aaaa bbbb", "cccc" }, lines.Select(l => l.Text));
        foreach (var line in lines)
        {
            Assert.Equal(60f, line.TopLeft.X + line.Width, 0.001f);
        }

        // The first line starts at the box top, 100 / 2 = 50, and the second one line height
        // lower, 50 - 20 × 1.2 = 26.
        Assert.Equal(50f, lines[0].TopLeft.Y, 0.001f);
        Assert.Equal(26f, lines[1].TopLeft.Y, 0.001f);
    }

    [Fact]
    public void Line_spacing_and_breaks_stack_lines_and_centre_the_block()
    {
        var host = new EngineHost();
        var label = WorldLabel(host, "one\ntwo", 200f, 200f);
        label.FontSize = 10f;
        label.LineSpacing = 50f;

        var lines = label.Lines;

        Assert.Equal(2, lines.Count);
        // Line spacing counts in hundredths of the font size, so lines are 10 × 1.2 + 10 × 0.5 =
        // 17 apart. It is added only between lines, which makes the block 17 + 12 = 29 high.
        Assert.Equal(17f, lines[0].TopLeft.Y - lines[1].TopLeft.Y, 0.001f);
        Assert.Equal(0f, label.TextBounds.Center.Y, 0.001f);
        Assert.Equal(29f, label.TextBounds.Height, 0.001f);
    }

    [Fact]
    public void Right_to_left_text_shows_each_line_reversed_and_measures_the_same()
    {
        var host = new EngineHost();
        var ltr = WorldLabel(host, "abc de", 500f, 50f);
        var rtl = WorldLabel(host, "abc de", 500f, 50f);
        rtl.RightToLeft = true;

        Assert.Equal("ed cba", rtl.Lines[0].Text);
        Assert.Equal(ltr.Lines[0].Width, rtl.Lines[0].Width);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_and_stops_at_the_maximum()
    {
        var host = new EngineHost();
        var metrics = new HeadlessFontMetrics();
        var longText = WorldLabel(host, "Numbers and letters", 300f, 60f);
        longText.AutoSize = true;
        longText.AutoSizeMin = 10f;
        longText.AutoSizeMax = 72f;
        // With wrapping off the text stays on one line, so the width of 300 decides the size.
        longText.WordWrap = false;
        var shortText = WorldLabel(host, "GO", 300f, 200f);
        shortText.AutoSize = true;
        shortText.AutoSizeMax = 72f;

        var size = longText.FontSizeUsed;

        Assert.InRange(size, 10f, 72f);
        Assert.True(metrics.MeasureWidth("Default", false, longText.Text, size, 0f) <= 300.001f);
        // The chosen size may stop short of the exact limit, but by less than 0.05.
        Assert.True(metrics.MeasureWidth("Default", false, longText.Text, size + 0.05f, 0f) > 300f, "a visibly larger size would still have fitted");
        // At 72 the line is 72 × 1.2 = 86.4 high and fits the box, so only the maximum stops the
        // growth.
        Assert.Equal(72f, shortText.FontSizeUsed);
    }

    [Fact]
    public void Auto_size_never_goes_below_the_minimum_even_when_nothing_fits()
    {
        var host = new EngineHost();
        var label = WorldLabel(host, "Far too long for this box", 20f, 5f);
        label.AutoSize = true;
        label.AutoSizeMin = 12f;
        label.AutoSizeMax = 40f;

        // At size 12 a line is already 14.4 high in a box of 5, so the text overflows rather than
        // shrinking further.
        Assert.Equal(12f, label.FontSizeUsed);
    }

    [Fact]
    public void A_changed_box_or_text_lays_out_again()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var rt = ui.Element("label", size: new(1000f, 100f));
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.Text = "one two three";
        label.FontSize = 50f;
        // Reading Lines here makes the label lay out once, so a stale result would show in the
        // assertions after each change.
        Assert.Single(label.Lines);

        rt.SizeDelta = new Vector2(150f, 300f);
        Assert.Equal(3, label.Lines.Count);

        label.Text = "one";
        Assert.Equal("one", Assert.Single(label.Lines).Text);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_font_size_is_refused_and_the_old_one_kept(float size)
    {
        var host = new EngineHost();
        var label = WorldLabel(host, "x", 10f, 10f);
        label.FontSize = 20f;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => label.FontSize = size);

        Assert.Contains("'label'", error.Message, StringComparison.Ordinal);
        Assert.Equal(20f, label.FontSize);
    }

    [Fact]
    public void Null_text_and_font_fall_back_to_empty_and_the_default_font()
    {
        var host = new EngineHost();
        var label = WorldLabel(host, "x", 10f, 10f);

        label.Text = null!;
        label.FontName = null!;

        Assert.Equal(string.Empty, label.Text);
        Assert.Equal("Default", label.FontName);
        // Holds whether empty text gives no line at all or a single empty one.
        Assert.DoesNotContain(label.Lines, l => l.Text.Length > 0);
    }
}
