using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>Facts about the machine.</summary>
public static class Device
{
    private const string IdKey = "Stage.DeviceId";

    /// <summary>A random identifier, drawn on first use and kept with the preferences.</summary>
    public static string UniqueId
    {
        get
        {
            if (!Preferences.Has(IdKey))
            {
                Preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
                Preferences.Save();
            }

            return Preferences.GetString(IdKey);
        }
    }

    // Joined and not interpolated, which would compile a formatter for each enumeration at the launch.
    public static string Model => App.Platform.ToString() + " " + RuntimeInformation.OSArchitecture.ToString();

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>A computer counts as being on a local network; a host that knows better sets this.</summary>
    public static Reachability Reachability { get; set; } = Reachability.LocalArea;

    /// <summary>The machine's IPv4 address on its network, or the loopback address without one.</summary>
    public static string NetworkAddress =>
        NetworkInterface.GetAllNetworkInterfaces()
            .Where(adapter => adapter.OperationalStatus == OperationalStatus.Up)
            .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses, (_, unicast) => unicast.Address)
            .Where(address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address))
            .FirstOrDefault(IPAddress.Loopback)
            .ToString();
}
