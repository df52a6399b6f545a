/*
 * Answers HTTP requests on the loopback address with replies that a test has scripted by path. The
 * constructor starts listening and launches the accept loop, which hands each connection to its
 * own Serve task. Serve reads the request head, looks the path up in the shared dictionary under a
 * lock, writes one reply and closes the connection. Cancelling the shared token in Dispose ends
 * the accept loop and the replies that are left hanging.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Redline.Engine.Tests.Platform;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 for download tests: each path answers as the test scripted it.</summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>One scripted answer. A null status never answers at all (a server that hangs).</summary>
    public sealed record Reply(int? Status, byte[] Body, bool SendLength = true, string ContentType = "application/octet-stream");

    /// <summary>
    /// Port 0 asks the system for a free port, so servers in parallel tests don't collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Reached from the test's thread and from the serving tasks, so it is used only under a lock
    /// on itself. Paths match exactly, including case and any query string.
    /// </summary>
    private readonly Dictionary<string, Reply> replies = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();

    public LocalHttpServer()
    {
        // Listening has to begin before the constructor returns, because Url reads the port that
        // was actually assigned. A client that connects before the loop runs waits in the
        // listener's queue.
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public LocalHttpServer On(string path, Reply reply)
    {
        // Scripting a path again replaces its reply, and this may be done while the server runs,
        // since the lookup happens per request.
        lock (replies) replies[path] = reply;
        return this;
    }

    public LocalHttpServer On(string path, string text) => On(path, new Reply(200, Encoding.UTF8.GetBytes(text), ContentType: "text/plain"));

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so a reply that hangs doesn't keep other connections from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                Reply? reply;
                lock (replies) replies.TryGetValue(path, out reply);
                reply ??= new Reply(404, Encoding.UTF8.GetBytes("no such page"));
                if (reply.Status is not int status)
                {
                    // Holds the connection open and silent. The delay ends only through
                    // cancellation, which throws and is caught below.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                var head = new StringBuilder($"HTTP/1.1 {status} {Reason(status)}\r\nContent-Type: {reply.ContentType}\r\nConnection: close\r\n");
                // Without this header the client learns the end of the body from the closing of
                // the connection, as Connection: close announces.
                if (reply.SendLength) head.Append($"Content-Length: {reply.Body.Length}\r\n");
                head.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
                await stream.WriteAsync(reply.Body, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the test ended; nothing to answer.
            }
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // The head may arrive in several pieces, so reading goes on until the blank line that ends
        // it, or until the client closes and a read returns 0.
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        // "GET /page HTTP/1.1" splits into three parts, of which the second is the path. An empty
        // or malformed first line has no second part and counts as a request for "/".
        var firstLine = head.ToString().Split("\r\n")[0].Split(' ');
        return firstLine.Length > 1 ? firstLine[1] : "/";
    }

    /// <summary>
    /// These phrases reach the client in the status line, and tests compare error texts that
    /// contain them.
    /// </summary>
    private static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    public void Dispose()
    {
        // Cancellation comes first so that waiting tasks see the token before the listener goes;
        // the source is disposed last because they still use it.
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
