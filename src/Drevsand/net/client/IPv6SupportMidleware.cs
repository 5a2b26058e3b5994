using System.Net.Sockets;

namespace Drevsand.Net;

/// <summary>Chooses the address and the address family to connect with.</summary>
public static class IPv6SupportMidleware
{
    private const string Separator = "&&";

    /// <summary>
    /// The platform's answer for a host: an address, "&amp;&amp;" and its family. None translates to IPv6.
    /// </summary>
    public static string GetIPv6(string host, string port) => $"{host}{Separator}ipv4";

    public static void GetIPType(string host, string port, out string address, out AddressFamily family) =>
        (address, family) = GetIPv6(host, port).Split(Separator) is [var translated, "ipv6", ..]
            ? (translated, AddressFamily.InterNetworkV6)
            : (host, AddressFamily.InterNetwork);
}
