/*
 * Tests HttpGet against a local server or against addresses that must fail. Fetch is the common
 * path: the request ends outside the game's frame, its result is posted to the game, and the
 * callback runs in the next step. Failures take the same path as answers, as a result with
 * Succeeded false and an error text.
 */
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.Services;

public sealed class HttpGetTests : IDisposable
{
    /// <summary>
    /// Only keeps a broken test from hanging; a request that ends sooner is not held up.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private readonly TestGame game = new();
    private readonly ManualResetEventSlim posted = new();

    /// <summary>Runs one GET and returns its result as the game's thread sees it.</summary>
    private HttpResult Fetch(string url, TimeSpan? timeout = null)
    {
        // The action must be queued before the event is set, or the test could step the game too
        // early and miss the callback. The event is never reset, so each test fetches once.
        var http = new HttpGet(action => { game.Game.Post(action); posted.Set(); }, timeout);
        HttpResult? result = null;
        http.Get(url, r => result = r);
        Assert.True(posted.Wait(Bound), "the request ended within the bound");
        // The request has ended, but the callback must still wait for the game's own step.
        Assert.Null(result);
        game.Step();
        return result ?? throw new Xunit.Sdk.XunitException("the callback did not run in the next frame");
    }

    [Fact]
    public void An_answer_reaches_the_game_in_the_next_frame()
    {
        using var server = new TinyHttpServer(200, "1_4500_3");
        var result = Fetch(server.Address + "score/getscore.php?level=7&hash=ab");

        Assert.True(result.Succeeded);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("1_4500_3", result.Text);
        Assert.Equal("GET /score/getscore.php?level=7&hash=ab HTTP/1.1", Assert.Single(server.RequestLines));
    }

    [Fact]
    public void An_error_status_is_a_failure_with_the_status()
    {
        using var server = new TinyHttpServer(404, "gone");
        var result = Fetch(server.Address);

        Assert.False(result.Succeeded);
        Assert.Equal(404, result.StatusCode);
        Assert.StartsWith("404", result.Error);
    }

    [Fact]
    public void A_refused_connection_is_a_failure()
    {
        var result = Fetch(TinyHttpServer.ClosedAddress());
        Assert.False(result.Succeeded);
        // No response arrived, so there is no status to report.
        Assert.Equal(0, result.StatusCode);
        Assert.NotEmpty(result.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_as_a_failure()
    {
        using var server = new TinyHttpServer(silent: true);
        var result = Fetch(server.Address, TimeSpan.FromMilliseconds(300));
        Assert.False(result.Succeeded);
        Assert.Contains("No answer", result.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void Only_http_addresses_are_fetched(string url)
    {
        // Even an address refused outright must post its result, or the wait in Fetch would fail.
        var result = Fetch(url);
        Assert.False(result.Succeeded);
        Assert.Contains("Not an http", result.Error);
    }

    public void Dispose()
    {
        posted.Dispose();
        game.Dispose();
    }
}
