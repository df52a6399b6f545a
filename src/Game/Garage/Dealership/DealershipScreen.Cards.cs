using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Garage;

public sealed partial class DealershipScreen
{
    /// <summary>The name of the padlock over a car card that the licence does not reach yet.</summary>
    public const string LockPanelName = "LockPanel";

    private static readonly Vector2 CarCardSize = new(230, 240);
    private const float CarCardSlot = 246;

    /// <summary>The card's own colour, which the ownership colour tints into its frame.</summary>
    private static readonly Color CardFrame = new(0.82f, 0.82f, 0.82f);

    private readonly List<Button> carCards = new();
    private readonly List<GameObject> previewFrames = new();

    /// <summary>The car cards in catalogue order, each with a "LockPanel" child the licence shows.</summary>
    public IReadOnlyList<Button> CarCards => carCards;

    /// <summary>A locked car's card does not respond and wears its padlock.</summary>
    public static void LockCar(GameObject card, bool locked)
    {
        var control = card.GetComponent<Button>();
        if (control is not null) control.Interactable = !locked;
        card.Transform.Find(LockPanelName)?.GameObject.SetActive(locked);
    }

    private void MarkPreviewed(int car)
    {
        for (int i = 0; i < previewFrames.Count; i++) previewFrames[i].SetActive(i == car);
    }

    /// <summary>One card per catalogue car in a scrolling row along the bottom, under a key to the card colours; the band covers the garage home's tiles.</summary>
    private void BuildCarRow(Transform t)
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
        for (int i = 0; i < CarCatalog.Count; i++) CarCard(content.Transform, i);
    }

    /// <summary>What the frame colours of the cards mean.</summary>
    private static void CardKey(Transform band)
    {
        (string Name, string Caption, Color Color)[] keys =
        [
            ("Owned", "IN YOUR GARAGE", OwnedCarColor.Scaled(CardFrame.R)),
            ("ForSale", "FOR SALE", ForSaleCarColor.Scaled(CardFrame.R)),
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
    private void CarCard(Transform content, int car)
    {
        var spec = CarCatalog.Cars[car];
        var go = Ui.Box(content, $"CarCard{car}", Ui.Left, new Vector2(car * CarCardSlot, 0), CarCardSize);
        go.AddComponent(new Image { Color = CardFrame, GradientBottom = CardFrame.Scaled(0.8f), CornerRadius = Theme.Corner });
        var button = go.AddComponent(new Button { NormalColor = ForSaleCarColor });
        button.OnClick.AddListener(() => Preview(car));
        var c = go.Transform;
        // The body leaves a thin frame round the card and a broader strip of it along the bottom.
        var body = Ui.Box(c, "Body", Ui.TopLeft, new Vector2(4, 4), CarCardSize - new Vector2(8, 14));
        body.AddComponent(new Image { Color = Theme.PanelLight.WithAlpha(1), GradientBottom = Theme.Ink, CornerRadius = Theme.Corner - 3, RaycastTarget = false });
        var inset = Ui.Box(c, "Inset", Ui.Top, new Vector2(0, 12), new Vector2(206, 136));
        inset.AddComponent(new Image { Color = Theme.Ink, GradientBottom = Theme.PanelLight, CornerRadius = 10, RaycastTarget = false });
        Ui.Picture(inset.Transform, "Picture", Pictures.Car(content.GameObject.Runtime, car), Ui.Center, Vector2.Zero, new Vector2(196, 128));
        Ui.Text(c, "Name", spec.Name, Ui.BottomLeft, new Vector2(16, -50), new Vector2(200, 38), Theme.Small * 1.1f, TextAlign.Left);
        Ui.Text(c, "Price", spec.Price.ToString(CultureInfo.InvariantCulture) + PriceUnit, Ui.BottomLeft, new Vector2(16, -20),
            new Vector2(200, 30), Theme.Small, TextAlign.Left, Theme.Gold);

        var frame = Ui.Box(c, "Previewed", Ui.Center, Vector2.Zero, CarCardSize + new Vector2(10, 10));
        frame.AddComponent(new Image { Color = Color.Clear, CornerRadius = Theme.Corner + 4, Outline = Theme.Accent, OutlineWidth = 5, RaycastTarget = false });
        frame.SetActive(false);
        previewFrames.Add(frame);

        var lockPanel = Ui.Box(c, LockPanelName, Ui.Top, new Vector2(0, 12), new Vector2(206, 136));
        lockPanel.AddComponent(new Image { Color = new Color(0.03f, 0.04f, 0.06f, 0.78f), CornerRadius = 10 });
        Ui.Picture(lockPanel.Transform, "Padlock", Padlock.Sprite, Ui.Center, new Vector2(0, -16), new Vector2(64, 64));
        Ui.Text(lockPanel.Transform, "Caption", LicenceCaption(car), Ui.Bottom, new Vector2(0, -8), new Vector2(200, 32), Theme.Small * 0.85f,
            TextAlign.Center, Theme.Text);
        lockPanel.SetActive(false);
        carCards.Add(button);
    }

    /// <summary>The lowest licence that opens a car, as its padlock names it.</summary>
    private static string LicenceCaption(int car)
    {
        int licence = 0;
        while (licence < Career.MaxLicence && Career.IsCarLocked(car, licence)) licence++;
        return "LICENCE " + licence.ToString(CultureInfo.InvariantCulture) + " NEEDED";
    }
}
