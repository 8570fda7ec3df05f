using Zorvan.Game.Settings;

namespace Zorvan.Game.Testing;

/// <summary>
/// Outside addresses for tests, on the reserved .test domains: the shipped settings name none, and without them the
/// buttons that open them are hidden and the rate window is never offered.
/// </summary>
public static class TestLinks
{
    public static readonly LinkSettings All = new()
    {
        storePage = "https://store.test/zorvan",
        siblingAppPage = "https://store.test/pelimo",
        socialPage = "https://social.test/zorvan",
        videoChannel = "https://video.test/zorvan",
        privacyPolicy = "https://zorvan.test/privacy",
        contactEmail = "hello@zorvan.test",
    };

    public static GameSettings Settings { get; } = new() { links = All };
}
