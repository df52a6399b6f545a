using System.Collections;
using Redline.Engine;

namespace Redline.Game.Outreach.Promotion;

/// <summary>
/// A button promoting another of the developer's games with a picture and a link fetched when the scene
/// starts. It opens the fetched link only once both downloads have arrived, and the developer page until then.
/// </summary>
public sealed class PromotionButton(DeveloperInfo devInfo, PromotionControls controls) : Component
{
    public PromotionControls Controls { get; } = controls;

    public Texture2D? DownloadedImage { get; private set; }
    public string DownloadedLink { get; private set; } = "";
    public bool ImageArrived { get; private set; }
    public bool LinkArrived { get; private set; }

    protected override void Start()
    {
        Controls.Light?.SetActive(false);
        // The addresses are read once, as the scene starts.
        var link = devInfo.AndroidPromotionLink;
        var image = devInfo.AndroidPromotionImage;
        if (!Runtime.Platform.InternetReachable) return;
        StartCoroutine(FetchImage(image));
        StartCoroutine(FetchLink(link));
    }

    private IEnumerator FetchImage(string address)
    {
        var request = PromotionDownloads.Image(Runtime.Platform.Web, address);
        yield return new WaitForTask(request);
        var result = request.Result;
        if (result.Value is null)
        {
            Runtime.Log.Write(result.Error ?? "");
            yield break;
        }
        DownloadedImage = result.Value;
        Controls.ShowDownloaded(DownloadedImage);
        ImageArrived = true;
    }

    private IEnumerator FetchLink(string address)
    {
        var request = PromotionDownloads.Text(Runtime.Platform.Web, address);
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
        DownloadedLink = result.Value;
        LinkArrived = true;
    }

    public void ButtonClick()
    {
        if (LinkArrived && ImageArrived) Links.Open(Runtime, DownloadedLink);
        else devInfo.More(Runtime);
    }
}
