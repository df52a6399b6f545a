using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.UiKit;
using Redline.Game.Screens;

namespace Redline.Game.Garage;

/// <summary>
/// The dealership. The car on display stands on the turntable between its stock figures on the left
/// and the row of catalogue cars below; the dealership sells the car, not the player's upgrades.
/// </summary>
public sealed partial class DealershipScreen : Screen, IUnderTopBar
{
    /// <summary>Follows the price on the dealership's price labels.</summary>
    public const string PriceUnit = " $";

    /// <summary>Car cards: green for a car in the garage, cyan for one still for sale.</summary>
    public static readonly Color OwnedCarColor = new(0, 1, 0, 1);
    public static readonly Color ForSaleCarColor = new(0, 1, 1, 1);

    private const float CarBandHeight = 300;

    private readonly CarOwnership ownership;
    private readonly Settings settings;
    private readonly Func<int> licence;
    private readonly Action<int> putOnTurntable;
    private readonly Action buy;
    private readonly Action back;

    /// <param name="licence">The driving licence the player holds, which opens the cars up to it.</param>
    /// <param name="putOnTurntable">Shows a catalogue car alone on the turntable as it last looked.</param>
    /// <param name="buy">Buys the car on display.</param>
    /// <param name="back">What the back key leads to.</param>
    public DealershipScreen(CarOwnership ownership, Settings settings, Func<int> licence, Action<int> putOnTurntable, Action buy, Action back)
    {
        this.ownership = ownership;
        this.settings = settings;
        this.licence = licence;
        this.putOnTurntable = putOnTurntable;
        this.buy = buy;
        this.back = back;
    }

    public override string Name => "CarShopPanel";

    /// <summary>The catalogue car on display.</summary>
    public int PreviewedCar { get; private set; }

    /// <summary>Shown only while the car on display is not owned.</summary>
    public GameObject BuyButton { get; private set; } = null!;

    public Label CarName { get; private set; } = null!;
    public Slider PowerSlider { get; private set; } = null!;
    public Label PowerText { get; private set; } = null!;
    public Slider WeightSlider { get; private set; } = null!;
    public Label WeightText { get; private set; } = null!;
    public Slider MaxSpeedSlider { get; private set; } = null!;
    public Label MaxSpeedText { get; private set; } = null!;
    public Label MaxSpeedUnit { get; private set; } = null!;
    public Label PriceText { get; private set; } = null!;

    /// <summary>
    /// Puts catalogue car <paramref name="car"/> on the turntable with its stock figures, its price
    /// and the buy button while it is not owned yet.
    /// </summary>
    public void Preview(int car)
    {
        putOnTurntable(car);
        PreviewedCar = car;
        if (!IsBuilt) return;
        var spec = CarCatalog.Cars[car];
        BuyButton.SetActive(!ownership.IsOwned(car));
        CarName.Text = spec.Name;
        FigureBar.Show(PowerSlider, PowerText, spec.Power);
        FigureBar.Show(WeightSlider, WeightText, spec.Weight);
        FigureBar.ShowSpeed(MaxSpeedSlider, MaxSpeedText, MaxSpeedUnit, spec.MaxSpeed, settings.SpeedInMph);
        PriceText.Text = spec.Price.ToString(CultureInfo.InvariantCulture) + PriceUnit;
        MarkPreviewed(car);
    }

    /// <summary>Colours each car card by ownership (only the idle colour changes) and shows the buy button of the car on display.</summary>
    public void ShowOwnership()
    {
        if (!IsBuilt) return;
        for (int i = 0; i < carCards.Count; i++) carCards[i].NormalColor = ownership.IsOwned(i) ? OwnedCarColor : ForSaleCarColor;
        BuyButton.SetActive(!ownership.IsOwned(PreviewedCar));
    }

    /// <summary>The cars above the licence held do not respond and wear their padlock.</summary>
    public void ShowLicence()
    {
        if (!IsBuilt) return;
        int held = licence();
        for (int i = 0; i < carCards.Count; i++) LockCar(carCards[i].GameObject, Career.IsCarLocked(i, held));
    }

