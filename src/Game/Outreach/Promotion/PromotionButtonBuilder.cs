using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Outreach.Promotion;

/// <summary>
/// Places a promotion button: the button picture, its publisher caption and the light shown once the
/// downloaded picture is in. The objects carry the names the older button looks its controls up by.
/// </summary>
public static class PromotionButtonBuilder
{
    public const string Caption = "MORE GAMES";
    public static readonly Vector2 Size = new(300, 170);

    public static ImageDownload PlaceImageDownload(Transform parent, DeveloperInfo devInfo, Vector2 anchor, Vector2 offset)
    {
        var (button, picture, caption, light) = Controls(parent, anchor, offset, Caption);
        var promotion = button.GameObject.AddComponent(new ImageDownload(devInfo, new PromotionControls(picture, caption, light)));
        button.OnClick.AddListener(promotion.ButtonClick);
        return promotion;
    }

    public static DownloadBitly PlaceDownloadBitly(Transform parent, string image, string link, string publisherName, Vector2 anchor, Vector2 offset)
    {
        var (button, _, _, _) = Controls(parent, anchor, offset, publisherName);
        var promotion = button.GameObject.AddComponent(new DownloadBitly { ImageAddress = image, LinkAddress = link, PublisherName = publisherName });
        button.OnClick.AddListener(promotion.ButtonClick);
        return promotion;
    }

    private static (Button Button, Image Picture, Label Caption, GameObject Light) Controls(Transform parent, Vector2 anchor, Vector2 offset, string caption)
    {
        var button = Ui.Button(parent, DownloadBitly.ButtonName, "", anchor, offset, Size, ButtonStyle.Secondary);
        var picture = button.GameObject.GetComponent<Image>()!;
        picture.PreserveAspect = true;
        var label = Ui.Caption(button.Transform, caption, Theme.Small, color: Theme.Gold);
        label.GameObject.Name = DownloadBitly.PublisherTextName;
        var light = Ui.Box(button.Transform, DownloadBitly.LightName, Ui.Center, Vector2.Zero, Size + new Vector2(24, 24));
        var ring = light.AddComponent(new Image { Color = Color.Clear, CornerRadius = Theme.Corner + 8, Outline = Theme.Gold, OutlineWidth = 6, RaycastTarget = false });
        light.AddComponent(new PromotionGlow { Ring = ring, Tint = Theme.Gold });
        return (button, picture, label, light);
    }
}
