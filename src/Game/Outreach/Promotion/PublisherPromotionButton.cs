using System.Collections;
using Redline.Engine;

namespace Redline.Game.Outreach.Promotion;

/// <summary>
/// The older promotion button: its own addresses, and a store search for the publisher until the
/// fetched link arrives. A fetched text that is not a web or store address is not opened.
/// </summary>
public sealed class PublisherPromotionButton : Component
{
    public const string LightName = "Download_Light_Animation";
    public const string ButtonName = "Download_Button";
    public const string PublisherTextName = "Download_Button_Publisher_Text";
    public const string PublisherSearch = "market://search?q=pub:";

    public string ImageAddress { get; init; } = "";
    public string LinkAddress { get; init; } = "";
    public string PublisherName { get; init; } = "";

    /// <summary>Found by name when the button is created; whatever is missing stays unset.</summary>
    public PromotionControls Controls { get; private set; } = new(null, null, null);

    public Texture2D? DownloadedImage { get; private set; }
    public string DownloadedLink { get; private set; } = "";

    protected override void Awake()
    {
        var light = Runtime.Find(LightName);
        var picture = Runtime.Find(ButtonName)?.GetComponent<Image>();
        var caption = Runtime.Find(PublisherTextName)?.GetComponent<Label>();
        Controls = new PromotionControls(picture, caption, light);
    }

    protected override void Start() => StartCoroutine(Fetch());

    private IEnumerator Fetch()
    {
        // The light marks a downloaded picture, so it stays off until one is in.
        Controls.Light?.SetActive(false);
        if (Controls.PublisherCaption is { } caption) caption.Text = PublisherName;
        DownloadedLink = PublisherSearch + PublisherName;
        if (!Runtime.Platform.InternetReachable) yield break;

        var picture = PromotionDownloads.Image(Runtime.Platform.Web, ImageAddress);
        yield return new WaitForTask(picture);
        DownloadedImage = picture.Result.Value;
        if (picture.Result.Error is { } imageError) Runtime.Log.Write(imageError);

        var text = PromotionDownloads.Text(Runtime.Platform.Web, LinkAddress);
        yield return new WaitForTask(text);
        if (text.Result.Value is { } fetched)
        {
            if (Links.IsOpenable(fetched)) DownloadedLink = fetched;
            else Runtime.Log.Write($"DownloadBitly: the fetched link \"{Log.Outside(fetched)}\" is not a web or store address; the button keeps the publisher search");
        }
        else Runtime.Log.Write(text.Result.Error ?? "");

        if (DownloadedImage is not null && DownloadedLink.Length > 0) Controls.ShowDownloaded(DownloadedImage);
    }

    public void ButtonClick()
    {
        Runtime.Log.Write(Log.Outside(DownloadedLink));
        Links.Open(Runtime, DownloadedLink);
    }
}
