/*
 * Decides whether the machine looks connected by scanning the unicast addresses of its running
 * interfaces and stopping at the first usable IPv4 or IPv6 one. Nothing is sent, so true means an
 * address is configured, not that any server answers.
 */
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Redline.Engine;

/// <summary>The machine's own view of its network: is any interface other than loopback up with a routable address.</summary>
public static class NetworkReachability
{
    public static bool MachineHasNetwork()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var address in nic.GetIPProperties().UnicastAddresses)
                {
                    var ip = address.Address;
                    if (ip.AddressFamily == AddressFamily.InterNetwork && !System.Net.IPAddress.IsLoopback(ip) && !IsLinkLocalV4(ip)) return true;
                    if (ip.AddressFamily == AddressFamily.InterNetworkV6 && !ip.IsIPv6LinkLocal && !System.Net.IPAddress.IsLoopback(ip)) return true;
                }
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            // A failed query reads as no network, so the caller gets false and not this exception.
            return false;
        }
    }

    /// <summary>
    /// Matches 169.254.x.x, which a machine assigns itself when no DHCP server answers; the caller
    /// has already checked for IPv4.
    /// </summary>
    private static bool IsLinkLocalV4(System.Net.IPAddress ip)
    {
        var b = ip.GetAddressBytes();
        return b[0] == 169 && b[1] == 254;
    }
}
