using System.Numerics;
using Redline.Engine;
using Redline.Game.Outreach;
using Redline.Game.Outreach.Promotion;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The menu is the first scene, so it carries the ad service; each later visit refreshes the live one.</summary>
    private static void BuildAds(MenuManager menu)
    {
        var kit = OutreachKit.For(menu.Runtime);
        AdsBuilder.Place(kit.DevInfo, kit.AdNetwork);
    }

    /// <summary>The cross-promotion button on the start screen, beside the logo.</summary>
    private static void BuildPromotion(MenuManager menu)
    {
        var kit = OutreachKit.For(menu.Runtime);
        PromotionButtonBuilder.PlaceImageDownload(menu.loginPanel.Transform, kit.DevInfo, Ui.TopRight, new Vector2(-90, 150));
    }
}
