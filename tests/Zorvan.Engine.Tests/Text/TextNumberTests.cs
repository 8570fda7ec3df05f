/*
 * Compares labels filled through SetNumber with labels given the same characters through Text.
 * Text, lines, widths, bounds and preferred size must agree, and LayoutVersion shows whether a
 * layout was kept or redone. Reading Lines brings the layout up to date, so tests read it before
 * they note a version. The last test covers how wrapping treats spaces.
 */
using System.Globalization;
using System.Numerics;

namespace Zorvan.Engine.Tests.Text;

/// <summary>A number shown from the label's own characters reads, measures and lays out as its written string does.</summary>
public class TextNumberTests
{
    private static TextLabel Label(EngineHost host, float width = 400f)
    {
        var label = new SceneObject(host, "score").AddComponent<TextLabel>();
        label.BoxSize = new Vector2(width, 100f);
        label.FontSize = 40f;
        label.CharacterSpacing = 4f;
        return label;
    }

    /// <summary>
    /// int.MinValue is included because it has no positive counterpart in an int, so simply
    /// negating it before writing digits would overflow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(1250)]
    [InlineData(-38)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_number_is_shown_as_its_written_text(int value)
    {
        var host = new EngineHost();
        var written = Label(host);
        written.Text = value.ToString(CultureInfo.InvariantCulture);
        var number = Label(host);
        number.Text = "before";
        // Lays out the old text first, so that SetNumber has to replace a finished layout and not
        // merely fill an empty label.
        _ = number.Lines;

        number.SetNumber(value);

        Assert.Equal(written.Text, number.Text);
        Assert.True(number.Chars.SequenceEqual(written.Text));
        var line = Assert.Single(number.Lines);
        Assert.Equal(written.Text, line.Text);
        Assert.Equal(Assert.Single(written.Lines).Width, line.Width);
        Assert.Equal(written.Lines[0].TopLeft, line.TopLeft);
        Assert.Equal(written.TextBounds, number.TextBounds);
        Assert.Equal(written.PreferredSize, number.PreferredSize);
    }

    [Fact]
    public void The_same_number_again_keeps_the_layout_and_another_lays_out_anew()
    {
        var host = new EngineHost();
        var label = Label(host);
        label.SetNumber(95);
        _ = label.Lines;
        var version = label.LayoutVersion;

        // Neither call changes the characters, whether they arrive as a number or as a string, so
        // the version must stand still.
        label.SetNumber(95);
        label.Text = "95";
        _ = label.Lines;
        Assert.Equal(version, label.LayoutVersion);

        label.SetNumber(100);
        Assert.Equal("100", Assert.Single(label.Lines).Text);
        Assert.True(label.LayoutVersion > version);

        label.Text = "game over";
        Assert.Equal("game over", Assert.Single(label.Lines).Text);
        // One digit follows nine characters, so any left over from the longer text would show.
        label.SetNumber(3);
        Assert.Equal("3", label.Text);
    }

    [Fact]
    public void A_copy_of_a_numbered_label_keeps_its_number_when_the_first_changes()
    {
        var host = new EngineHost();
        var label = Label(host);
        label.SetNumber(42);
        var copy = SceneObject.Instantiate(label.SceneObject).GetComponent<TextLabel>()!;

        // Changing the original after copying, and the copy further down, shows that neither label
        // writes into the other's characters.
        label.SetNumber(17);

        Assert.Equal("42", copy.Text);
        Assert.Equal("42", Assert.Single(copy.Lines).Text);
        copy.SetNumber(9);
        Assert.Equal("17", label.Text);
    }

    /// <summary>
    /// Wrapping uses up the space at a break. In the first case the trailing space opens a third
    /// line that stays empty; in the second nothing breaks, so it stays on the line.
    /// </summary>
    [Theory]
    [InlineData(" a  b ", 1f, new[] { "a", "b", "" })] // every word alone; a line still empty starts at the next word
    [InlineData(" a  b ", 1000f, new[] { "a  b " })] // the leading space goes, the spaces between words stay
    [InlineData("aaaa bbbb\ncc", 80f, new[] { "aaaa", "bbbb", "cc" })]
    public void Wrapped_lines_keep_the_spaces_between_their_words(string text, float width, string[] lines)
    {
        var host = new EngineHost();
        var label = Label(host, width);
        // Removes the spacing set by Label, so only the glyphs and spaces count against the width.
        label.CharacterSpacing = 0f;
        label.FontSize = 20f;
        label.Text = text;

        Assert.Equal(lines, label.Lines.Select(l => l.Text));
    }
}
