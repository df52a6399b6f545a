using System.Text;
using Redline.Engine;

namespace Redline.Game.Outreach.Promotion;

/// <summary>A fetched value or the reason there is none, already made safe for one log line.</summary>
public sealed record Fetched<T>(T? Value, string? Error) where T : class
{
    public static Fetched<T> Fail(string error) => new(null, error);
}

/// <summary>
/// The two downloads of a promotion button: a picture and the text of a link. Both are bounded in time
/// and size, and the returned tasks never fault, so a routine can always read their result.
/// </summary>
public static class PromotionDownloads
{
    public const int MaxImageBytes = 4 * 1024 * 1024;
    /// <summary>A link resource holds one address; anything longer is not one.</summary>
    public const int MaxLinkBytes = 4 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public static Task<Fetched<Texture2D>> Image(IWebClient web, string url, TimeSpan? timeout = null) =>
        // Decoding a large picture takes a while, so it runs off the main thread with the download.
        Task.Run(async () =>
        {
            var result = await Get(web, url, MaxImageBytes, timeout ?? Timeout).ConfigureAwait(false);
            if (result.Error is not null) return Fetched<Texture2D>.Fail(result.Error);
            var decoded = ImageDecoder.Decode(result.Body!, "Promotion " + url);
            return decoded.Ok ? new Fetched<Texture2D>(decoded.Texture, null) : Fetched<Texture2D>.Fail($"{Log.Outside(url)}: {Log.Outside(decoded.Error)}");
        });

    public static async Task<Fetched<string>> Text(IWebClient web, string url, TimeSpan? timeout = null)
    {
        var result = await Get(web, url, MaxLinkBytes, timeout ?? Timeout).ConfigureAwait(false);
        return result.Error is not null ? Fetched<string>.Fail(result.Error) : new Fetched<string>(Encoding.UTF8.GetString(result.Body!), null);
    }

    private static async Task<WebResult> Get(IWebClient web, string url, int maxBytes, TimeSpan timeout)
    {
        try
        {
            var result = await web.GetAsync(url, maxBytes, timeout).ConfigureAwait(false);
            return result.Ok ? result : WebResult.Fail(result.Error ?? "the server sent no body", result.Status);
        }
        catch (Exception e)
        {
            // Whatever a web client throws must end as a logged error, not as a broken button.
            return WebResult.Fail(Log.Outside(e.Message));
        }
    }
}
