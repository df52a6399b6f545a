/*
 * Runs two promotion buttons against a local HTTP server and checks their picture, link, log lines
 * and click. PromotionButton falls back to the developer page and PublisherPromotionButton to a
 * store search for the publisher. The Place helpers build a button in a "Menu" scene, load it and
 * tick until the downloads have ended; a test then reads the controls and the log, clicks, and
 * compares the addresses the platform was asked to open. The requests are real, so the waits go by
 * the wall clock and not by simulated time.
 */
using System.Numerics;
using System.Text;
using Redline.Engine;
using Redline.Engine.Tests.Platform;
using Redline.Game.Outreach;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Outreach.Promotion;

namespace Redline.Game.Tests.Outreach;

public sealed class PromotionTests : IDisposable
{
    private const string StoreLink = "https://play.google.com/store/apps/details?id=com.redline.nitro";
    private const string DeveloperPage = "https://redlinegarage.example/games";

    private readonly Runtime runtime = new(seed: 1) { RethrowErrors = true };
    private readonly HeadlessPlatform platform;
    private readonly LocalHttpServer server = new();
    private readonly HttpWebClient web = new();
    private DeveloperInfo devInfo = new() { AndroidDeveloperId = "RedlineStudio", DesktopMoreGamesPageUrl = DeveloperPage };
    /// <summary>
    /// Two rows of two pixels, three bytes to a pixel: red and green above, blue and near black
    /// below. All four differ, so a flipped or swapped picture would be noticed.
    /// </summary>
    private readonly byte[] picture = TinyPng.Encode(2, 2, 2, 8, [[255, 0, 0, 0, 255, 0], [0, 0, 255, 9, 9, 9]]);

    public PromotionTests()
    {
        platform = (HeadlessPlatform)runtime.Platform;
        platform.Web = web;
        platform.InternetReachable = true;
        // The replies are shaped for their tests: the link ends in a line break that must not
        // reach the opened address, the huge picture is one byte over the limit, and the forged
        // text holds a line break, an escape character and a tail longer than the log allows.
        server.On("/promo.png", new LocalHttpServer.Reply(200, picture, ContentType: "image/png"))
            .On("/link.txt", StoreLink + "\n")
            .On("/broken", new LocalHttpServer.Reply(500, Encoding.UTF8.GetBytes("down")))
            .On("/page.html", "<html>this is not a picture</html>")
            .On("/huge.png", new LocalHttpServer.Reply(200, new byte[PromotionDownloads.MaxImageBytes + 1]))
            .On("/hello.txt", "hello there")
            .On("/forged.txt", "not a link\nError: a line the server wrote\u001b[2J" + new string('x', 3000));
    }

    public void Dispose()
    {
        web.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// An empty path stays an empty address instead of turning into the server's own root address,
    /// so the case of a missing setting can be tested.
    /// </summary>
    private PromotionButton PlacePromotionButton(string image, string link) =>
        PlacePromotionButtonAt(image.Length > 0 ? server.Url(image) : "", link.Length > 0 ? server.Url(link) : "");

    private PromotionButton PlacePromotionButtonAt(string imageAddress, string linkAddress)
    {
        // The copy keeps the developer id and page and changes only the two addresses. It has to
        // be made before LoadNow, which runs the scene code that reads it.
        devInfo = devInfo with { AndroidPromotionImage = imageAddress, AndroidPromotionLink = linkAddress };
        // Filled in by the scene code during LoadNow, so it is set by the time the method returns
        // it.
        PromotionButton? button = null;
        runtime.Scenes.Register("Menu", scene =>
        {
            var canvas = UiKit.Ui.Canvas(scene.Runtime, "Canvas");
            button = PromotionButtonBuilder.PlacePromotionButton(canvas.Transform, devInfo, UiKit.Ui.BottomRight, new Vector2(-40, -40));
        });
        runtime.Scenes.LoadNow("Menu");
        RunUntilDownloadsEnd();
        return button!;
    }

    /// <summary>
    /// Unlike the other button, this one is handed its addresses and publisher name directly and
    /// takes nothing from the settings.
    /// </summary>
    private PublisherPromotionButton PlacePublisherPromotionButton(string image, string link)
    {
        PublisherPromotionButton? button = null;
        runtime.Scenes.Register("Menu", scene =>
        {
            var canvas = UiKit.Ui.Canvas(scene.Runtime, "Canvas");
            button = PromotionButtonBuilder.PlacePublisherPromotionButton(canvas.Transform, server.Url(image), server.Url(link), "Redline Studio",
                UiKit.Ui.BottomRight, new Vector2(-40, -40));
        });
        runtime.Scenes.LoadNow("Menu");
        RunUntilDownloadsEnd();
        return button!;
    }

    /// <summary>Frames run until every download routine has ended; the local server answers within a few frames.</summary>
    private void RunUntilDownloadsEnd()
    {
        // TickUntil looks before it ticks, so without this frame a count of zero could mean that
        // no download had begun yet.
        runtime.Tick(0.02f);
        TickUntil(() => runtime.Routines.Count == 0, () => runtime.Tick(0.02f));
        // TickUntil gives up without a word after its time limit; this turns a download that hangs
        // into a failure.
        Assert.Equal(0, runtime.Routines.Count);
    }

    /// <summary>
    /// Frames run while the downloads are out. The local server answers within a few frames, but a machine busy with
    /// other builds can hold a request back for seconds, so the wait is generous and ends as soon as they are in.
    /// </summary>
    private static void TickUntil(Func<bool> done, Action tick)
    {
        var giveUp = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!done() && DateTime.UtcNow < giveUp)
        {
            // The short sleep leaves the server time to answer instead of burning through frames.
            Thread.Sleep(2);
            tick();
        }
    }

