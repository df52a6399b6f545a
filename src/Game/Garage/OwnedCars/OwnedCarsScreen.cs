using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.UiKit;
using Redline.Game.Screens;

namespace Redline.Game.Garage;

/// <summary>
/// The owned-car list under the garage's top bar: the player's cars in a scrolling row, one button
/// each in catalogue order, and the way to the dealership.
/// </summary>
public sealed class OwnedCarsScreen : Screen, IUnderTopBar
{
    /// <summary>The list's slot width; the list's content is this wide per owned car.</summary>
    public const float Slot = 150;

    private readonly CarOwnership ownership;
    private readonly Action<int> selectCar;
    private readonly Action openDealership;
    private readonly Action back;
    private readonly List<GameObject> carButtons = new();
    private readonly Func<int, CarLook> savedLook;
    private readonly List<CarLook> shownLooks = new();
    private CarPictureShelf pictures = null!;

    /// <param name="savedLook">How a catalogue car looks as saved, which its picture shows.</param>
    /// <param name="selectCar">Makes a catalogue car the player's car.</param>
    /// <param name="back">What the back key leads to.</param>
    public OwnedCarsScreen(CarOwnership ownership, Func<int, CarLook> savedLook, Action<int> selectCar, Action openDealership, Action back)
    {
        this.ownership = ownership;
        this.savedLook = savedLook;
        this.selectCar = selectCar;
        this.openDealership = openDealership;
        this.back = back;
    }

    public override string Name => "MyCarsPanel";

    /// <summary>Button k shows the k-th owned car; each has a child "Image" with the car's picture.</summary>
    public IReadOnlyList<GameObject> CarButtons => carButtons;

    /// <summary>The owned cars' pictures, each in the car's saved paint, kit and rims.</summary>
    public CarPictureShelf CarPictures => pictures;

    /// <summary>The look each bound button's picture shows, button k at k.</summary>
    public IReadOnlyList<CarLook> ShownLooks => shownLooks;

    /// <summary>The number of buttons bound to a car.</summary>
    public int Shown { get; private set; }

    /// <summary>The scrolling row's content, as wide as the cars shown.</summary>
    public UiRect Content { get; private set; } = null!;

    /// <summary>
    /// Counts the owned cars (the save keeps the count for the profile) and, once the list is built,
    /// binds its buttons from the front to them: each button selects exactly one car and shows it as saved.
    /// </summary>
    public void ShowOwnedCars()
    {
        var owned = ownership.CountOwnedCars();
        if (!IsBuilt) return;
        Shown = 0;
        shownLooks.Clear();
        foreach (int car in owned)
        {
            if (Shown >= carButtons.Count) continue;
            var go = carButtons[Shown];
            var button = go.GetComponent<Button>()!;
            int selected = car;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => selectCar(selected));
            var picture = go.Transform.Find("Image")?.GameObject.GetComponent<Image>();
            var look = savedLook(car);
            shownLooks.Add(look);
            if (picture is not null) picture.Sprite = pictures.For(look);
            Shown++;
        }
        for (int i = 0; i < carButtons.Count; i++) carButtons[i].SetActive(i < Shown);
        Content.SizeDelta = new(Slot * Shown, 0);
    }

    protected override void Build(Transform root)
    {
        ScreenHeading.Build(root, "MY GARAGE", "Pick the car you drive");
        var strip = Ui.Panel(root, "CarStrip", Ui.BottomLeft, new Vector2(60, -50), new Vector2(1480, 230), Theme.Panel);
        Ui.Text(strip.Transform, "StripLabel", "YOUR CARS", Ui.TopLeft, new Vector2(24, 10), new Vector2(400, 30), Theme.Small, TextAlign.Left, Theme.TextDim);
        var window = Ui.Box(strip.Transform, "Window", Ui.BottomLeft, new Vector2(16, -12), new Vector2(1448, 176));
        var row = window.AddComponent(new ScrollRow());
        var content = Ui.Box(window.Transform, "Content", Ui.Left, Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        Content = content.GetComponent<UiRect>()!;
        Content.AnchorMin = new Vector2(0, 0);
        Content.AnchorMax = new Vector2(0, 1);
        row.Content = Content;
        for (int i = 0; i < CarOwnership.MaxCars; i++) carButtons.Add(CarButton(content.Transform, i));
        pictures = new CarPictureShelf(root.GameObject.Runtime);
        MenuTile.Build(root, "ToDealershipButton", "DEALERSHIP", "More cars", Ui.BottomRight, new Vector2(-60, -50), new Vector2(300, 230), openDealership,
            ButtonStyle.Primary);
    }

    protected override void OnEntering(Screen? previous) => ShowOwnedCars();

    protected override bool OnBack()
    {
        back();
        return true;
    }

    /// <summary>A slot of the list, bound to a car when the list is shown.</summary>
    private static GameObject CarButton(Transform content, int slot)
    {
        var button = Ui.Button(content, $"CarButton{slot}", "", Ui.Left, new Vector2(slot * Slot + 5, 0), new Vector2(Slot - 10, 168),
            ButtonStyle.Secondary);
        var inset = Ui.Box(button.Transform, "Inset", Ui.Center, Vector2.Zero, new Vector2(124, 150));
        inset.AddComponent(new Image { Color = Theme.Ink, GradientBottom = Theme.PanelLight, CornerRadius = 10, RaycastTarget = false });
        Ui.Picture(button.Transform, "Image", null, Ui.Center, Vector2.Zero, new Vector2(120, 120));
        return button.GameObject;
    }
}
