/*
 * Judges reachability from one snapshot of the interfaces and sends no traffic, so a network with
 * no way out still counts. Read filters and ranks the interfaces, asking HasAddress about those
 * that pass the first test. Nothing is kept between calls, which lets DesktopPlatformServices run
 * it on a pool thread and cache the result.
 */
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Tarvik.Engine.Hosting;

namespace Tarvik.Engine.Desktop.Platform;

/// <summary>
/// Reads the machine's network interfaces: the internet counts as reachable when an interface that is up, not a
/// loopback, has an address. Mobile broadband counts as a carrier network, everything else as a local network.
/// </summary>
public static class NetworkProbe
{
    public static NetworkReachability Read()
    {
        NetworkInterface[] interfaces;
        try
        {
            interfaces = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }

        var best = NetworkReachability.NotReachable;
        foreach (var nic in interfaces)
        {
            if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            {
                continue;
            }

            if (!HasAddress(nic))
            {
                continue;
            }

            // A carrier link is only remembered, while a local one ends the search, so order does
            // not matter: Ppp then Ethernet gives local, Ppp alone gives carrier.
            if (nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp)
            {
                best = best == NetworkReachability.NotReachable ? NetworkReachability.ReachableViaCarrierDataNetwork : best;
            }
            else
            {
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }

        return best;
    }

    private static bool HasAddress(NetworkInterface nic)
    {
        try
        {
            foreach (var address in nic.GetIPProperties().UnicastAddresses)
            {
                var ip = address.Address;
                if (System.Net.IPAddress.IsLoopback(ip))
                {
                    continue;
                }

                // IPv6 link-local addresses are self-assigned without any router, so they prove no
                // connection.
                if (ip.AddressFamily == AddressFamily.InterNetwork || (ip.AddressFamily == AddressFamily.InterNetworkV6 && !ip.IsIPv6LinkLocal))
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException)
        {
        }

        // Also reached when the properties cannot be read: that interface is passed over and the
        // others still count.
        return false;
    }
}
