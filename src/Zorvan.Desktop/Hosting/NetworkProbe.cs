using System.Net;
using System.Net.NetworkInformation;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// Whether the machine could reach the internet, judged from its network interfaces alone: one that is up, is
/// not the loopback or a tunnel, and has a default gateway. Nothing is sent to find out.
/// </summary>
internal static class NetworkProbe
{
    /// <summary>What the probe reads of one interface.</summary>
    internal readonly record struct InterfaceFacts(bool IsUp, NetworkInterfaceType Type, bool HasGateway);

    public static bool HasRoute()
    {
        try
        {
            return HasRoute(NetworkInterface.GetAllNetworkInterfaces().Select(Facts));
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    internal static bool HasRoute(IEnumerable<InterfaceFacts> interfaces) =>
        interfaces.Any(i => i.IsUp && i.Type is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) && i.HasGateway);

    private static InterfaceFacts Facts(NetworkInterface nic)
    {
        var up = nic.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown;
        var gateway = false;
        try
        {
            gateway = nic.GetIPProperties().GatewayAddresses.Any(g => !g.Address.Equals(IPAddress.Any) && !g.Address.Equals(IPAddress.IPv6Any));
        }
        catch (NetworkInformationException)
        {
        }

        return new InterfaceFacts(up, nic.NetworkInterfaceType, gateway);
    }
}
