/*
 * Draws entry points from the spawner on a launched field and checks which edge cells they come
 * from, where on the edge they lie and which way they face. Each test launches its fixture first
 * and then reads Field.Now for the edges, the middle and the cell lines. The points are random, so
 * a test repeats the draw many times, checks each point and gathers the cells or edges it has
 * seen. Placed bugs steer only the free-point draws, while waves and rows follow an order of their
 * own.
 */
using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Field;
using static Zorvan.Game.Field.ViewPort;

namespace Zorvan.Game.Tests.Field;

/// <summary>Where bugs enter: free parts of the edges, waves in a fixed order of cells, rows of big bugs.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EntryPointTests
{
    /// <summary>
    /// The seen cells must equal the expected ones, so there have to be enough draws for every free
    /// cell to turn up; too few would make the test fail by chance.
    /// </summary>
    private const int Draws = 400;

    private static readonly ViewportType[] All =
    [
        ViewportType.LeftDown, ViewportType.LeftUp, ViewportType.RightUp, ViewportType.RightDown,
        ViewportType.LeftMiddle, ViewportType.TopMiddle, ViewportType.RightMiddle, ViewportType.BottomMiddle,
    ];

    /// <summary>
    /// These are expected when every cell is taken: the spawner then falls back to the four edge
    /// middles and does not go without a point.
    /// </summary>
    private static readonly ViewportType[] Middles = [ViewportType.LeftMiddle, ViewportType.TopMiddle, ViewportType.RightMiddle, ViewportType.BottomMiddle];

    public enum Layout
    {
        /// <summary>A walking bug low on the left, a pink one high on the left.</summary>
        BottomLeftAndPinkTopLeft,

        /// <summary>One bug exactly on the corner of the lower-left cell.</summary>
        OnTheLowerLeftLines,

        /// <summary>A bug in each of the eight outer cells, and one in the middle.</summary>
        EveryCell,

        /// <summary>A bug that has died low on the left.</summary>
        DeadBottomLeft,
    }

    /// <summary>
    /// The pink bug leaves its cell free, so only LeftDown drops out of the first layout. A bug
    /// exactly on the cell's lines does occupy it, and a dead bug occupies nothing.
    /// </summary>
    public static TheoryData<Layout, ViewportType[]> FreeCells => new()
    {
        { Layout.BottomLeftAndPinkTopLeft, All.Except([ViewportType.LeftDown]).ToArray() },
        { Layout.OnTheLowerLeftLines, All.Except([ViewportType.LeftDown]).ToArray() },
        { Layout.EveryCell, Middles },
        { Layout.DeadBottomLeft, All },
    };

    [Theory]
    [MemberData(nameof(FreeCells))]
    public void A_free_edge_point_comes_from_a_cell_where_no_bug_walks(Layout layout, ViewportType[] expected)
    {
        using var game = FieldFixture.Launch();
        var f = Field.Now;
        switch (layout)
        {
            case Layout.BottomLeftAndPinkTopLeft:
                game.PlaceBug(BugType.Blue, new Vector3(f.Left + 1f, f.Bottom + 1f, 0f));
                game.PlaceBug(BugType.Pink, new Vector3(f.Left + 1f, f.Top - 1f, 0f));
                break;
            case Layout.OnTheLowerLeftLines:
                game.PlaceBug(BugType.Blue, new Vector3(f.Cx - f.E, f.Cy - f.F, 0f));
                break;
            case Layout.EveryCell:
                // The cell lines lie E and F away from the middle, so steps of 2E and 2F put each
                // outer bug well beyond a line and clear of any doubt about its cell.
                foreach (var (x, y) in new[] { (-1, -1), (-1, 1), (1, 1), (1, -1), (-1, 0), (0, 1), (1, 0), (0, -1), (0, 0) })
                {
                    game.PlaceBug(BugType.Green, new Vector3(f.Cx + (x * 2f * f.E), f.Cy + (y * 2f * f.F), 0f));
                }

                break;
            case Layout.DeadBottomLeft:
                game.PlaceBug(BugType.Blue, new Vector3(f.Left + 1f, f.Bottom + 1f, 0f)).Die();
                break;
        }

        var seen = new HashSet<ViewportType>();
        for (var i = 0; i < Draws; i++)
        {
            var point = game.Spawn.GetRandomFreePointFromScreenEdges(1f);
            // The same 1 is given to the spawner and to the cell lookup; the two have to be
            // changed together, or points would match no edge.
            var cell = f.CellOfEntry(point.Position, 1f);
            Assert.True(cell is not null, $"{point.Position} lies on no cell's edge");
            Assert.True(Field.FacesOrigin(point.Position, point.Rotation), $"{point} does not face the middle");
            Assert.Equal(GetWorldZ(), point.Position.Z, 4);
            seen.Add(cell!.Value);
        }

        // Equal sets mean two things: no taken cell was used, and no free cell was left out.
        Assert.Equal(expected.Order(), seen.Order());
    }

    [Fact]
    public void Below_the_right_corner_an_edge_point_lies_beyond_the_right_side()
    {
        using var game = FieldFixture.Launch();
        var f = Field.Now;

        // Every other cell taken leaves the lower-right one, whose horizontal edge runs right … right + e.
        foreach (var (x, y) in new[] { (-1, -1), (-1, 1), (1, 1), (-1, 0), (0, 1), (1, 0), (0, -1) })
        {
            game.PlaceBug(BugType.Green, new Vector3(f.Cx + (x * 2f * f.E), f.Cy + (y * 2f * f.F), 0f));
        }

        var below = Enumerable.Range(0, Draws).Select(_ => game.Spawn.GetRandomFreePointFromScreenEdges(1f).Position)
            .Where(p => f.OnHorizontalEdge(p, 1f)).ToList();
        // Points on the vertical edge were filtered out above, and Assert.All passes on an empty
        // list, so this line makes sure that something is really being checked.
        Assert.NotEmpty(below);
        Assert.All(below, p => Assert.InRange(p.X, f.Right, f.Right + f.E));
    }

    /// <summary>
    /// The columns are the count, the cells in order, and whether corner cells must use the
    /// horizontal edge. With ten points the order starts over after the eighth, so the ninth and
    /// tenth are LeftDown and RightDown again.
    /// </summary>
    public static TheoryData<int, ViewportType[], bool> Waves => new()
    {
        { 3, [ViewportType.LeftDown, ViewportType.RightDown, ViewportType.LeftUp], false },
        { 8, [ViewportType.LeftDown, ViewportType.RightDown, ViewportType.LeftUp, ViewportType.RightUp, ViewportType.LeftMiddle, ViewportType.RightMiddle, ViewportType.TopMiddle, ViewportType.BottomMiddle], false },
        {
            10,
            [
                ViewportType.LeftDown, ViewportType.RightDown, ViewportType.LeftUp, ViewportType.RightUp, ViewportType.LeftMiddle,
                ViewportType.RightMiddle, ViewportType.TopMiddle, ViewportType.BottomMiddle, ViewportType.LeftDown, ViewportType.RightDown,
            ],
            true
        },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void A_wave_fills_the_cells_in_a_fixed_order_and_from_nine_on_uses_the_horizontal_edges(int count, ViewportType[] cells, bool alwaysHorizontal)
    {
        using var game = FieldFixture.Launch();
        var f = Field.Now;
        game.PlaceBug(BugType.Blue, new Vector3(f.Left + 1f, f.Bottom + 1f, 0f)); // occupancy plays no part

        // In a small wave a corner point may lie on either edge of its cell, so no single round
        // can be held to a side. The flag gathers whether one was seen in any round.
        var sideSeen = false;
        for (var round = 0; round < 40; round++)
        {
            var points = game.Spawn.GetRandomSpawnPointList(count);
            Assert.Equal(cells, points.Select(p => f.CellOfEntry(p.Position, 1f)!.Value));
            Assert.All(points, p => Assert.True(Field.FacesOrigin(p.Position, p.Rotation)));
            var corners = points.Where((p, k) => cells[k] is ViewportType.LeftDown or ViewportType.RightDown or ViewportType.LeftUp or ViewportType.RightUp);
            if (alwaysHorizontal)
            {
                Assert.All(corners, p => Assert.True(f.OnHorizontalEdge(p.Position, 1f), $"{p.Position} is on a side"));
            }
            else
            {
                sideSeen |= corners.Any(p => !f.OnHorizontalEdge(p.Position, 1f));
            }
        }

        // One corner point on a side in 40 rounds is enough for the smaller waves. For ten points
        // the flag is never set, and the assertion inside the loop has already checked each
        // corner.
        Assert.Equal(!alwaysHorizontal, sideSeen);
    }

    /// <summary>
    /// Three bugs on 12 units get 4 each. A width of 6 is scaled by 4/6 to fit, a width of exactly
    /// 4 still fits as it is, and a narrower bug is not enlarged.
    /// </summary>
    public static TheoryData<float, float, uint, float> Rows => new()
    {
        // bug width, height, count → scale, on a field 12 units wide and 10 high
        { 2f, 2f, 3u, 1f },
        { 6f, 3f, 3u, 4f / 6f },
        { 4f, 2f, 3u, 1f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_of_big_bugs_takes_equal_shares_of_the_top_or_bottom_edge_in_turn(float width, float height, uint count, float scale)
    {
        using var game = FieldFixture.Launch(1200, 1000);
        var f = Field.Now;
        Assert.Equal(12f, f.Right - f.Left, 3);

        var edges = new HashSet<ViewportType>();
        for (var round = 0; round < 20; round++)
        {
            var points = game.Spawn.GetRandomPointsForBigBugs(width, height, count, out var first, out var bugScale, false);
            edges.Add(first);
            Assert.Equal(scale, bugScale, 4);
            // Each bug stands in the middle of its share of 4 units: 2, 6 and 10 from the left.
            Assert.Equal(new[] { f.Left + 2f, f.Left + 6f, f.Left + 10f }, points.Select(p => p.Position.X), new FloatNear());
            for (var k = 0; k < points.Count; k++)
            {
                // Even positions take the edge reported in first and odd ones the opposite edge,
                // so three bugs go top, bottom, top or the reverse.
                var top = (first == ViewportType.TopMiddle) == (k % 2 == 0);
                // The distance beyond the edge is half the height before scaling: 1.5 for the bug
                // 3 high, even though its scale is 4/6.
                Assert.Equal(top ? f.Top + (height / 2f) : f.Bottom - (height / 2f), points[k].Position.Y, 4);
                Assert.Equal(top ? 180f : 0f, points[k].Rotation);
            }
        }

        Assert.Equal([ViewportType.TopMiddle, ViewportType.BottomMiddle], edges.Order());
        Assert.Empty(game.Spawn.GetRandomPointsForBigBugs(width, height, 0u, out _, out _, false));
    }

    [Fact]
    public void A_mega_bug_enters_from_the_left_near_the_middle_and_the_next_from_the_right()
    {
        using var game = FieldFixture.Launch();
        var f = Field.Now;
        for (var round = 0; round < 50; round++)
        {
            var points = game.Spawn.GetRandomPointsForBigBugs(3f, 3f, 2u, out var first, out _, true);
            Assert.Equal(ViewportType.LeftMiddle, first);
            // Half the width of 3 puts the bug 1.5 beyond the side. Headings turn anticlockwise
            // from 0, which is up: 270 faces right from the left side, and 90 faces left.
            Assert.Equal((f.Left - 1.5f, 270f), (points[0].Position.X, points[0].Rotation));
            Assert.Equal((f.Right + 1.5f, 90f), (points[1].Position.X, points[1].Rotation));
            Assert.All(points, p => Assert.InRange(p.Position.Y, -0.5f, 0.499f));
        }
    }

    [Fact]
    public void A_big_bug_edge_point_lies_four_beyond_an_edge_middle_shifted_along_the_top_left_direction()
    {
        using var game = FieldFixture.Launch();
        // All four edges are shifted along this one diagonal, not along their own length, so the
        // search below needs it for every edge.
        var along = Vector3.Normalize(GetCameraViewportToWorldPoint(ViewportType.LeftUp));
        // Half is the largest shift either way: the edge's length less 4 at each end, halved. For
        // the sides that is (10 - 8) / 2 = 1.
        var edges = new (ViewportType Edge, float Heading, float Half)[]
        {
            (ViewportType.LeftMiddle, 270f, 1f), (ViewportType.RightMiddle, 90f, 1f), // half of 10 high less twice 4
            (ViewportType.TopMiddle, 180f, (Field.Now.Right - Field.Now.Left - 8f) / 2f), (ViewportType.BottomMiddle, 0f, (Field.Now.Right - Field.Now.Left - 8f) / 2f),
        };
        var seen = new HashSet<ViewportType>();
        for (var round = 0; round < 200; round++)
        {
            var point = game.Spawn.GetRandomFreePoint(true);
            var p = point.Position;
            // Takes the edge middle and the 4 units outward off the point; what is left must be a
            // multiple u of the diagonal, with |u| no more than Half. Single throws when no edge
            // fits or when two do, so each point belongs to exactly one.
            var match = edges.Single(e =>
            {
                var m = GetCameraViewportToWorldPoint(e.Edge);
                var rest = p - m - (Vector3.Normalize(m) * 4f);
                var u = Vector3.Dot(rest, along);
                return (rest - (along * u)).Length() < 1e-3f && MathF.Abs(u) <= e.Half + 1e-3f;
            });
            Assert.Equal(match.Heading, point.Rotation);
            // The spawner hands out the object it keeps in m_SpawnPointBig and not a copy, so a
            // change made by a caller would reach the spawner's own point.
            Assert.Same(game.Spawn.m_SpawnPointBig, point);
            seen.Add(match.Edge);
        }

        Assert.Equal(4, seen.Count);
    }
}

/// <summary>
/// Lets Assert.Equal compare whole sequences of floats with a tolerance of 0.001.
/// </summary>
internal sealed class FloatNear : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

    /// <summary>
    /// Near values need not share a hash of their own, so one constant for all keeps the rule that
    /// equal items have equal hashes.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}
