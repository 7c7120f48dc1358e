using SugarPress.Platform;

namespace SugarPress.Tests.Harness;

/// <summary>A browser that only writes down what it was asked to open.</summary>
public sealed class PageRecorder : IWebBrowser
{
    public List<Uri> Opened { get; } = [];

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}
