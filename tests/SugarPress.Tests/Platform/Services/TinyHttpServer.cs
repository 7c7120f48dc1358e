/*
 * Speaks just enough HTTP over a plain socket to test a client. The constructor starts listening
 * before it launches Serve, so Address is valid and connections are accepted as soon as it
 * returns. Serve handles one client after another until Dispose cancels the token and stops the
 * listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SugarPress.Tests.Platform.Services;

/// <summary>
/// Answers every request on 127.0.0.1 with one fixed status and body, or never answers at all. Requests are
/// written down so a test can see what was asked.
/// </summary>
public sealed class TinyHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so servers in parallel tests do not collide;
    /// Address reads back the chosen one.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly int status;
    private readonly string body;
    private readonly bool silent;

    public TinyHttpServer(int status = 200, string body = "", bool silent = false)
    {
        this.status = status;
        this.body = body;
        this.silent = silent;
        listener.Start();
        _ = Serve();
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    public List<string> RequestLines { get; } = [];

    /// <summary>A local address where nothing listens: the connection is refused at once.</summary>
    public static string ClosedAddress()
    {
        // Binding and releasing a port yields a number that was free a moment ago.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task Serve()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                using var client = await listener.AcceptTcpClientAsync(stop.Token);
                using var stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                var first = await reader.ReadLineAsync(stop.Token);
                // Noted before the answer is sent, so a client that has its answer can rely on the
                // line being there.
                lock (RequestLines) RequestLines.Add(first ?? "");
                // Skips the headers up to the blank line. A request body is not read, which is
                // enough for GET.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token))) { }
                if (silent)
                {
                    // Keeps the connection open without a reply until Dispose cancels the wait.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    continue;
                }
                // Content-Length counts bytes, not characters: "é" is one character but two bytes
                // in UTF-8.
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = $"HTTP/1.1 {status} {(HttpStatusCode)status}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(bytes, stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException or IOException)
        {
        }
    }
}
