using Zorvan.Engine;
using Zorvan.Game.Settings;

namespace Zorvan.Game.UI.Menus;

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

    public static string MailTo(LinkSettings links) => "mailto:" + links.contactEmail;
}
