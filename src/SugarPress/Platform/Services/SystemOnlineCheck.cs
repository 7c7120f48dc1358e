using System.Net.NetworkInformation;

namespace SugarPress.Platform;

/// <summary>
/// Asks the operating system whether any network interface is up. The answer is kept until the system reports a
/// change: asking costs tens of kilobytes each time, and the shop asks every second.
/// </summary>
public sealed class SystemOnlineCheck : IOnlineCheck, IDisposable
{
    private readonly bool watching;
    private volatile bool stale = true;
    private bool online;

    public SystemOnlineCheck()
    {
        try
        {
            NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            NetworkChange.NetworkAddressChanged += OnAddressChanged;
            watching = true;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException)
        {
            // Without change reports every call asks the system again.
        }
    }

    public bool IsOnline()
    {
        if (!watching || stale)
        {
            stale = false;
            online = NetworkInterface.GetIsNetworkAvailable();
        }
        return online;
    }

    public void Dispose()
    {
        if (!watching) return;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
    }

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => stale = true;

    private void OnAddressChanged(object? sender, EventArgs e) => stale = true;
}
