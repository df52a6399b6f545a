using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Customise;
using Redline.Game.State;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Panels 6, 9, 10 and 12: the customisation hub, body kit, paint and rims, the cart summary and the rim catalogue.</summary>
    private static void BuildCustomise(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "CustomizePanel");
        var cp = new CustomizePanel
        {
            root = root,
            wheelFL = RimCatalog.WheelFL.ToList(),
            wheelFR = RimCatalog.WheelFR.ToList(),
            wheelRL = RimCatalog.WheelRL.ToList(),
            wheelRR = RimCatalog.WheelRR.ToList(),
            wheelMaterial = RimCatalog.Materials.ToList(),
        };
        menu.customizePanel = cp;
        BuildCameraAnchors(cp);
        var t = root.Transform;

        BuildCustomiseHub(menu, cp, t);
        BuildBodyKitPanel(menu, cp, t);
        BuildPaintPanel(menu, cp, t);
        BuildRimsPanel(menu, cp, t);
        cp.vinylPanel = Hidden(t, "VinylPanel");
        BuildCartSummary(menu, cp, t);
    }

    private static void BuildCustomiseHub(MenuManager menu, CustomizePanel cp, Transform parent)
    {
        cp.startPanel = Hidden(parent, "StartPanel");
        var hub = cp.startPanel.Transform;
        Heading(hub, "CUSTOMISE", "Try it on, pay once at the cart");
        (string Name, string Title, string Subtitle, int Panel)[] tiles =
        [
            ("BodyKitTile", "BODY KIT", "Bumpers, hood, spoiler", 9),
            ("PaintTile", "PAINT", "Colour your car", 10),
            ("RimsTile", "RIMS", "20 designs", 12),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            var (name, title, subtitle, panel) = tiles[i];
            Tile(hub, name, title, subtitle, Ui.BottomLeft, new Vector2(60 + i * 400, -50), new Vector2(376, 190), () => menu.ChangePanel(panel));
        }
        var paintTile = hub.Find("PaintTile")!;
        for (int i = 0; i < 4; i++)
        {
            var dot = Ui.Box(paintTile, $"Dot{i}", Ui.TopRight, new Vector2(-24 - i * 38, 22), new Vector2(30, 30));
            dot.AddComponent(new Image { Color = CarCatalog.Palette[i % CarCatalog.Palette.Count], CornerRadius = 15, Outline = Theme.PanelEdge, OutlineWidth = 2, RaycastTarget = false });
        }
        Ui.Picture(hub.Find("RimsTile")!, "RimIcon", RimPicture.Draw(5), Ui.TopRight, new Vector2(-20, 16), new Vector2(80, 80));
    }

    private static void BuildBodyKitPanel(MenuManager menu, CustomizePanel cp, Transform parent)
    {
        cp.bodyPanel = Hidden(parent, "BodyPanel");
        var body = cp.bodyPanel.Transform;
        Heading(body, "BODY KIT", "Pick a part, then browse its variants");

        var bar = Ui.Panel(body, "Categories", Ui.Bottom, new Vector2(0, -50), new Vector2(1360, 130), Theme.Panel).Transform;
        string[] names = ["FRONT", "HOOD", "REAR", "SPOILER"];
        var toggles = new Toggle[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            int category = i;
            toggles[i] = Ui.Toggle(bar, names[i] + "Toggle", names[i], Ui.Left, new Vector2(20 + i * 335, -8), new Vector2(315, 90));
            toggles[i].OnValueChanged.AddListener(on =>
            {
                if (on) menu.Customization(category);
            });
        }
        (cp.frontToggle, cp.hoodToggle, cp.rearToggle, cp.spoilerToggle) = (toggles[0], toggles[1], toggles[2], toggles[3]);
        cp.marker = Ui.Box(bar, "Marker", Ui.Left, new Vector2(20, 52), new Vector2(315, 8));
        cp.marker.AddComponent(new Image { Color = Theme.Accent, CornerRadius = 4, RaycastTarget = false });

        var strip = Ui.Panel(body, "Browse", Ui.Bottom, new Vector2(0, -200), new Vector2(1360, 130), Theme.Panel).Transform;
        cp.prevButton = Ui.IconButton(strip, "PrevButton", "<", Ui.Left, new Vector2(20, 0), 96, menu.PrevItem);
        cp.variantName = Ui.Text(strip, "VariantName", "", Ui.Left, new Vector2(136, -20), new Vector2(560, 56), Theme.Heading);
        cp.variantPrice = Ui.Text(strip, "VariantPrice", "", Ui.Left, new Vector2(136, 30), new Vector2(560, 40), Theme.Body * 0.85f, color: Theme.Gold);
        cp.nextButton = Ui.IconButton(strip, "NextButton", ">", Ui.Left, new Vector2(716, 0), 96, menu.NextItem);

        var action = new Vector2(-20, 0);
        var actionSize = new Vector2(480, 96);
        cp.addCartButton = Ui.Button(strip, "AddCartButton", "ADD TO CART", Ui.Right, action, actionSize, ButtonStyle.Primary, menu.AddItemToCart, pivot: Ui.Right);
        cp.useButton = Ui.Button(strip, "UseButton", "USE", Ui.Right, action, actionSize, ButtonStyle.Good, menu.UseAlreadyOwnedItem, pivot: Ui.Right);
        // The marker lies over the use button, so it only shows while that button does.
        cp.usedButton = Ui.Panel(cp.useButton.Transform, "UsedButton", Ui.Center, Vector2.Zero, actionSize, Theme.PanelLight).GameObject;
        cp.usedButton.GetComponent<Image>()!.Outline = Theme.Good;
        cp.usedButton.GetComponent<Image>()!.RaycastTarget = false;
        Ui.Caption(cp.usedButton.Transform, "EQUIPPED", Theme.Body, color: Theme.Good);
        cp.addCartButton.GameObject.SetActive(false);
    }

    private static void BuildPaintPanel(MenuManager menu, CustomizePanel cp, Transform parent)
    {
        cp.paintPanel = Hidden(parent, "PaintPanel");
        Heading(cp.paintPanel.Transform, "PAINT", "Try a colour");
        var bar = Ui.Panel(cp.paintPanel.Transform, "Swatches", Ui.Bottom, new Vector2(0, -50), new Vector2(1500, 190), Theme.Panel).Transform;
        int count = CarCatalog.Palette.Count;
        for (int i = 0; i < count; i++)
        {
            int colour = i;
            var swatch = Ui.Button(bar, $"Swatch{i}", "", Ui.Left, new Vector2(24 + i * 122, -18), new Vector2(106, 106), ButtonStyle.Secondary,
                () => menu.ChangeColor(colour));
            var image = swatch.GameObject.GetComponent<Image>()!;
            image.GradientBottom = null;
            image.CornerRadius = 53;
            cp.colorImages.Add(image);
            cp.colorPriceText.Add(Ui.Text(bar, $"ColorPrice{i}", "", Ui.Left, new Vector2(24 + i * 122, 62), new Vector2(106, 34), Theme.Small, color: Theme.Gold));
        }
    }

    private static void BuildRimsPanel(MenuManager menu, CustomizePanel cp, Transform parent)
    {
        cp.rimsPanel = Hidden(parent, "RimsPanel");
        Heading(cp.rimsPanel.Transform, "RIMS", "Try a design");
        var grid = Ui.Panel(cp.rimsPanel.Transform, "RimGrid", Ui.Bottom, new Vector2(0, -40), new Vector2(1500, 350), Theme.Panel).Transform;
        for (int i = 0; i < Cars.RimDesigns; i++)
        {
            int design = i, row = i / 10, col = i % 10;
            var at = new Vector2(30 + col * 146, 22 + row * 166);
            var button = Ui.Button(grid, $"RimButton{i}", "", Ui.TopLeft, at, new Vector2(130, 120), ButtonStyle.Secondary, () => menu.ChangeWheel(design));
            button.NormalColor = Color.White;
            Ui.Picture(button.Transform, "Picture", RimPicture.Draw(i), Ui.Center, Vector2.Zero, new Vector2(104, 104));
            Ui.Text(button.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), Ui.TopLeft, new Vector2(6, 4), new Vector2(40, 28),
                Theme.Small * 0.8f, TextAlign.Left, Theme.TextDim);
            cp.rimButton.Add(button);
            cp.rimPriceText.Add(Ui.Text(grid, $"RimPrice{i}", "", Ui.TopLeft, at + new Vector2(0, 124), new Vector2(130, 34), Theme.Small, color: Theme.Gold));
        }
    }
}
