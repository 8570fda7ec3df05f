/*
 * Loads the game settings from the located asset folder, gathers their link fields by name, and
 * checks the host of each one that is filled in against the reserved domains.
 */
using Zorvan.Content.Data;
using Zorvan.Game.Settings;

namespace Zorvan.Game.Tests.UI.Popups;

/// <summary>The build ships no stand-in address: one a child's press would open to nothing.</summary>
public sealed class ShippedLinksTests
{
    // Names kept for examples and tests, which no real page has.
    private static readonly string[] StandInDomains = [".example", ".test", ".invalid", ".localhost", "example.com", "example.org", "example.net"];

    [Fact]
    public void Every_shipped_address_is_left_out_or_a_real_one()
    {
        var links = GameSettings.Load(AssetFolder.Locate()).links;
        var addresses = new Dictionary<string, string?>
        {
            ["storePage"] = links.storePage,
            ["siblingAppPage"] = links.siblingAppPage,
            ["socialPage"] = links.socialPage,
            ["videoChannel"] = links.videoChannel,
            ["privacyPolicy"] = links.privacyPolicy,
            ["contactEmail"] = links.contactEmail is { Length: > 0 } mail ? "https://" + mail[(mail.IndexOf('@') + 1)..] : null,
        };

        foreach (var (field, address) in addresses)
        {
            // Null or empty means the link is left out, which passes.
            if (string.IsNullOrEmpty(address))
            {
                continue;
            }

            // A malformed or relative address throws here, which also fails the test.
            var host = new Uri(address).Host;
            Assert.False(StandInDomains.Any(d => host.EndsWith(d, StringComparison.OrdinalIgnoreCase)), $"{field} ships the stand-in address '{address}'");
        }
    }
}
