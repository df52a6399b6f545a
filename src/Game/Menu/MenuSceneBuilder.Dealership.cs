using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Panel 8: the dealership. Its lower band covers the garage home's tiles, which this screen leaves in place.</summary>
    private static void BuildDealership(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "CarShopPanel");
        var t = root.Transform;
        Heading(t, "DEALERSHIP", "New cars, ready to race");
        var band = Ui.Panel(t, "CarBand", Ui.BottomLeft, Vector2.Zero, new Vector2(0, 300), Theme.Ink.WithAlpha(0.96f));
        var rect = Ui.RectOf(band);
        rect.AnchorMax = new Vector2(1, 1);
        rect.SizeDelta = new Vector2(0, 300);
        band.CornerRadius = 0;
        menu.carShopPanel = new CarShopPanel { root = root };
    }

    /// <summary>Panel 16: where a short budget leads.</summary>
    private static void BuildShop(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "ShopPanel");
        var t = root.Transform;
        Heading(t, "COIN SHOP", "Coins for your garage");
        Ui.Panel(t, "Offers", Ui.Bottom, new Vector2(0, -50), new Vector2(1800, 420), Theme.Panel);
        menu.shopPanel = new ShopPanel { root = root };
    }
}
