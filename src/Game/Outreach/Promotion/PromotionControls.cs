using Redline.Engine;

namespace Redline.Game.Outreach.Promotion;

/// <summary>
/// The parts of a promotion button that change once its picture is downloaded: the button's picture, the
/// publisher caption shown until then, and the light that marks a downloaded picture.
/// </summary>
public sealed record PromotionControls(Image? Picture, Label? PublisherCaption, GameObject? Light)
{
    /// <summary>Switches the button from its own picture to the downloaded one.</summary>
    public void ShowDownloaded(Texture2D picture)
    {
        if (Picture is not null)
        {
            Picture.Sprite = Sprite.Whole(picture);
            Picture.Color = Color.White;
            Picture.GradientBottom = null;
        }
        if (PublisherCaption is not null) PublisherCaption.Enabled = false;
        Light?.SetActive(true);
    }
}
