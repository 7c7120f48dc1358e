using System.Net;

namespace SugarPress.Platform;

/// <summary>
/// GET over <see cref="HttpClient"/>. The request runs off the game's thread; its result is handed to the game
/// through <c>post</c> (the game's <see cref="Game.Post"/>), so callbacks run at the start of a frame.
/// </summary>
public sealed class HttpGet(Action<Action> post, TimeSpan? timeout = null) : IHttpGet
{
    /// <summary>Answers larger than this are failures; the game only ever reads short texts.</summary>
    public const int MaxAnswerBytes = 1 << 20;

    private HttpClient? client;

    /// <summary>Time allowed for the whole request, answer included.</summary>
    public TimeSpan Timeout { get; } = timeout ?? TimeSpan.FromSeconds(15);

    public void Get(string url, Action<HttpResult> done)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            post(() => done(HttpResult.Failed($"Not an http or https address: '{url}'")));
            return;
        }
        client ??= new HttpClient { Timeout = System.Threading.Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxAnswerBytes };
        _ = Fetch(client, uri, done);
    }

    private async Task Fetch(HttpClient http, Uri uri, Action<HttpResult> done)
    {
        HttpResult result;
        using var cancel = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await http.GetAsync(uri, cancel.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            result = response.IsSuccessStatusCode
                ? HttpResult.Ok(status, text)
                : HttpResult.Failed($"{status} {response.ReasonPhrase ?? ((HttpStatusCode)status).ToString()}", status, text);
        }
        catch (OperationCanceledException)
        {
            result = HttpResult.Failed($"No answer within {Timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            // Anything that goes wrong on the way is the request's failure, never the game's crash.
            result = HttpResult.Failed(e.Message);
        }
        post(() => done(result));
    }
}
