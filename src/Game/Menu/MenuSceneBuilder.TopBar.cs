/*
 * Builds the bar across the top of the menu and the TopBar object that holds its widgets. That
 * object is made first, from the menu's wallet and cart, and handed to the menu; the widgets are
 * then created under one hidden root and stored in its fields. The helpers for car stats, cart and
 * cart notices receive the same object, so it must exist before they run.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Screens;
using Redline.Game.Content;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The bar across the top: back, car name, licence badge, wallet, cart and the message line.</summary>
    private static void BuildTopBar(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "TopPanel");
        var top = new TopBar(menu.Wallet, menu.Cart) { Root = root };
        menu.TopBar = top;
        var bar = Ui.Panel(root.Transform, "Bar", Ui.TopLeft, Vector2.Zero, new Vector2(0, TopBarHeight), Theme.Panel);
        var barRect = Ui.RectOf(bar);
        // The y axis runs down, so (1, 0) is the top right corner: the bar stretches from left to
        // right, and the 0 in SizeDelta adds no width to that span.
        barRect.AnchorMax = new Vector2(1, 0);
        barRect.SizeDelta = new Vector2(0, TopBarHeight);
        bar.CornerRadius = 0;
        top.Bar = bar;
        var edge = Ui.Box(bar.Transform, "Edge", Ui.BottomLeft, Vector2.Zero, new Vector2(0, 4));
        var edgeRect = edge.GetComponent<UiRect>()!;
        edgeRect.AnchorMax = new Vector2(1, 1);
        edge.AddComponent(new Image { Color = Theme.Accent, RaycastTarget = false });
        var b = bar.Transform;

        Ui.IconButton(b, "TopBackButton", "<", Ui.Left, new Vector2(24, 0), 80, menu.Back);
        Ui.Text(b, "CarLabel", "YOUR CAR", Ui.TopLeft, new Vector2(130, 14), new Vector2(600, 30), Theme.Small, TextAlign.Left, Theme.TextDim);
        top.CarName = Ui.Text(b, "CarName", "", Ui.TopLeft, new Vector2(130, 42), new Vector2(460, 56), Theme.Heading, TextAlign.Left);

        // Badges 0 to 5; ToList makes them here, once, so that the list can be indexed on the next
        // line and later.
        top.DriverLicenceSprites = Enumerable.Range(0, 6).Select(Pictures.LicenceBadge).ToList();
        top.DriverLicence = Ui.Picture(b, "DriverLicence", top.DriverLicenceSprites[0], Ui.Center, new Vector2(0, 0), new Vector2(84, 84));
        BuildCarStats(menu, top, b, root.Transform);

        var wallet = Ui.Panel(b, "Wallet", Ui.Right, new Vector2(-150, 0), new Vector2(380, 76), Theme.Ink);
        var coin = Ui.Box(wallet.Transform, "Coin", Ui.Left, new Vector2(14, 0), new Vector2(52, 52));
        coin.AddComponent(new Image { Color = Theme.Gold, GradientBottom = Theme.Gold.Scaled(0.7f), CornerRadius = 26, Outline = Theme.Gold.Scaled(0.5f), OutlineWidth = 3, RaycastTarget = false });
        Ui.Caption(coin.Transform, "$", Theme.Body, color: Theme.Ink);
        top.MoneyText = Ui.Text(wallet.Transform, "MoneyText", "0", Ui.Right, new Vector2(-22, 0), new Vector2(280, 64), Theme.Heading, TextAlign.Right, Theme.Gold);

        BuildCartBar(menu, top, b);

        // Hangs under the root rather than the bar, 16 below the bar's lower edge, and so still
        // leaves with the top panel.
        var message = Ui.Panel(root.Transform, "MessageObject", Ui.Top, new Vector2(0, TopBarHeight + 16), new Vector2(900, 70), Theme.PanelLight);
        Ui.Caption(message.Transform, "", Theme.Body);
        message.GameObject.SetActive(false);
        top.MessageObject = message.GameObject;
        BuildCartNotices(top);
    }
}
