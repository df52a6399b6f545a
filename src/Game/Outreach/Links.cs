using Redline.Engine;

namespace Redline.Game.Outreach;

/// <summary>
/// Hands addresses to the system. Only web pages and the store's own links are opened; anything else
/// (files, scripts, other apps' schemes) could run something on the player's machine, so it is refused.
/// A machine with no browser opener still gets the link: it goes to the clipboard and a notice says so.
/// </summary>
public static class Links
{
    public const string StoreScheme = "market";
    public const string CopiedNotice = "No browser found: the link is copied to the clipboard";
    public const string NotAvailableNotice = "Not available in this version";

    /// <summary>Whether the text is an address the game may open: http, https or a store link.</summary>
    public static bool IsOpenable(string? address) => IsOpenable(address, out _);

    /// <summary>Returns false, and logs why, when the address is refused or the system cannot open it.</summary>
    public static bool Open(Runtime runtime, string address)
    {
        if (!IsOpenable(address, out var uri))
        {
            runtime.Log.Write($"Links: refused to open \"{Log.Outside(address)}\": only web pages and store links are opened");
            return false;
        }
        var target = uri.Scheme == StoreScheme ? StoreLinkOnTheWeb(uri) : uri.OriginalString;
        if (runtime.Platform.OpenUrl(target)) return true;
        runtime.Log.Write($"Links: the system could not open {target}; it is copied to the clipboard");
        runtime.Platform.SetClipboard(target);
        runtime.ShowNotice(CopiedNotice);
        return false;
    }

    /// <summary>Opens a page the settings name; when they name none the player is told, and nothing opens.</summary>
    public static bool OpenPage(Runtime runtime, string address)
    {
        if (!string.IsNullOrWhiteSpace(address)) return Open(runtime, address);
        runtime.Log.Write("Links: this version's settings name no page for this button; it is not opened");
        runtime.ShowNotice(NotAvailableNotice);
        return false;
    }

    private static bool IsOpenable(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) return false;
        // Whitespace around a fetched link is the file's own line end; a control character inside it is not a link.
        var trimmed = address.Trim();
        if (trimmed.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var parsed)) return false;
        var webPage = (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps) && parsed.Host.Length > 0;
        if (!webPage && parsed.Scheme != StoreScheme) return false;
        uri = parsed;
        return true;
    }

    /// <summary>
    /// A desktop has no store app, so a store link opens the same page of the store's web site:
    /// market://details?id=x and market://search?q=x become the store's details and search pages.
    /// </summary>
    private static string StoreLinkOnTheWeb(Uri store)
    {
        var page = store.Host switch
        {
            "details" => "https://play.google.com/store/apps/details",
            "search" => "https://play.google.com/store/search",
            "dev" => "https://play.google.com/store/apps/dev",
            _ => "https://play.google.com/store/apps",
        };
        return page + store.Query;
    }
}
