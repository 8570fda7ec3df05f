/*
 * Checks how the packer places rectangles on atlas pages, using a gutter of 2 throughout. The
 * tests call Place in sequence on one packer, since each placement depends on those before it, and
 * then examine the returned slots, the page count or the used height. The layouts mix long strips,
 * equal squares and sets too big for one page.
 */
using Zorvan.Content.Art.Atlas;

namespace Zorvan.Content.Tests.Art;

public sealed class AtlasPackerTests
{
    public static TheoryData<int, int[]> Layouts() => new()
    {
        // page size, then width/height pairs
        { 256, [100, 100, 100, 100, 100, 100, 30, 200, 200, 30] },
        { 512, [64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64, 64] },
        { 300, [250, 20, 20, 250, 120, 120, 120, 120, 10, 10, 10, 10, 296 - 4, 40] },
        { 128, [60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Placed_rectangles_stay_inside_their_page_and_apart_by_the_gutter(int pageSize, int[] sizes)
    {
        const int gutter = 2;
        var packer = new AtlasPacker(pageSize, pageSize, gutter);
        var placed = new List<(int W, int H, AtlasSlot Slot)>();
        for (var i = 0; i < sizes.Length; i += 2)
        {
            placed.Add((sizes[i], sizes[i + 1], packer.Place(sizes[i], sizes[i + 1])));
        }

        foreach (var (w, h, slot) in placed)
        {
            // The gutter is also kept along the page border: a piece 60 wide on a 128 page may
            // start anywhere from 2 to 66.
            Assert.InRange(slot.X, gutter, pageSize - gutter - w);
            Assert.InRange(slot.Y, gutter, pageSize - gutter - h);
            Assert.InRange(slot.Page, 0, packer.PageCount - 1);
        }

        for (var a = 0; a < placed.Count; a++)
        {
            for (var b = a + 1; b < placed.Count; b++)
            {
                var (wa, ha, sa) = placed[a];
                var (wb, hb, sb) = placed[b];
                if (sa.Page != sb.Page)
                {
                    // Slots on different pages may have the same coordinates without touching.
                    continue;
                }

                // A gap along one axis is enough. A piece 60 wide at X 2 ends at 62, so a
                // neighbour to its right must start at 64 or later.
                var apart = sa.X + wa + gutter <= sb.X || sb.X + wb + gutter <= sa.X
                    || sa.Y + ha + gutter <= sb.Y || sb.Y + hb + gutter <= sa.Y;
                Assert.True(apart, $"{wa}x{ha} at {sa} and {wb}x{hb} at {sb} overlap or touch");
            }
        }
    }

    [Fact]
    public void A_full_page_opens_the_next_one_and_small_pieces_still_fill_gaps_of_the_first()
    {
        var packer = new AtlasPacker(128, 128, 2);

        var big = packer.Place(100, 100);
        var second = packer.Place(100, 100);
        // Beside the first 100-wide square, 128 - 2 - 100 - 2 - 2 leaves a strip 22 wide, so the
        // 20-wide piece goes back to page 0 although page 1 is already open.
        var sliver = packer.Place(20, 20);

        Assert.Equal(0, big.Page);
        Assert.Equal(1, second.Page);
        Assert.Equal(0, sliver.Page);
    }

    [Fact]
    public void Used_height_is_the_tallest_column_with_its_gutter()
    {
        var packer = new AtlasPacker(256, 256, 2);
        packer.Place(50, 80);
        packer.Place(50, 30);

        // Both pieces fit side by side, so the 80-high one sets the height and the 30-high one
        // adds nothing.
        Assert.Equal(2 + 80 + 2, packer.UsedHeight(0));
    }

    /// <summary>
    /// A 256 page less a gutter on both sides leaves 252, so 253 is the first size refused in
    /// either direction; a zero width is refused as well.
    /// </summary>
    [Theory]
    [InlineData(253, 10)]
    [InlineData(10, 253)]
    [InlineData(0, 10)]
    public void A_rectangle_that_cannot_fit_any_page_is_refused_with_its_size(int w, int h)
    {
        var packer = new AtlasPacker(256, 256, 2);

        var e = Assert.ThrowsAny<ArgumentException>(() => packer.Place(w, h));

        Assert.Contains($"{w}x{h}", e.Message);
    }
}