    protected override void Build(Transform root)
    {
        ScreenHeading.Build(root, "DEALERSHIP", "New cars, ready to race");
        BuildShowcase(root);
        BuildCarRow(root);
    }

    /// <summary>The player's own car goes on display first.</summary>
    protected override void OnEntering(Screen? previous) => ShowPlayersCar();

    /// <summary>Back from the coin shop the dealership starts again from the player's car; a closed pop-up leaves it as it was.</summary>
    protected override void OnResuming(Screen previous)
    {
        if (!previous.IsOverlay) ShowPlayersCar();
    }

    private void ShowPlayersCar()
    {
        ShowLicence();
        Preview(ownership.SelectedCar);
        ShowOwnership();
    }

    protected override bool OnBack()
    {
        back();
        return true;
    }

    /// <summary>The figures of the car on display: name, stock bars, price and the buy button.</summary>
    private void BuildShowcase(Transform t)
    {
        var showcase = Ui.Panel(t, "Showcase", Ui.TopLeft, Vector2.Zero, Vector2.Zero, Theme.Panel);
        Ui.RectOf(showcase).DownToBottom(new Vector2(60, ScreenHeading.BodyTop), 600, CarBandHeight + 20);
        var card = showcase.Transform;
        Ui.Text(card, "OnDisplay", "ON DISPLAY", Ui.TopLeft, new Vector2(32, 20), new Vector2(400, 28), Theme.Small, TextAlign.Left, Theme.TextDim);
        CarName = Ui.Text(card, "CarName", "", Ui.TopLeft, new Vector2(32, 46), new Vector2(536, 56), Theme.Heading, TextAlign.Left);
        (PowerSlider, PowerText, _) = StockRow(card, "Power", "POWER", StatText.PowerUnit, 0, StatRanges.Power, Theme.Accent);
        (WeightSlider, WeightText, _) = StockRow(card, "Weight", "WEIGHT", StatText.WeightUnit, 1, StatRanges.Weight, Theme.Info);
        (MaxSpeedSlider, MaxSpeedText, MaxSpeedUnit) = StockRow(card, "MaxSpeed", "TOP SPEED", SpeedUnits.Name(mph: false), 2, StatRanges.MaxSpeed, Theme.Good);
        Ui.Box(card, "Rule", Ui.TopLeft, new Vector2(32, 274), new Vector2(536, 2)).AddComponent(new Image { Color = Theme.PanelEdge, RaycastTarget = false });
        Ui.Text(card, "PriceLabel", "PRICE", Ui.BottomLeft, new Vector2(32, -78), new Vector2(200, 28), Theme.Small, TextAlign.Left, Theme.TextDim);
        PriceText = Ui.Text(card, "PriceText", "", Ui.BottomLeft, new Vector2(32, -20), new Vector2(280, 60), Theme.Heading, TextAlign.Left, Theme.Gold);
        BuyButton = Ui.Button(card, "BuyCarButton", "BUY CAR", Ui.BottomRight, new Vector2(-28, -24), new Vector2(240, 88), ButtonStyle.Good, buy,
            fontSize: Theme.Heading * 0.8f).GameObject;
    }

    /// <summary>A stock figure: its name, a bar on the designer's full scale, the raw number and its unit.</summary>
    private static (Slider, Label, Label) StockRow(Transform card, string name, string caption, string unit, int row, float max, Color fill)
    {
        float y = 114 + row * 52;
        Ui.Text(card, name + "Label", caption, Ui.TopLeft, new Vector2(32, y), new Vector2(160, 40), Theme.Small, TextAlign.Left, Theme.TextDim);
        var bar = Ui.Bar(card, name + "Slider", Ui.TopLeft, new Vector2(184, y + 11), new Vector2(216, 18), max, fill);
        var text = Ui.Text(card, name + "Text", "", Ui.TopLeft, new Vector2(404, y), new Vector2(106, 40), Theme.Body, TextAlign.Right);
        var unitText = Ui.UnitText(card, name, unit, new Vector2(516, y + 4));
        return (bar, text, unitText);
    }
}
