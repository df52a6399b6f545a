/*
 * Builds the shared button visuals in one private method, then attaches one of two components and
 * routes clicks to it. PromotionButton is handed its controls directly, while
 * PublisherPromotionButton finds them by name in Awake, so the named objects must exist before
 * that component is added. Either component hides the light in Start and shows it again with the
 * downloaded picture.
 */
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

    public static PromotionButton PlacePromotionButton(Transform parent, DeveloperInfo devInfo, Vector2 anchor, Vector2 offset)
    {
        var (button, picture, caption, light) = Controls(parent, anchor, offset, Caption);
        var promotion = button.GameObject.AddComponent(new PromotionButton(devInfo, new PromotionControls(picture, caption, light)));
        button.OnClick.AddListener(promotion.ButtonClick);
        return promotion;
    }

    /// <summary>
    /// The publisher name is both the caption and the end of the store search opened until a usable
    /// link is fetched.
    /// </summary>
    public static PublisherPromotionButton PlacePublisherPromotionButton(Transform parent, string image, string link, string publisherName, Vector2 anchor, Vector2 offset)
    {
        var (button, _, _, _) = Controls(parent, anchor, offset, publisherName);
        var promotion = button.GameObject.AddComponent(new PublisherPromotionButton { ImageAddress = image, LinkAddress = link, PublisherName = publisherName });
        button.OnClick.AddListener(promotion.ButtonClick);
        return promotion;
    }

    private static (Button Button, Image Picture, Label Caption, GameObject Light) Controls(Transform parent, Vector2 anchor, Vector2 offset, string caption)
    {
        var button = Ui.Button(parent, PublisherPromotionButton.ButtonName, "", anchor, offset, Size, ButtonStyle.Secondary);
        var picture = button.GameObject.GetComponent<Image>()!;
        // A downloaded picture of another shape keeps its proportions inside the 300 by 170
        // button.
        picture.PreserveAspect = true;
        var label = Ui.Caption(button.Transform, caption, Theme.Small, color: Theme.Gold);
        label.GameObject.Name = PublisherPromotionButton.PublisherTextName;
        // The extra 24 units make the light 324 by 194, so it extends 12 past each edge.
        var light = Ui.Box(button.Transform, PublisherPromotionButton.LightName, Ui.Center, Vector2.Zero, Size + new Vector2(24, 24));
        // The clear fill leaves the picture visible, and with RaycastTarget off the ring does not
        // take the button's clicks.
        var ring = light.AddComponent(new Image { Color = Color.Clear, CornerRadius = Theme.Corner + 8, Outline = Theme.Gold, OutlineWidth = 6, RaycastTarget = false });
        light.AddComponent(new PromotionGlow { Ring = ring, Tint = Theme.Gold });
        return (button, picture, label, light);
    }
}
