using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Garage;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    private static readonly Vector2 CarCardSize = new(230, 250);
    private const float CarCardSlot = 246;

    /// <summary>
    /// Panel 8: the dealership. The car on display stands on the turntable between the figures on the
    /// left and the row of catalogue cars below; that row's band covers the garage home's tiles.
    /// </summary>
    private static void BuildDealership(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "CarShopPanel");
        var t = root.Transform;
        Heading(t, "DEALERSHIP", "New cars, ready to race");
        var shop = new CarShopPanel { root = root };
        BuildShowcase(menu, shop, t);
        BuildCarRow(menu, shop, t);
        menu.carShopPanel = shop;
    }

    /// <summary>The figures of the car on display: name, stock bars, price and the buy button.</summary>
    private static void BuildShowcase(MenuManager menu, CarShopPanel shop, Transform t)
    {
        var card = Ui.Panel(t, "Showcase", Ui.TopLeft, new Vector2(60, 262), new Vector2(600, 500), Theme.Panel).Transform;
        Ui.Text(card, "OnDisplay", "ON DISPLAY", Ui.TopLeft, new Vector2(32, 22), new Vector2(400, 30), Theme.Small, TextAlign.Left, Theme.TextDim);
        shop.carName = Ui.Text(card, "CarName", "", Ui.TopLeft, new Vector2(32, 52), new Vector2(536, 60), Theme.Heading, TextAlign.Left);
        (shop.powerSlider, shop.powerText) = StockRow(card, "Power", "POWER", 0, StatRanges.Power, Theme.Accent);
        (shop.weightSlider, shop.weightText) = StockRow(card, "Weight", "WEIGHT", 1, StatRanges.Weight, Theme.Info);
        (shop.maxSpeedSlider, shop.maxSpeedText) = StockRow(card, "MaxSpeed", "TOP SPEED", 2, StatRanges.MaxSpeed, Theme.Good);
        Ui.Box(card, "Rule", Ui.TopLeft, new Vector2(32, 326), new Vector2(536, 2)).AddComponent(new Image { Color = Theme.PanelEdge, RaycastTarget = false });
        Ui.Text(card, "PriceLabel", "PRICE", Ui.TopLeft, new Vector2(32, 342), new Vector2(200, 30), Theme.Small, TextAlign.Left, Theme.TextDim);
        shop.priceText = Ui.Text(card, "PriceText", "", Ui.TopLeft, new Vector2(32, 370), new Vector2(260, 70), Theme.Heading, TextAlign.Left, Theme.Gold);
        var buy = Ui.Button(card, "BuyCarButton", "BUY CAR", Ui.BottomRight, new Vector2(-32, -32), new Vector2(250, 96), ButtonStyle.Good, menu.BuyCar,
            fontSize: Theme.Heading * 0.8f);
        shop.buyButton = buy.GameObject;
    }

    /// <summary>A stock figure: its name, a bar on the designer's full scale, and the raw number.</summary>
    private static (Slider, Label) StockRow(Transform card, string name, string caption, int row, float max, Color fill)
    {
        float y = 132 + row * 64;
        Ui.Text(card, name + "Label", caption, Ui.TopLeft, new Vector2(32, y), new Vector2(180, 40), Theme.Small, TextAlign.Left, Theme.TextDim);
        var bar = Ui.Bar(card, name + "Slider", Ui.TopLeft, new Vector2(200, y + 10), new Vector2(250, 20), max, fill);
        var text = Ui.Text(card, name + "Text", "", Ui.TopLeft, new Vector2(462, y), new Vector2(106, 40), Theme.Body, TextAlign.Right);
        return (bar, text);
    }

    /// <summary>One card per catalogue car in a scrolling row along the bottom.</summary>
    private static void BuildCarRow(MenuManager menu, CarShopPanel shop, Transform t)
    {
        var band = Ui.Panel(t, "CarBand", Ui.BottomLeft, Vector2.Zero, new Vector2(0, 300), Theme.Ink.WithAlpha(0.96f));
        var rect = Ui.RectOf(band);
        rect.AnchorMax = new Vector2(1, 1);
        rect.SizeDelta = new Vector2(0, 300);
        band.CornerRadius = 0;
        var row = band.GameObject.AddComponent(new ScrollRow());
        var content = Ui.Box(band.Transform, "Content", Ui.Left, new Vector2(44, 0), Vector2.Zero, new Vector2(0, 0.5f));
        var contentRect = content.GetComponent<UiRect>()!;
        contentRect.AnchorMin = new Vector2(0, 0);
        contentRect.AnchorMax = new Vector2(0, 1);
        contentRect.SizeDelta = new Vector2(CarCatalog.Count * CarCardSlot + 88, 0);
        row.Content = contentRect;
        for (int i = 0; i < CarCatalog.Count; i++) CarCard(menu, shop, content.Transform, i);
    }

    /// <summary>
    /// A light card the ownership colour tints, with the car's picture on a dark inset so it keeps its
    /// own colours, its name and price, the frame of the car on display and the licence padlock.
    /// </summary>
    private static void CarCard(MenuManager menu, CarShopPanel shop, Transform content, int car)
    {
        var spec = CarCatalog.Cars[car];
        var go = Ui.Box(content, $"CarCard{car}", Ui.Left, new Vector2(car * CarCardSlot, 0), CarCardSize);
        go.AddComponent(new Image
        {
            Color = new Color(0.93f, 0.95f, 0.97f),
            GradientBottom = new Color(0.72f, 0.75f, 0.8f),
            CornerRadius = Theme.Corner,
            Outline = new Color(1, 1, 1, 0.5f),
            OutlineWidth = 2,
        });
        var button = go.AddComponent(new Button { NormalColor = MenuManager.ForSaleCarColor });
        button.OnClick.AddListener(() => menu.ChangeCarPreview(car));
        var c = go.Transform;
        var inset = Ui.Box(c, "Inset", Ui.Top, new Vector2(0, 12), new Vector2(206, 142));
        inset.AddComponent(new Image { Color = Theme.Ink, GradientBottom = Theme.PanelLight, CornerRadius = 10, RaycastTarget = false });
        Ui.Picture(inset.Transform, "Picture", Pictures.Car(car), Ui.Center, Vector2.Zero, new Vector2(196, 132));
        Ui.Text(c, "Name", spec.Name, Ui.BottomLeft, new Vector2(14, -46), new Vector2(202, 40), Theme.Small * 1.1f, TextAlign.Left, Theme.Ink);
        Ui.Text(c, "Price", spec.Price.ToString(CultureInfo.InvariantCulture) + MenuManager.PriceUnit, Ui.BottomLeft, new Vector2(14, -14),
            new Vector2(202, 32), Theme.Small, TextAlign.Left, Theme.Ink.WithAlpha(0.75f));

        var frame = Ui.Box(c, "Previewed", Ui.Center, Vector2.Zero, CarCardSize + new Vector2(10, 10));
        frame.AddComponent(new Image { Color = Color.Clear, CornerRadius = Theme.Corner + 4, Outline = Theme.Accent, OutlineWidth = 5, RaycastTarget = false });
        frame.SetActive(false);
        shop.previewFrames.Add(frame);

        var lockPanel = new GameObject("LockPanel", c);
        lockPanel.AddComponent(new UiRect().Fill());
        lockPanel.AddComponent(new Image { Color = new Color(0.03f, 0.04f, 0.06f, 0.72f), CornerRadius = Theme.Corner });
        Ui.Picture(lockPanel.Transform, "Padlock", Padlock.Sprite, Ui.Center, new Vector2(0, -22), new Vector2(84, 84));
        Ui.Text(lockPanel.Transform, "Caption", "LICENCE NEEDED", Ui.Bottom, new Vector2(0, -26), new Vector2(210, 34), Theme.Small * 0.9f,
            TextAlign.Center, Theme.TextDim);
        lockPanel.SetActive(false);
        shop.buyableCars.Add(button);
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
