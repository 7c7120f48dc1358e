namespace SugarPress.Platform;

/// <summary>Shows an address in the system's browser. Callers go through <see cref="WebPages"/>, which checks it first.</summary>
public interface IWebBrowser
{
    /// <summary>False when the browser could not be started.</summary>
    bool Open(Uri address);
}
