/*
 * Checks where horizontal and vertical layout groups put their children and when they do so.
 * Rectangles are compared in canvas units from the canvas centre, through
 * InterfaceFixture.CanvasRect, or as local positions inside the row. Placement happens on
 * Canvas.Refresh or ForceRebuild, not when a child's size is set, and one test depends on that
 * difference.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

public class LayoutGroupTests
{
    // A top strip across the whole canvas laid out middle-right, and a left column laid out lower-centre,
    // at 4:3, 16:9 and 2:1 windows (canvas 1440, 1920 and 2160 units wide).
    [Theory]
    [InlineData(1024f, 768f, 720f)]
    [InlineData(1920f, 1080f, 960f)]
    [InlineData(2000f, 1000f, 1080f)]
    public void Rows_and_columns_land_where_padding_spacing_and_alignment_put_them(float width, float height, float half)
    {
        var ui = new InterfaceFixture(width, height);
        var strip = ui.Element("strip", anchorMin: new(0f, 1f), anchorMax: new(1f, 1f), pivot: new(0.5f, 1f), size: new(0f, 200f));
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The arguments are left, right, top and bottom, as the expected edges below show.
        row.Padding = new Padding(30f, 40f, 20f, 10f);
        row.Spacing = 15f;
        row.ChildAlignment = ChildAlignment.MiddleRight;
        var first = ui.Element("first", strip, size: new(100f, 50f));
        var second = ui.Element("second", strip, size: new(150f, 80f));

        var column = ui.Element("column", anchorMin: new(0f, 0f), anchorMax: new(0f, 1f), pivot: new(0f, 0.5f), size: new(400f, 0f));
        var stack = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Padding = new Padding(10f, 20f, 30f, 40f);
        stack.Spacing = 5f;
        stack.ChildAlignment = ChildAlignment.LowerCenter;
        var upper = ui.Element("upper", column, size: new(100f, 60f));
        var hidden = ui.Element("hidden", column, size: new(50f, 50f));
        // An inactive child takes neither room nor spacing: only 5 units separate the other two.
        hidden.SceneObject.SetActive(false);
        // The pivot differs from that of the other children, so the result also shows that a group
        // places rectangles by their edges, whatever their pivot.
        var lower = ui.Element("lower", column, pivot: new(0f, 1f), size: new(200f, 40f));

        // half is half the canvas width. The row ends 40 before the right edge: second spans half
        // - 190 to half - 40, and first ends 15 further left. Vertically the room is 350 to 520,
        // so both are centred on 435.
        RectAssert.Equal(half - 305f, 410f, half - 205f, 460f, ui.CanvasRect(first));
        RectAssert.Equal(half - 190f, 395f, half - 40f, 475f, ui.CanvasRect(second));
        // The column's inner width runs from 10 to 380, which centres both children 195 from the
        // left edge. Stacking starts 40 above the bottom at -500: lower reaches -460, and after
        // the gap of 5 upper spans -455 to -395.
        RectAssert.Equal(-half + 145f, -455f, -half + 245f, -395f, ui.CanvasRect(upper));
        RectAssert.Equal(-half + 95f, -500f, -half + 295f, -460f, ui.CanvasRect(lower));
    }

    [Fact]
    public void A_forced_rebuild_places_the_children_at_once()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var row = ui.Element("row", size: new(1000f, 100f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = ChildAlignment.MiddleCenter;
        group.Spacing = 10f;
        var a = ui.Element("a", row, size: new(100f, 100f));
        var b = ui.Element("b", row, size: new(100f, 100f));
        ui.Canvas.Refresh();
        // Two children of 100 and a gap of 10 make 210, so they start at -105 and their centres
        // lie at -55 and 55.
        Assert.Equal(55f, b.LocalPosition.X, RectAssert.Tolerance);

        a.SizeDelta = new Vector2(300f, 100f);
        // Setting a size does not move the sibling yet; b keeps its old place until the rebuild.
        Assert.Equal(55f, b.LocalPosition.X, RectAssert.Tolerance);
        group.ForceRebuild();

        // The content is now 410 wide and starts at -205: a runs to 95 with its centre at -55, and
        // b from 105 to 205 with its centre at 155.
        Assert.Equal(-55f, a.LocalPosition.X, RectAssert.Tolerance);
        Assert.Equal(155f, b.LocalPosition.X, RectAssert.Tolerance);
    }

    [Fact]
    public void A_row_that_sizes_its_text_recentres_when_a_digit_is_added()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var row = ui.Element("scoreRow", size: new(600f, 100f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = ChildAlignment.MiddleCenter;
        // The group sets the child's width from its text. The label is made 0 wide, so the widths
        // measured below can come only from the group.
        group.ChildControlWidth = true;
        var score = ui.Element("score", row, size: new(0f, 100f)).SceneObject.AddComponent<TextLabel>();
        score.FontSize = 100f;
        score.Text = "9";
        group.ForceRebuild();
        var narrow = ui.CanvasRect(score.SceneObject.RectTransform!);

        score.Text = "10";
        // The new text is measured in this rebuild. The label grows from 55 to 85 units, and its
        // centre stays at 0 because the extra width is shared between both sides.
        group.ForceRebuild();
        var wide = ui.CanvasRect(score.SceneObject.RectTransform!);

        Assert.Equal(55f, narrow.Width, RectAssert.Tolerance);
        Assert.Equal(85f, wide.Width, RectAssert.Tolerance);
        Assert.Equal(0f, narrow.Center.X, RectAssert.Tolerance);
        Assert.Equal(0f, wide.Center.X, RectAssert.Tolerance);
    }
}
