using Zorvan.Engine;
using Zorvan.Game.Settings;
using Zorvan.Game.UI.Popups.GrownUps;

namespace Zorvan.Game.UI.Popups;

/// <summary>Opens the configured outside addresses through the platform; an address that is not configured opens nothing.</summary>
internal static class OutsideLinks
{
    public static bool IsConfigured(string? address) => !string.IsNullOrEmpty(address);

    /// <summary>Opens <paramref name="address"/>; false when it is not configured or nothing opened it.</summary>
    public static bool Open(EngineHost host, string? address)
    {
        if (!IsConfigured(address))
        {
            host.Log.Warning("a link was asked for that the settings do not configure; nothing opens");
            return false;
        }

        return host.Platform.OpenUrl(address!);
    }

    /// <summary>
    /// What leads out of the game waits for a grown-up: <paramref name="then"/> runs once the grown-up check is passed,
    /// and never without one.
    /// </summary>
    public static void AfterGrownUpCheck(EngineHost host, GrownUpGate? gate, Action then, Action? cancelled = null)
    {
        if (gate is null)
        {
            host.Log.Warning("no grown-up check is there to pass; nothing leads out of the game");
            return;
        }

        gate.Open(then, cancelled);
    }

    public static string MailTo(LinkSettings links) => "mailto:" + links.contactEmail;
}
