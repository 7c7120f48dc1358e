/*
 * Answers HTTP requests from a background loop with replies that the test scripts. The constructor
 * picks a port, starts listening and launches the loop, which handles one request at a time: it
 * records the line, asks the reply function and writes the answer. One cancellation token serves
 * both the lifetime limit and Dispose, and ends a wait for a request as well as a delayed answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SugarPress.Tests.Services;

/// <summary>
/// A small HTTP server on 127.0.0.1 for one test: it answers at most <c>maxRequests</c> requests with what the test
/// scripts, records each request line, and stops by itself after <c>lifetime</c> or when disposed.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop;
    private readonly Func<string, Reply> reply;
    private readonly Task loop;

    public LoopbackServer(Func<string, Reply> reply, int maxRequests = 4, TimeSpan? lifetime = null)
    {
        this.reply = reply;
        stop = new CancellationTokenSource(lifetime ?? TimeSpan.FromSeconds(20));
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Serve(maxRequests);
    }

    public int Port { get; }
    public string Root => $"http://127.0.0.1:{Port}";
    public List<string> RequestLines { get; } = [];

    public static Reply Ok(string body) => new(200, body, TimeSpan.Zero);

    public void Dispose()
    {
        // Cancelling and closing release the loop from its waits; it then gets up to five seconds
        // to finish before its token source is disposed.
        stop.Cancel();
        listener.Close();
        try { loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        stop.Dispose();
    }

    private async Task Serve(int maxRequests)
    {
        for (var served = 0; served < maxRequests && !stop.IsCancellationRequested; served++)
        {
            HttpListenerContext context;
            // Cancellation, or the listener closing during the wait, is a normal end and leaves
            // the loop quietly.
            try { context = await listener.GetContextAsync().WaitAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException) { return; }
            var request = context.Request;
            var line = $"{request.HttpMethod} {request.RawUrl} HTTP/{request.ProtocolVersion}";
            lock (RequestLines) RequestLines.Add(line);
            var answer = reply(request.RawUrl ?? "");
            try
            {
                if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay, stop.Token);
                var bytes = Encoding.UTF8.GetBytes(answer.Body);
                context.Response.StatusCode = answer.Status;
                // Counted after encoding, because non-ASCII text has more bytes than characters.
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes, stop.Token);
                context.Response.Close();
            }
            catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException)
            {
                // A client that hangs up costs only its own request: the connection is dropped and
                // the loop goes on, with that request counted as served.
                context.Response.Abort();
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the probe is disposed on return so that the
        // listener can take it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public sealed record Reply(int Status, string Body, TimeSpan Delay);
}