    /// <summary>
    /// Also asserts that the press was accepted, so a missing or blocked button fails here and not
    /// later as a missing address.
    /// </summary>
    private void Click(Component promotion) => Assert.True(runtime.Ui.Press(promotion.GetComponent<Button>()!));

    [Fact]
    public void Both_downloads_in_show_the_picture_and_light_and_the_click_opens_the_fetched_link()
    {
        var button = PlacePromotionButton("/promo.png", "/link.txt");

        Assert.True(button.ImageArrived && button.LinkArrived);
        // Column 0 of row 1 is the blue pixel, which shows that x comes first and that y counts
        // from the top.
        Assert.Equal(new Rgba32(0, 0, 255), button.DownloadedImage![0, 1]);
        Assert.Same(button.DownloadedImage, button.Controls.Picture!.Sprite!.Texture);
        // The sprite must span the whole 2 by 2 texture.
        Assert.Equal((0, 0, 2, 2), (button.Controls.Picture!.Sprite.X, button.Controls.Picture!.Sprite.Y,
            button.Controls.Picture!.Sprite.Width, button.Controls.Picture!.Sprite.Height));
        Assert.False(button.Controls.PublisherCaption!.Enabled);
        Assert.True(button.Controls.Light!.ActiveSelf);
        // The log keeps the line break of the reply as a visible backslash and n, while the
        // address opened below is without it.
        Assert.Contains(StoreLink + @"\n", runtime.Log.Lines);

        Click(button);
        Assert.Equal([StoreLink], platform.OpenedUrls);
    }

    /// <summary>
    /// A text listed twice is expected in two log lines, one for each of the two downloads.
    /// </summary>
    public static TheoryData<string, string, bool, string[]> FailedDownloads => new()
    {
        // image, link, whether the picture arrives, what the log says
        { "/promo.png", "/broken", true, ["HTTP/1.1 500 Internal Server Error"] },
        { "/page.html", "/link.txt", false, ["not a PNG or JPEG image"] },
        { "/huge.png", "/link.txt", false, ["Response is larger than"] },
        { "/broken", "/broken", false, ["HTTP/1.1 500", "HTTP/1.1 500"] },
        { "", "", false, ["Not a web address: \"\"", "Not a web address: \"\""] },
    };

    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public void A_failed_download_is_logged_and_the_click_opens_the_developer_page(string image, string link, bool pictureArrives, string[] logged)
    {
        var button = PlacePromotionButton(image, link);

        Assert.Equal(pictureArrives, button.ImageArrived);
        // The light follows the picture alone: with "/promo.png" and "/broken" it is lit although
        // the link failed.
        Assert.Equal(pictureArrives, button.Controls.Light!.ActiveSelf);
        Assert.Equal(!pictureArrives, button.Controls.PublisherCaption!.Enabled);
        // Each different text is looked up once, and the number of log lines holding it must equal
        // the number of times the row lists it, so a failure logged twice is caught as well.
        foreach (var text in logged.Distinct())
            Assert.Equal(logged.Count(t => t == text), runtime.Log.Lines.Count(l => l.Contains(text)));

        Click(button);
        // This holds even in the rows where "/link.txt" answers properly: a fetched link is used
        // only if the picture arrived too.
        Assert.Equal([DeveloperPage], platform.OpenedUrls);
    }

    [Fact]
    public void A_refused_address_reaches_the_log_with_each_backslash_escaped_once()
    {
        // The addresses go in as they are, because the other helper would put the server's address
        // in front. One backslash in must come out as two; escaping twice would give four.
        PlacePromotionButtonAt(@"C:\promo.png", @"C:\link.txt");
        Assert.Contains(@"Not a web address: ""C:\\promo.png""", runtime.Log.Lines);
        Assert.Contains(@"Not a web address: ""C:\\link.txt""", runtime.Log.Lines);
    }

