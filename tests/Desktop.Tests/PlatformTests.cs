/*
 * Checks which strings DesktopPlatform.IsOpenable accepts, without opening any of them.
 */
using Redline.Desktop.Platform;

namespace Redline.Desktop.Tests;

public class PlatformTests
{
    /// <summary>
    /// A space in the query is accepted, but a line break is refused even behind https, and so is
    /// an address with no scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/?q=a b", true)]
    [InlineData("mailto:team@example.com", true)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    public void OnlyWebAndMailAddressesAreHandedToTheOpener(string url, bool openable) =>
        Assert.Equal(openable, DesktopPlatform.IsOpenable(url));
}
