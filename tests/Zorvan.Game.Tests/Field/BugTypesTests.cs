/*
 * Checks that a bug kind is found only by its exact name, with black for any other text or null,
 * and that the enum's values are contiguous.
 */
using Zorvan.Game.Actors;

namespace Zorvan.Game.Tests.Field;

public sealed class BugTypesTests
{
    [Theory]
    [InlineData("BugSP_N2", BugType.BugSP_N2)]
    [InlineData("BugNumber25", BugType.BugNumber25)]
    [InlineData("BugA", BugType.BugA)]
    [InlineData("BugNumber26", BugType.Black)] // a 26th number names no kind
    [InlineData("bugA", BugType.Black)] // names are exact
    [InlineData("7", BugType.Black)] // a value is not a name
    [InlineData("Blue, Green", BugType.Black)]
    [InlineData("", BugType.Black)]
    [InlineData(null, BugType.Black)]
    public void A_kind_is_found_by_its_exact_name_and_anything_else_is_black(string? name, BugType expected) =>
        Assert.Equal(expected, BugTypes.Parse(name));

    /// <summary>
    /// The sorted values are compared as a whole sequence, so a duplicate fails as surely as a gap.
    /// </summary>
    [Fact]
    public void The_kinds_run_from_0_to_128_without_gaps() =>
        Assert.Equal(Enumerable.Range(0, 129), Enum.GetValues<BugType>().Select(t => (int)t).Order());
}
