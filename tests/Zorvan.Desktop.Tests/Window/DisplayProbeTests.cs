/*
 * Feeds DisplayProbe.NamesDisplay from a dictionary instead of the real environment, so the
 * machine's own display does not matter; an unset variable and an empty one both name no display.
 */
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_there_when_X11_or_Wayland_names_one(string? display, string? wayland, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DisplayProbe.NamesDisplay(name => env.GetValueOrDefault(name)));
    }
}
