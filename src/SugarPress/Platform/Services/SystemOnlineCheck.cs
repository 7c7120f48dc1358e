using System.Net.NetworkInformation;

namespace SugarPress.Platform;

/// <summary>Asks the operating system whether any network interface is up.</summary>
public sealed class SystemOnlineCheck : IOnlineCheck
{
    public bool IsOnline() => NetworkInterface.GetIsNetworkAvailable();
}
