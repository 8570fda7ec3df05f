/*
 * Checks the size and speed factors that BugSizing.For returns for a big, ordinary or sub-bug, a
 * mode's sizes and a screen aspect. The sizes come from GameHost.ShippedModes, so a change to a
 * mode's factors fails here until the expected products are changed with it. A separate test holds
 * ModeSizes.WithoutAGame to the same results as Classic.
 */
using Zorvan.Game.Actors;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Actors;

/// <summary>The shipped mode files give each mode's factors; these are the sizes the modes were tuned to.</summary>
public sealed class BugSizingTests
{
    /// <summary>
    /// Expected values stay as products so each factor can be traced; the first row comes to about
    /// 1.4973 and 0.765. The rows at 1.69 and 1.7 bracket the step between narrow and wide screens:
    /// Numbers at 1.69 has the products of Abc at 4:3, Endless at 1.7 the wide 1.1 * 1.12.
    /// </summary>
    public static TheoryData<bool, bool, ModeType, float, float, float> Cases => new()
    {
        // big, sub-bug, mode, aspect → r, s
        { false, false, ModeType.Classic, 2f, 1.122f * 1.1f * 1.1554f * 1.05f, 0.85f * 0.9f },
        { true, false, ModeType.Classic, 2f, 1.1f * 1.12f, 0.85f },
        { false, false, ModeType.Abc, 4f / 3f, 1.122f * 1.0815f, 0.68f * 0.85f * 0.9f },
        { true, false, ModeType.Abc, 4f / 3f, 1.0f, 0.68f * 0.9f },
        { false, false, ModeType.Baby, 4f / 3f, 1.122f * 1.0815f * 1.03f, 0.85f * 0.85f * 0.9f * 0.9f },
        { false, false, ModeType.Baby, 16f / 9f, 1.122f * 1.1f * 1.1554f * 1.05f * 1.03f, 0.85f * 0.9f * 0.9f },
        { false, true, ModeType.Classic, 16f / 9f, 1.122f * 1.1f * 1.1554f * 1.1f * 0.9f * 1.1f, 0.85f * 0.9f },
        { false, true, ModeType.Fun, 16f / 9f, 1.122f * 1.1f * 1.1554f * 0.9f * 1.1f, 0.85f * 0.9f },
        { false, false, ModeType.Time, 16f / 9f, 1.122f * 1.1f * 1.1554f * 1.1f, 0.85f * 0.9f },
        { true, false, ModeType.Endless, 1.7f, 1.1f * 1.12f * 1.1f, 0.85f },
        { false, false, ModeType.Numbers, 1.69f, 1.122f * 1.0815f, 0.68f * 0.85f * 0.9f },
    };

    [Fact]
    public void A_world_without_a_game_sizes_its_bugs_as_Classic_does()
    {
        var classic = GameHost.ShippedModes.Single(m => m.modeType == ModeType.Classic).look.sizes;
        // The 1.3 case takes the narrow-screen factors, the others the wide ones.
        foreach (var (big, sub, aspect) in new[] { (false, false, 2f), (true, false, 2f), (false, true, 2f), (false, false, 1.3f) })
        {
            Assert.Equal(BugSizing.For(big, sub, classic, aspect), BugSizing.For(big, sub, ModeSizes.WithoutAGame, aspect));
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Size_and_speed_factors_follow_the_mode_and_the_screen(bool big, bool subBug, ModeType mode, float aspect, float r, float s)
    {
        var scale = BugSizing.For(big, subBug, GameHost.ShippedModes.Single(m => m.modeType == mode).look.sizes, aspect);
        Assert.Equal(r, scale.Size, 5);
        Assert.Equal(s, scale.Speed, 5);
    }
}
