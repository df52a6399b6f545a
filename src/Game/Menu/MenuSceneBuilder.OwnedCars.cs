/*
 * Builds the owned-car screen: a strip holding a scrolling row of car buttons, with a tile beside
 * it that leads to the dealership. BuildOwnedCars creates a fixed pool of buttons through
 * OwnedCarButton and hands them, the car pictures and the scrolled content to the menu in a
 * MyCarsPanel. No slot is tied to a car here.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The owned-car list's slot width; the list's content is this wide per owned car.</summary>
    private const float OwnedCarSlot = 150;

    /// <summary>Panel 5: the owned cars in a scrolling row, and the way to the dealership.</summary>
    private static void BuildOwnedCars(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "MyCarsPanel");
        var t = root.Transform;
        Heading(t, "MY GARAGE", "Pick the car you drive");
        var strip = Ui.Panel(t, "CarStrip", Ui.BottomLeft, new Vector2(60, -50), new Vector2(1480, 230), Theme.Panel);
        Ui.Text(strip.Transform, "StripLabel", "YOUR CARS", Ui.TopLeft, new Vector2(24, 10), new Vector2(400, 30), Theme.Small, TextAlign.Left, Theme.TextDim);
        var window = Ui.Box(strip.Transform, "Window", Ui.BottomLeft, new Vector2(16, -12), new Vector2(1448, 176));
        var row = window.AddComponent(new ScrollRow());
        var content = Ui.Box(window.Transform, "Content", Ui.Left, Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        var contentRect = content.GetComponent<UiRect>()!;
        // Anchored to the window's left edge and stretched over its full height. With a zero size
        // the content has no width of its own, so the row can't scroll until a width is set.
        contentRect.AnchorMin = new Vector2(0, 0);
        contentRect.AnchorMax = new Vector2(0, 1);
        row.Content = contentRect;
        var panel = new MyCarsPanel { root = root, content = contentRect };
        // Creates a button for each car that could be owned, not for those owned now, so list
        // position equals slot number.
        for (int i = 0; i < CarOwnership.MaxCars; i++) panel.carButtons.Add(OwnedCarButton(content.Transform, i));
        // Indexed by catalogue number, unlike carButtons, which goes by slot.
        panel.carSprites = Enumerable.Range(0, CarCatalog.Count).Select(car => Pictures.Car(menu.Runtime, car)).ToList();
        Tile(t, "ToDealershipButton", "DEALERSHIP", "More cars", Ui.BottomRight, new Vector2(-60, -50), new Vector2(300, 230), () => menu.ChangePanel(8),
            ButtonStyle.Primary);
        menu.myCarsPanel = panel;
    }

    /// <summary>A slot of the list; the controller binds it to a car and sets its "Image".</summary>
    private static GameObject OwnedCarButton(Transform content, int slot)
    {
        // Slots are 150 apart and buttons 140 wide, with 5 free on each side: slot 2 starts at 305
        // and ends at 445.
        var button = Ui.Button(content, $"CarButton{slot}", "", Ui.Left, new Vector2(slot * OwnedCarSlot + 5, 0), new Vector2(OwnedCarSlot - 10, 168),
            ButtonStyle.Secondary);
        var inset = Ui.Box(button.Transform, "Inset", Ui.Center, Vector2.Zero, new Vector2(124, 150));
        inset.AddComponent(new Image { Color = Theme.Ink, GradientBottom = Theme.PanelLight, CornerRadius = 10, RaycastTarget = false });
        Ui.Picture(button.Transform, "Image", null, Ui.Center, Vector2.Zero, new Vector2(120, 120));
        return button.GameObject;
    }
}
