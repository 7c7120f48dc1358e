namespace SugarPress.Platform;

/// <summary>
/// Opens web pages, but only the http or https addresses the game has configured, written exactly as configured:
/// an address that comes from anywhere else (a server answer, a typed text) can never start the browser.
/// </summary>
public sealed class WebPages
{
    private readonly IWebBrowser browser;
    private readonly Log log;
    private readonly HashSet<string> allowed = new(StringComparer.Ordinal);

    internal WebPages(IWebBrowser browser, IEnumerable<string> allowed, Log log)
    {
        this.browser = browser;
        this.log = log;
        foreach (var address in allowed) Allow(address);
    }

    public IReadOnlyCollection<string> Allowed => allowed;

    /// <summary>Adds an address to the list; anything but an absolute http or https address is refused.</summary>
    public bool Allow(string address)
    {
        if (!IsWebAddress(address, out _))
        {
            log.Warn($"Not a web address, not allowed: '{address}'");
            return false;
        }
        allowed.Add(address);
        return true;
    }

    /// <summary>Opens an allowed address in the browser; false (and a warning) for any other.</summary>
    public bool Open(string address)
    {
        if (!allowed.Contains(address) || !IsWebAddress(address, out var uri))
        {
            log.Warn($"Refused to open '{address}': not an allowed address");
            return false;
        }
        if (browser.Open(uri)) return true;
        log.Warn($"Could not start the browser for '{address}'");
        return false;
    }

    /// <summary>
    /// Opens a page shipped with the game, given as a file the game resolved itself (never a text from outside);
    /// false (and a warning) when the file is missing.
    /// </summary>
    public bool OpenShipped(string? file)
    {
        if (file is null || !File.Exists(file))
        {
            log.Warn($"No page to open at '{file}'");
            return false;
        }
        if (browser.Open(new Uri(Path.GetFullPath(file)))) return true;
        log.Warn($"Could not start the browser for '{file}'");
        return false;
    }

    private static bool IsWebAddress(string address, out Uri uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && string.IsNullOrEmpty(uri.UserInfo) && !address.Any(char.IsWhiteSpace) && !address.Any(char.IsControl);
}
