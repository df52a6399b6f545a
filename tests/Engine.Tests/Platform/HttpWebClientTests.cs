/*
 * Runs HttpWebClient against a scripted server on the loopback address, so no outside network is
 * needed. Each case has its own client and server: the test scripts a path with On, fetches it
 * through GetAsync with a size cap and a time limit, and checks the result. Failures are expected
 * as a result with Ok false and an error text, not as exceptions. Addresses that are refused never
 * need the server.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Redline.Engine.Tests.Platform;

public sealed class HttpWebClientTests : IDisposable
{
    /// <summary>
    /// A generous limit for tests in which time isn't the subject, so that a slow machine doesn't
    /// fail them.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly LocalHttpServer server = new();
    private readonly HttpWebClient client = new();

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task A_page_comes_back_whole()
    {
        // The values count from 0 to 255 and start over, so lost or swapped stretches of the body
        // would mostly show. The size stays under the cap of 100,000 passed below.
        var body = Enumerable.Range(0, 70_000).Select(i => (byte)i).ToArray();
        server.On("/image.png", new LocalHttpServer.Reply(200, body));

        var result = await client.GetAsync(server.Url("/image.png"), 100_000, Patience);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(200, result.Status);
        Assert.Equal(body, result.Body);
    }

    [Theory]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    public async Task An_error_status_is_an_error_text(int status, string error)
    {
        server.On("/page", new LocalHttpServer.Reply(status, Encoding.UTF8.GetBytes("oops")));

        var result = await client.GetAsync(server.Url("/page"), 1000, Patience);

        Assert.False(result.Ok);
        // The error is the status line and not the body, so its wording depends on the reason
        // phrase that the server sends.
        Assert.Equal((error, status), (result.Error, result.Status));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_over_the_cap_is_refused_whether_or_not_the_server_declares_its_length(bool declared)
    {
        // Without a declared length the client can't refuse up front and has to notice the excess
        // of 50,000 over 10,000 bytes while reading. Both ways must end in the same message.
        server.On("/big", new LocalHttpServer.Reply(200, new byte[50_000], SendLength: declared));

        var result = await client.GetAsync(server.Url("/big"), 10_000, Patience);

        Assert.False(result.Ok);
        Assert.Equal("Response is larger than 10000 bytes", result.Error);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out()
    {
        server.On("/hang", new LocalHttpServer.Reply(null, []));

        // The server accepts the connection and then stays silent, so only the client's own limit
        // of 300 milliseconds can end the call.
        var result = await client.GetAsync(server.Url("/hang"), 1000, TimeSpan.FromMilliseconds(300));

        Assert.False(result.Ok);
        Assert.StartsWith("Request timeout", result.Error);
    }

    [Fact]
    public async Task A_closed_port_is_a_connection_error()
    {
        // Lets the system pick a free port and then gives it up, which leaves a port number where
        // nothing should be listening.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var result = await client.GetAsync($"http://127.0.0.1:{port}/x", 1000, Patience);

        Assert.False(result.Ok);
        Assert.StartsWith("Cannot connect to destination host", result.Error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("market://details?id=x")]
    [InlineData("/relative/path")]
    public async Task Only_http_and_https_addresses_are_fetched(string url)
    {
        var result = await client.GetAsync(url, 1000, Patience);

        Assert.False(result.Ok);
        Assert.Equal($"Not a web address: \"{url}\"", result.Error);
    }

    /// <summary>
    /// Control and direction-changing characters must come back as visible escapes, or an address
    /// could break or reorder the line in which the error is shown.
    /// </summary>
    [Theory]
    [InlineData("bad\naddress", "bad\\naddress")]
    [InlineData("x\u202e\r\u0007", "x\\u202e\\r\\u0007")]
    public async Task An_address_that_is_refused_is_shown_escaped_on_one_line(string url, string shown)
    {
        var result = await client.GetAsync(url, 1000, Patience);

        Assert.Equal($"Not a web address: \"{shown}\"", result.Error);
    }

    [Fact]
    public async Task A_long_refused_address_is_cut()
    {
        var result = await client.GetAsync("x" + new string('a', 5000), 1000, Patience);

        // The count is that of the full address, x plus 5,000 letters, while the message itself
        // stays short.
        Assert.True(result.Error!.Length < 400, result.Error);
        Assert.Contains("(5001 characters in all)", result.Error);
    }
}
