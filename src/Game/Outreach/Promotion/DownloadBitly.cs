using System.Collections;
using Redline.Engine;

namespace Redline.Game.Outreach.Promotion;

/// <summary>
/// The older promotion button: its own addresses, and a store search for the publisher until the
/// fetched link arrives. A fetched text that is not a web or store address is not opened.
/// </summary>
public sealed class DownloadBitly : Component
{
    public const string LightName = "Download_Light_Animation";
    public const string ButtonName = "Download_Button";
    public const string PublisherTextName = "Download_Button_Publisher_Text";
    public const string PublisherSearch = "market://search?q=pub:";

    public string Image = "";
    public string Link = "";
    public string publisherName = "";
    public Texture2D? downloadedImage;
    public string downloadedLink = "";
    public GameObject? ImageLight;
    public GameObject? DownloadButton;
    public Image? DownloadButtonImage;
    public Label? publisherText;

    protected override void Awake()
    {
        // The controls are found by name; whatever is missing simply stays unset.
        ImageLight = Runtime.Find(LightName);
        DownloadButton = Runtime.Find(ButtonName);
        DownloadButtonImage = DownloadButton?.GetComponent<Image>();
        publisherText = Runtime.Find(PublisherTextName)?.GetComponent<Label>();
    }

    protected override void Start() => StartCoroutine(Fetch());

    private IEnumerator Fetch()
    {
        // The light marks a downloaded picture, so it stays off until one is in.
        ImageLight?.SetActive(false);
        if (publisherText is not null) publisherText.Text = publisherName;
        downloadedLink = PublisherSearch + publisherName;
        if (!Runtime.Platform.InternetReachable) yield break;

        var picture = PromotionDownloads.Image(Runtime.Platform.Web, Image);
        yield return new WaitForTask(picture);
        downloadedImage = picture.Result.Value;
        if (picture.Result.Error is { } imageError) Runtime.Log.Write(imageError);

        var text = PromotionDownloads.Text(Runtime.Platform.Web, Link);
        yield return new WaitForTask(text);
        if (text.Result.Value is { } fetched)
        {
            if (Links.IsOpenable(fetched)) downloadedLink = fetched;
            else Runtime.Log.Write($"DownloadBitly: the fetched link \"{Log.Outside(fetched)}\" is not a web or store address; the button keeps the publisher search");
        }
        else Runtime.Log.Write(text.Result.Error ?? "");

        if (downloadedImage is not null && downloadedLink.Length > 0)
            PromotionLook.ShowDownloaded(downloadedImage, DownloadButtonImage, publisherText, ImageLight);
    }

    public void ButtonClick()
    {
        Runtime.Log.Write(Log.Outside(downloadedLink));
        Links.Open(Runtime, downloadedLink);
    }
}
