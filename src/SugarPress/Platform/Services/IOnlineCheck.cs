namespace SugarPress.Platform;

/// <summary>Whether the device is online; answers at once.</summary>
public interface IOnlineCheck
{
    bool IsOnline();
}
