using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Garage;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    private static readonly Vector2 CarCardSize = new(230, 240);
    private const float CarCardSlot = 246;
    private const float CarBandHeight = 300;

    /// <summary>The card's own colour, which the ownership colour tints into its frame.</summary>
    private static readonly Color CardFrame = new(0.82f, 0.82f, 0.82f);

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
        var size = new Vector2(600, 1080 - CarBandHeight - 20 - BodyTop);
        var card = Ui.Panel(t, "Showcase", Ui.TopLeft, new Vector2(60, BodyTop), size, Theme.Panel).Transform;
        Ui.Text(card, "OnDisplay", "ON DISPLAY", Ui.TopLeft, new Vector2(32, 20), new Vector2(400, 28), Theme.Small, TextAlign.Left, Theme.TextDim);
        shop.carName = Ui.Text(card, "CarName", "", Ui.TopLeft, new Vector2(32, 46), new Vector2(536, 56), Theme.Heading, TextAlign.Left);
        (shop.powerSlider, shop.powerText, _) = StockRow(card, "Power", "POWER", MenuManager.PowerUnit, 0, StatRanges.Power, Theme.Accent);
        (shop.weightSlider, shop.weightText, _) = StockRow(card, "Weight", "WEIGHT", MenuManager.WeightUnit, 1, StatRanges.Weight, Theme.Info);
        (shop.maxSpeedSlider, shop.maxSpeedText, shop.maxSpeedUnit) = StockRow(card, "MaxSpeed", "TOP SPEED", SpeedUnits.Name(mph: false), 2, StatRanges.MaxSpeed, Theme.Good);
        Ui.Box(card, "Rule", Ui.TopLeft, new Vector2(32, 274), new Vector2(536, 2)).AddComponent(new Image { Color = Theme.PanelEdge, RaycastTarget = false });
        Ui.Text(card, "PriceLabel", "PRICE", Ui.BottomLeft, new Vector2(32, -78), new Vector2(200, 28), Theme.Small, TextAlign.Left, Theme.TextDim);
        shop.priceText = Ui.Text(card, "PriceText", "", Ui.BottomLeft, new Vector2(32, -20), new Vector2(280, 60), Theme.Heading, TextAlign.Left, Theme.Gold);
        var buy = Ui.Button(card, "BuyCarButton", "BUY CAR", Ui.BottomRight, new Vector2(-28, -24), new Vector2(240, 88), ButtonStyle.Good, menu.BuyCar,
            fontSize: Theme.Heading * 0.8f);
        shop.buyButton = buy.GameObject;
    }

    /// <summary>A stock figure: its name, a bar on the designer's full scale, the raw number and its unit.</summary>
    private static (Slider, Label, Label) StockRow(Transform card, string name, string caption, string unit, int row, float max, Color fill)
    {
        float y = 114 + row * 52;
        Ui.Text(card, name + "Label", caption, Ui.TopLeft, new Vector2(32, y), new Vector2(160, 40), Theme.Small, TextAlign.Left, Theme.TextDim);
        var bar = Ui.Bar(card, name + "Slider", Ui.TopLeft, new Vector2(184, y + 11), new Vector2(216, 18), max, fill);
        var text = Ui.Text(card, name + "Text", "", Ui.TopLeft, new Vector2(404, y), new Vector2(106, 40), Theme.Body, TextAlign.Right);
        var unitText = UnitText(card, name, unit, new Vector2(516, y + 4));
        return (bar, text, unitText);
    }

    /// <summary>A figure's unit, dim beside its number, so the number label shows the figure alone.</summary>
    private static Label UnitText(Transform parent, string name, string unit, Vector2 at) =>
        Ui.Text(parent, name + "Unit", unit.Trim(), Ui.TopLeft, at, new Vector2(60, 36), Theme.Small * 0.85f, TextAlign.Left, Theme.TextDim);

    /// <summary>One card per catalogue car in a scrolling row along the bottom, under a key to the card colours.</summary>
    private static void BuildCarRow(MenuManager menu, CarShopPanel shop, Transform t)
    {
        var band = Ui.Panel(t, "CarBand", Ui.BottomLeft, Vector2.Zero, new Vector2(0, CarBandHeight), Theme.Ink.WithAlpha(0.96f));
        var rect = Ui.RectOf(band);
        rect.AnchorMax = new Vector2(1, 1);
        rect.SizeDelta = new Vector2(0, CarBandHeight);
        band.CornerRadius = 0;
        CardKey(band.Transform);
        var row = band.GameObject.AddComponent(new ScrollRow());
        var content = Ui.Box(band.Transform, "Content", Ui.Left, new Vector2(44, 16), Vector2.Zero, new Vector2(0, 0.5f));
        var contentRect = content.GetComponent<UiRect>()!;
        contentRect.AnchorMin = new Vector2(0, 0);
        contentRect.AnchorMax = new Vector2(0, 1);
        contentRect.SizeDelta = new Vector2(CarCatalog.Count * CarCardSlot + 88, 0);
        row.Content = contentRect;
        for (int i = 0; i < CarCatalog.Count; i++) CarCard(menu, shop, content.Transform, i);
    }

    /// <summary>What the frame colours of the cards mean.</summary>
    private static void CardKey(Transform band)
    {
        (string Name, string Caption, Color Color)[] keys =
        [
            ("Owned", "IN YOUR GARAGE", MenuManager.OwnedCarColor.Scaled(CardFrame.R)),
            ("ForSale", "FOR SALE", MenuManager.ForSaleCarColor.Scaled(CardFrame.R)),
            ("Shown", "ON DISPLAY", Theme.Accent),
        ];
        for (int i = 0; i < keys.Length; i++)
        {
            var at = new Vector2(48 + i * 250, 14);
            Ui.Box(band, keys[i].Name + "Key", Ui.TopLeft, at, new Vector2(16, 16))
                .AddComponent(new Image { Color = keys[i].Color, CornerRadius = 4, RaycastTarget = false });
            Ui.Text(band, keys[i].Name + "KeyText", keys[i].Caption, Ui.TopLeft, at + new Vector2(26, -7), new Vector2(210, 30), Theme.Small * 0.8f,
                TextAlign.Left, Theme.TextDim);
        }
    }

    /// <summary>
    /// A dark card whose frame the ownership colour tints, with the car's picture on an inset, its
    /// name and price, the frame of the car on display and, over the picture, the licence padlock.
    /// </summary>
    private static void CarCard(MenuManager menu, CarShopPanel shop, Transform content, int car)
    {
        var spec = CarCatalog.Cars[car];
        var go = Ui.Box(content, $"CarCard{car}", Ui.Left, new Vector2(car * CarCardSlot, 0), CarCardSize);
        go.AddComponent(new Image { Color = CardFrame, GradientBottom = CardFrame.Scaled(0.8f), CornerRadius = Theme.Corner });
        var button = go.AddComponent(new Button { NormalColor = MenuManager.ForSaleCarColor });
        button.OnClick.AddListener(() => menu.ChangeCarPreview(car));
        var c = go.Transform;
        // The body leaves a thin frame round the card and a broader strip of it along the bottom.
        var body = Ui.Box(c, "Body", Ui.TopLeft, new Vector2(4, 4), CarCardSize - new Vector2(8, 14));
        body.AddComponent(new Image { Color = Theme.PanelLight.WithAlpha(1), GradientBottom = Theme.Ink, CornerRadius = Theme.Corner - 3, RaycastTarget = false });
        var inset = Ui.Box(c, "Inset", Ui.Top, new Vector2(0, 12), new Vector2(206, 136));
        inset.AddComponent(new Image { Color = Theme.Ink, GradientBottom = Theme.PanelLight, CornerRadius = 10, RaycastTarget = false });
        Ui.Picture(inset.Transform, "Picture", Pictures.Car(menu.Runtime, car), Ui.Center, Vector2.Zero, new Vector2(196, 128));
        Ui.Text(c, "Name", spec.Name, Ui.BottomLeft, new Vector2(16, -50), new Vector2(200, 38), Theme.Small * 1.1f, TextAlign.Left);
        Ui.Text(c, "Price", spec.Price.ToString(CultureInfo.InvariantCulture) + MenuManager.PriceUnit, Ui.BottomLeft, new Vector2(16, -20),
            new Vector2(200, 30), Theme.Small, TextAlign.Left, Theme.Gold);

        var frame = Ui.Box(c, "Previewed", Ui.Center, Vector2.Zero, CarCardSize + new Vector2(10, 10));
        frame.AddComponent(new Image { Color = Color.Clear, CornerRadius = Theme.Corner + 4, Outline = Theme.Accent, OutlineWidth = 5, RaycastTarget = false });
        frame.SetActive(false);
        shop.previewFrames.Add(frame);

        var lockPanel = Ui.Box(c, MenuManager.LockPanelName, Ui.Top, new Vector2(0, 12), new Vector2(206, 136));
        lockPanel.AddComponent(new Image { Color = new Color(0.03f, 0.04f, 0.06f, 0.78f), CornerRadius = 10 });
        Ui.Picture(lockPanel.Transform, "Padlock", Padlock.Sprite, Ui.Center, new Vector2(0, -16), new Vector2(64, 64));
        Ui.Text(lockPanel.Transform, "Caption", LicenceCaption(car), Ui.Bottom, new Vector2(0, -8), new Vector2(200, 32), Theme.Small * 0.85f,
            TextAlign.Center, Theme.Text);
        lockPanel.SetActive(false);
        shop.buyableCars.Add(button);
    }

    /// <summary>The lowest licence that opens a car, as its padlock names it.</summary>
    private static string LicenceCaption(int car)
    {
        int licence = 0;
        while (licence < Career.MaxLicence && Career.IsCarLocked(car, licence)) licence++;
        return "LICENCE " + licence.ToString(CultureInfo.InvariantCulture) + " NEEDED";
    }
}
