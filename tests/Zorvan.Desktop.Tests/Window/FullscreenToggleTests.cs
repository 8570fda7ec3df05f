/*
 * Pins the key rule of FullscreenToggle.IsToggle without opening a window: F11 toggles with or
 * without Alt, Enter only with Alt, and Alt held with Escape does nothing.
 */
using Raylib_cs;
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

public sealed class FullscreenToggleTests
{
    [Theory]
    [InlineData(KeyboardKey.F11, false, true)]
    [InlineData(KeyboardKey.F11, true, true)]
    [InlineData(KeyboardKey.Enter, true, true)]
    [InlineData(KeyboardKey.KpEnter, true, true)]
    [InlineData(KeyboardKey.Enter, false, false)]
    [InlineData(KeyboardKey.F10, false, false)]
    [InlineData(KeyboardKey.Escape, true, false)]
    public void F11_or_Alt_with_Enter_toggles(KeyboardKey key, bool altHeld, bool expected) =>
        Assert.Equal(expected, FullscreenToggle.IsToggle(key, altHeld));
}
