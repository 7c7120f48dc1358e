namespace SugarPress.Tests.Desktop;

/// <summary>
/// Tests that open the host's window take turns: two private X servers started at once can pick the same display,
/// and each software-drawn window wants whole cores.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Windows";
}
