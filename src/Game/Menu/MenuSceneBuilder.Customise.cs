using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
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

        cp.startPanel = Hidden(t, "StartPanel");
        Heading(cp.startPanel.Transform, "CUSTOMISE", "Make it yours");
        (string Name, string Title, string Subtitle, int Panel)[] tiles =
        [
            ("BodyKitTile", "BODY KIT", "Bumpers, hood, spoiler", 9),
            ("PaintTile", "PAINT", "Colour your car", 10),
            ("RimsTile", "RIMS", "20 designs", 12),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            var (name, title, subtitle, panel) = tiles[i];
            Tile(cp.startPanel.Transform, name, title, subtitle, Ui.BottomLeft, new Vector2(60 + i * 400, -50), new Vector2(376, 190), () => menu.ChangePanel(panel));
        }

        BuildBodyKitPanel(menu, cp, t);
        BuildPaintPanel(cp, t);
        BuildRimsPanel(cp, t);
        cp.vinylPanel = Hidden(t, "VinylPanel");
        cp.cartPanel = Hidden(t, "CartPanel");
        Window(cp.cartPanel.Transform, "CART", new Vector2(900, 600), () => menu.BuyKits(false));
    }

    private static void BuildBodyKitPanel(MenuManager menu, CustomizePanel cp, Transform parent)
    {
        cp.bodyPanel = Hidden(parent, "BodyPanel");
        Heading(cp.bodyPanel.Transform, "BODY KIT", "Choose a part to try on");
        var bar = Ui.Panel(cp.bodyPanel.Transform, "Categories", Ui.Bottom, new Vector2(0, -50), new Vector2(1360, 130), Theme.Panel).Transform;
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
    }

    private static void BuildPaintPanel(CustomizePanel cp, Transform parent)
    {
        cp.paintPanel = Hidden(parent, "PaintPanel");
        Heading(cp.paintPanel.Transform, "PAINT", "Try a colour");
        var bar = Ui.Panel(cp.paintPanel.Transform, "Swatches", Ui.Bottom, new Vector2(0, -50), new Vector2(1500, 190), Theme.Panel).Transform;
        int count = CarCatalog.Palette.Count;
        for (int i = 0; i < count; i++)
        {
            var swatch = Ui.Button(bar, $"Swatch{i}", "", Ui.Left, new Vector2(24 + i * 122, -18), new Vector2(106, 106), ButtonStyle.Secondary);
            var image = swatch.GameObject.GetComponent<Image>()!;
            image.GradientBottom = null;
            image.CornerRadius = 53;
            cp.colorImages.Add(image);
            cp.colorPriceText.Add(Ui.Text(bar, $"ColorPrice{i}", "", Ui.Left, new Vector2(24 + i * 122, 62), new Vector2(106, 34), Theme.Small, color: Theme.Gold));
        }
    }

    private static void BuildRimsPanel(CustomizePanel cp, Transform parent)
    {
        cp.rimsPanel = Hidden(parent, "RimsPanel");
        Heading(cp.rimsPanel.Transform, "RIMS", "Try a design");
        var bar = Ui.Panel(cp.rimsPanel.Transform, "RimGrid", Ui.Bottom, new Vector2(0, -40), new Vector2(1500, 330), Theme.Panel).Transform;
        for (int i = 0; i < Cars.RimDesigns; i++)
        {
            int row = i / 10, col = i % 10;
            var at = new Vector2(30 + col * 146, 30 + row * 150);
            var button = Ui.Button(bar, $"RimButton{i}", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Ui.TopLeft, at,
                new Vector2(130, 96), ButtonStyle.Secondary);
            button.NormalColor = Color.White;
            cp.rimPriceText.Add(Ui.Text(bar, $"RimPrice{i}", "", Ui.TopLeft, at + new Vector2(0, 100), new Vector2(130, 34), Theme.Small, color: Theme.Gold));
        }
    }
}
