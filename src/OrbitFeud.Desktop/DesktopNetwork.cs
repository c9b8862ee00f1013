using System.Net.NetworkInformation;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Desktop;

/// <summary>Internet reachability as the operating system sees it: some network connection other than loopback is up.</summary>
public sealed class DesktopNetwork : INetwork
{
    public bool IsReachable => NetworkInterface.GetIsNetworkAvailable();
}