    [Fact]
    public void Offline_no_request_is_made_the_light_stays_off_and_the_click_opens_the_developer_page()
    {
        // Set before the button is placed, since the downloads start as the scene loads.
        platform.InternetReachable = false;
        var button = PlacePromotionButton("/promo.png", "/link.txt");

        Assert.False(button.Controls.Light!.ActiveSelf);
        // A download leaves its text or its error in the log, so an empty log shows that none was
        // tried.
        Assert.Empty(runtime.Log.Lines);
        Click(button);
        Assert.Equal([DeveloperPage], platform.OpenedUrls);
    }

    [Fact]
    public void The_older_button_offline_shows_the_publisher_and_opens_the_publisher_search()
    {
        platform.InternetReachable = false;
        var button = PlacePublisherPromotionButton("/promo.png", "/link.txt");

        Assert.Equal("Redline Studio", button.Controls.PublisherCaption!.Text);
        Assert.False(button.Controls.Light!.ActiveSelf);
        Click(button);
        // The log names the store app's form of the address, while the platform is given the web
        // form, with the space written as %20.
        Assert.Equal("market://search?q=pub:Redline Studio", runtime.Log.Lines[^1]);
        Assert.Equal(["https://play.google.com/store/search?q=pub:Redline%20Studio"], platform.OpenedUrls);
    }

    [Fact]
    public void The_older_button_opens_a_fetched_store_link_and_shows_the_picture()
    {
        var button = PlacePublisherPromotionButton("/promo.png", "/link.txt");

        Assert.False(button.Controls.PublisherCaption!.Enabled);
        Assert.True(button.Controls.Light!.ActiveSelf);
        Click(button);
        Assert.Equal([StoreLink], platform.OpenedUrls);
    }

    [Fact]
    public void The_older_button_keeps_the_publisher_search_when_the_fetched_text_is_not_a_link()
    {
        var button = PlacePublisherPromotionButton("/promo.png", "/hello.txt");

        // Despite its name, DownloadedLink holds the publisher search when the fetched text is
        // refused. The picture did arrive here, so the two results are judged separately.
        Assert.Equal("market://search?q=pub:Redline Studio", button.DownloadedLink);
        Assert.Contains(runtime.Log.Lines, l => l.Contains("\"hello there\" is not a web or store address"));
        Click(button);
        Assert.Equal(["https://play.google.com/store/search?q=pub:Redline%20Studio"], platform.OpenedUrls);
    }

    [Fact]
    public void A_fetched_text_reaches_the_log_as_one_escaped_line_cut_to_a_length()
    {
        PlacePromotionButton("/promo.png", "/forged.txt");
        // Loads a second "Menu" scene into the same runtime, so the log holds one line from each
        // kind of button: hence the two expected below.
        PlacePublisherPromotionButton("/promo.png", "/forged.txt");

        Assert.DoesNotContain(runtime.Log.Lines, l => l.Contains('\n') || l.Contains('\u001b') || l.StartsWith("Error: a line", StringComparison.Ordinal));
        var fetched = runtime.Log.Lines.Where(l => l.Contains(@"not a link\nError: a line the server wrote\u001b[2J", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, fetched.Count);
        // The server sent over 3000 characters, so a line this short must have been cut.
        Assert.All(fetched, l => Assert.True(l.Length < 1000, l));
    }

    [Fact]
    public void The_start_screens_button_fetches_its_picture_when_the_start_screen_is_shown_after_a_race()
    {
        // A return from a race opens on the garage home: the start screen and its button wait hidden.
        var promotion = new DeveloperInfo { AndroidPromotionImage = server.Url("/promo.png"), AndroidPromotionLink = server.Url("/link.txt") };
        // The fixture is still being built when its session is set up, so the callback finds the
        // platform through the ad network's runtime. The web client must be in place before the
        // button asks for its picture.
        var game = new Support.MenuFixture(firstVisit: false, devInfo: promotion, session: s =>
        {
            var onTheNetwork = (HeadlessPlatform)((HouseAdNetwork)s.Outreach.AdNetwork).Runtime.Platform;
            onTheNetwork.Web = web;
            onTheNetwork.InternetReachable = true;
        });
        var gamePlatform = (HeadlessPlatform)game.Runtime.Platform;
        game.Tick(20);
        // Passes both when there is no button yet and when there is one without a picture; either
        // way nothing has been fetched.
        Assert.Null(game.Runtime.AllComponents.OfType<PromotionButton>().SingleOrDefault()?.DownloadedImage);

        game.Menu.Navigation.OpenStartScreen();
        var button = game.Runtime.AllComponents.OfType<PromotionButton>().Single();
        TickUntil(() => button.ImageArrived && button.LinkArrived, () => game.Tick());

        // The wait above may have run out of time, so the flags are checked again here.
        Assert.True(button.ImageArrived && button.LinkArrived);
        Assert.Same(button.DownloadedImage, button.Controls.Picture!.Sprite!.Texture);
        game.Runtime.Ui.Press(button.GameObject.GetComponent<Button>()!);
        Assert.Equal([StoreLink], gamePlatform.OpenedUrls);
    }
}
