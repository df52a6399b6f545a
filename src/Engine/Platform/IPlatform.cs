namespace Redline.Engine;

/// <summary>What the game asks of the machine: links, the clipboard, the network, pictures of models.</summary>
public interface IPlatform
{
    /// <summary>Hands an address to the system's opener. Returns false when it could not be handed over.</summary>
    bool OpenUrl(string url);

    void SetClipboard(string text);
    string GetClipboard();

    /// <summary>Whether the machine has a network connection other than loopback.</summary>
    bool InternetReachable { get; }

    IWebClient Web { get; }
}

/// <summary>Plain web GETs with a time limit and a cap on the body size.</summary>
public interface IWebClient
{
    Task<WebResult> GetAsync(string url, int maxBytes, TimeSpan timeout);
}

/// <summary>The outcome of a GET: the body, or an error text (network, status, size, address) safe for one log line as it stands.</summary>
public sealed record WebResult(byte[]? Body, string? Error, int Status)
{
    public bool Ok => Error is null && Body is not null;
    public static WebResult Fail(string error, int status = 0) => new(null, error, status);
}

/// <summary>The platform of headless runs and tests: records what the game asked for.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private string clipboard = "";

    public List<string> OpenedUrls { get; } = new();
    public bool InternetReachable { get; set; }
    public IWebClient Web { get; set; } = new OfflineWebClient();

    /// <summary>False plays a machine with no browser opener installed: nothing is opened.</summary>
    public bool HasOpener { get; set; } = true;

    public bool OpenUrl(string url)
    {
        if (!HasOpener) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void SetClipboard(string text) => clipboard = text;
    public string GetClipboard() => clipboard;
}

public sealed class OfflineWebClient : IWebClient
{
    public Task<WebResult> GetAsync(string url, int maxBytes, TimeSpan timeout) =>
        Task.FromResult(WebResult.Fail("Cannot connect to destination host"));
}
