using System.Net;
using System.Net.Sockets;

namespace Core;

/// <summary>Facts about the device's place in the network.</summary>
public static class NetUtil
{
    /// <summary>The last IPv4 address of the device's own host name; empty when it has none.</summary>
    public static string GetAddressIP() =>
        Dns.GetHostAddresses(Dns.GetHostName())
            .LastOrDefault(address => address.AddressFamily == AddressFamily.InterNetwork)?.ToString() ?? "";
}
