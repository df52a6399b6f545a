using System.Net;

namespace Redline.Engine;

/// <summary>
/// Web GETs over HttpClient for the desktop. Only http and https addresses are fetched; a body larger
/// than the caller's cap is cut off and reported. Every failure comes back as an error text, never as
/// an exception, so a dead network cannot stop the game.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>
    /// How much of an address, a server's answer or a failure's text an error shows: errors end up in the log, so what comes
    /// from outside is escaped there and kept short enough to leave room for the rest of the line.
    /// </summary>
    private const int MaxOutsideLength = 200;

    private readonly HttpClient http;

    public HttpWebClient() : this(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
    }

    public HttpWebClient(HttpMessageHandler handler)
    {
        // Each request carries its own time limit; the client-wide one would only get in its way.
        http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.ParseAdd("RedlineGarage/1.0");
    }

    /// <summary>Whether the text is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || parsed.Host.Length == 0) return false;
        uri = parsed;
        return true;
    }

    public async Task<WebResult> GetAsync(string url, int maxBytes, TimeSpan timeout)
    {
        if (!IsWebAddress(url, out var uri)) return WebResult.Fail($"Not a web address: \"{Log.Outside(url, MaxOutsideLength)}\"");
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) return WebResult.Fail($"HTTP/1.1 {status} {Log.Outside(response.ReasonPhrase ?? "", MaxOutsideLength)}".TrimEnd(), status);
            if (response.Content.Headers.ContentLength > maxBytes) return WebResult.Fail(TooLarge(maxBytes), status);
            var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                var body = await ReadCapped(stream, maxBytes, deadline.Token).ConfigureAwait(false);
                return body is null ? WebResult.Fail(TooLarge(maxBytes), status) : new WebResult(body, null, status);
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return WebResult.Fail($"Request timeout after {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return WebResult.Fail($"Cannot connect to destination host ({Log.Outside(e.Message, MaxOutsideLength)})");
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or OperationCanceledException)
        {
            return WebResult.Fail($"The connection failed ({Log.Outside(e.Message, MaxOutsideLength)})");
        }
    }

    private static string TooLarge(int maxBytes) => $"Response is larger than {maxBytes} bytes";

    /// <summary>The body, or null once it passes the cap: a server that lies about its length is still stopped.</summary>
    private static async Task<byte[]?> ReadCapped(Stream stream, int maxBytes, CancellationToken token)
    {
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0) return body.ToArray();
            if (body.Length + read > maxBytes) return null;
            body.Write(buffer, 0, read);
        }
    }

    public void Dispose() => http.Dispose();
}
