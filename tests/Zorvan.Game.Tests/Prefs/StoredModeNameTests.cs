/*
 * Checks that stored text becomes a mode only when it is exactly the name of a playable mode, and
 * that a refusal still sets the out value to Classic.
 */
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;

namespace Zorvan.Game.Tests.Prefs;

public sealed class StoredModeNameTests
{
    [Theory]
    [InlineData("Classic", ModeType.Classic)]
    [InlineData("Baby", ModeType.Baby)]
    [InlineData("Time", ModeType.Time)]
    [InlineData("Endless", ModeType.Endless)]
    [InlineData("Fun", ModeType.Fun)]
    [InlineData("Abc", ModeType.Abc)]
    [InlineData("Numbers", ModeType.Numbers)]
    public void Each_stored_mode_name_reads_back_as_its_mode(string stored, ModeType expected)
    {
        Assert.True(StoredModeName.TryParse(stored, out var mode));
        Assert.Equal(expected, mode);
    }

    /// <summary>
    /// Plain Enum.TryParse would accept " Classic", "2" and "None", so these rows fail if the
    /// parser is ever reduced to it.
    /// </summary>
    [Theory]
    [InlineData("classic")]
    [InlineData(" Classic")]
    [InlineData("2")]
    [InlineData("None")]
    [InlineData("Puzzle")]
    [InlineData("")]
    [InlineData(null)]
    public void Text_that_names_no_playable_mode_is_refused_and_reads_as_classic(string? stored)
    {
        Assert.False(StoredModeName.TryParse(stored, out var mode));
        Assert.Equal(ModeType.Classic, mode);
    }
}
