using SugarPress.Platform;

namespace SugarPress.Tests.Harness;

/// <summary>An online check a test turns on and off; online unless told otherwise.</summary>
public sealed class SwitchableOnline : IOnlineCheck
{
    public bool Online { get; set; } = true;

    public bool IsOnline() => Online;
}
