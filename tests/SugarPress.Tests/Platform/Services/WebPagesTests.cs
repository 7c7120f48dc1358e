/*
 * Checks that a game opens only web addresses from its allowed list. The constructor builds a Game
 * with a browser that records addresses instead of opening them, so tests can tell a refused
 * address from an opened one. A last test looks at how SystemBrowser would start the real browser,
 * without starting it.
 */
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Services;

public sealed class WebPagesTests
{
    private const string StorePage = "https://store.example.org/app?id=sugarpress";

    private readonly RecordingBrowser browser = new();
    private readonly Game game;

    public WebPagesTests()
    {
        // Two of the three listed pages are not web addresses; the tests expect them to be dropped
        // from the list and refused when opened.
        game = new Game(new GameOptions
        {
            ResourcesFolder = TestGame.ResourcesFolder,
            DataFolder = Path.GetTempPath(),
            Clock = new ManualClock(new DateTime(2026, 1, 1)),
            Browser = browser,
            AllowedWebPages = [StorePage, "file:///etc/passwd", "javascript:alert(1)"],
        });
    }

    [Fact]
    public void An_allowed_address_opens_in_the_browser()
    {
        Assert.True(game.WebPages.Open(StorePage));
        Assert.Equal(new Uri(StorePage), Assert.Single(browser.Opened));
    }

    /// <summary>
    /// The address must match the allowed text exactly. An extra query part is refused, and so is
    /// HTTPS in capitals, although Uri would treat that as the same address.
    /// </summary>
    [Theory]
    [InlineData("https://elsewhere.example.org/")]
    [InlineData("https://store.example.org/app?id=sugarpress&x=1")]
    [InlineData("https://store.example.org/app?id=sugarpress; rm -rf ~")]
    [InlineData("HTTPS://store.example.org/app?id=sugarpress")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void Any_other_address_is_refused_with_a_warning(string address)
    {
        Assert.False(game.WebPages.Open(address));
        Assert.Empty(browser.Opened);
        Assert.Contains(game.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("Refused"));
    }

    [Fact]
    public void Only_web_addresses_can_be_allowed()
    {
        Assert.Equal([StorePage], game.WebPages.Allowed);
        Assert.False(game.WebPages.Allow("ftp://files.example.org/"));
        // A page can also be allowed while the game runs, and it opens from then on.
        Assert.True(game.WebPages.Allow("http://help.example.org/"));
        Assert.True(game.WebPages.Open("http://help.example.org/"));
    }

    [Fact]
    public void The_system_browser_gets_the_address_as_one_argument_and_no_shell()
    {
        // The space and the double quotes are percent-encoded while the apostrophes stay.
        // ArgumentList passes the result as a single argument, so no shell gets to split or
        // interpret it.
        var info = SystemBrowser.StartInfo(new Uri("https://store.example.org/a b?q='x'&y=\"z\""));
        Assert.False(info.UseShellExecute);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
        Assert.Equal(["https://store.example.org/a%20b?q='x'&y=%22z%22"], info.ArgumentList);
    }

    private sealed class RecordingBrowser : IWebBrowser
    {
        public List<Uri> Opened { get; } = [];

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
