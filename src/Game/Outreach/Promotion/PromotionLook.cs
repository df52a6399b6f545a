using Redline.Engine;

namespace Redline.Game.Outreach.Promotion;

/// <summary>Switches a promotion button from its own picture to the downloaded one.</summary>
internal static class PromotionLook
{
    public static void ShowDownloaded(Texture2D picture, Image? buttonImage, Label? publisherText, GameObject? light)
    {
        if (buttonImage is not null)
        {
            buttonImage.Sprite = Sprite.Whole(picture);
            buttonImage.Color = Color.White;
            buttonImage.GradientBottom = null;
        }
        if (publisherText is not null) publisherText.Enabled = false;
        light?.SetActive(true);
    }
}
