using System.Collections;
using Redline.Engine;

namespace Redline.Game.Outreach.Promotion;

/// <summary>
/// A button promoting another of the developer's games with a picture and a link fetched when the scene
/// starts. It opens the fetched link only once both downloads have arrived, and the developer page until then.
/// </summary>
public sealed class ImageDownload : Component
{
    public DeveloperInfo devInfo = new();
    public string link = "";
    public string image = "";
    public Texture2D? downloadedImage;
    public string downloadedLink = "";
    public bool downloadedImageBool;
    public bool downloadedLinkBool;
    public Image? DownloadButtonImage;
    public Label? publisherText;
    public GameObject? ImageLight;
    public GameObject? DownloadButton;

    protected override void Start()
    {
        ImageLight?.SetActive(false);
        link = devInfo.androidBitlyLink;
        image = devInfo.androidBitlyImage;
        if (!Runtime.Platform.InternetReachable) return;
        StartCoroutine(GetTexture());
        StartCoroutine(GetText());
    }

    public IEnumerator GetTexture()
    {
        var request = PromotionDownloads.Image(Runtime.Platform.Web, image);
        yield return new WaitForTask(request);
        var result = request.Result;
        if (result.Value is null)
        {
            Runtime.Log.Write(result.Error ?? "");
            yield break;
        }
        downloadedImage = result.Value;
        PromotionLook.ShowDownloaded(downloadedImage, DownloadButtonImage, publisherText, ImageLight);
        downloadedImageBool = true;
    }

    public IEnumerator GetText()
    {
        var request = PromotionDownloads.Text(Runtime.Platform.Web, link);
        yield return new WaitForTask(request);
        var result = request.Result;
        if (result.Value is null)
        {
            Runtime.Log.Write(result.Error ?? "");
            yield break;
        }
        // The link is the server's text: one escaped line, however long or strange it is.
        Runtime.Log.Write(Log.Outside(result.Value));
        // Only a link that can be opened replaces the developer page the button falls back to.
        if (!Links.IsOpenable(result.Value.Trim()))
        {
            Runtime.Log.Write("Promotion: the fetched link is not a web or store address; the button keeps the developer page");
            yield break;
        }
        downloadedLink = result.Value;
        downloadedLinkBool = true;
    }

    public void ButtonClick()
    {
        if (downloadedLinkBool && downloadedImageBool) Links.Open(Runtime, downloadedLink);
        else devInfo.More(Runtime);
    }
}
