/*
 * Builds the customisation screens under one hidden root and gathers their controls in a
 * CustomizePanel, which the menu then holds. BuildCustomise creates that object first, since each
 * later builder fills in its own part of it. The hub's tiles lead to the body kit, paint and rim
 * screens through menu.ChangePanel. Controls only report a choice to the menu, by category, colour
 * or design index. Names and prices start empty, and the lists of swatches, rim buttons and prices
 * are filled in index order, so a position in a list is the index of the choice.
 */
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
        // Everything below hangs from this root, so a sub-panel can only be seen while the root is
        // active as well.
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
        BuildCameraAnchors(menu.Runtime, cp);
        var t = root.Transform;

        BuildCustomiseHub(menu, cp, t);
        BuildBodyKitPanel(menu, cp, t);
        BuildPaintPanel(menu, cp, t);
        BuildRimsPanel(menu, cp, t);
        cp.vinylPanel = Hidden(t, "VinylPanel");
        BuildCartSummary(menu, cp, t);
    }

    /// <summary>
    /// Panel numbers in the table are the ones menu.ChangePanel expects. Tiles are 376 wide at a
    /// pitch of 400, which leaves gaps of 24.
    /// </summary>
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
        // The tiles are found again by the names in the table, so this has to follow the loop, and
        // renaming a tile there means renaming it here and for RimsTile below.
        var paintTile = hub.Find("PaintTile")!;
        for (int i = 0; i < 4; i++)
        {
            var dot = Ui.Box(paintTile, $"Dot{i}", Ui.TopRight, new Vector2(-24 - i * 38, 22), new Vector2(30, 30));
            // The modulo repeats colours when the palette has fewer than four; the palette must
            // hold at least one.
            dot.AddComponent(new Image { Color = CarCatalog.Palette[i % CarCatalog.Palette.Count], CornerRadius = 15, Outline = Theme.PanelEdge, OutlineWidth = 2, RaycastTarget = false });
        }
        // Draw takes a zero-based design, so 5 is the rim numbered 6 in the grid.
        Ui.Picture(hub.Find("RimsTile")!, "RimIcon", RimPicture.Draw(5), Ui.TopRight, new Vector2(-20, 16), new Vector2(80, 80));
    }

    /// <summary>
    /// Two stacked bars: the category tabs at the bottom and, above them, the strip that browses
    /// the variants of the chosen category.
    /// </summary>
    private static void BuildBodyKitPanel(MenuManager menu, CustomizePanel cp, Transform parent)
    {
        cp.bodyPanel = Hidden(parent, "BodyPanel");
        var body = cp.bodyPanel.Transform;
        Heading(body, "BODY KIT", "Pick a part, then browse its variants");

        var bar = Ui.Panel(body, "Categories", Ui.Bottom, new Vector2(0, -BottomMargin), new Vector2(1360, 130), Theme.Panel).Transform;
        string[] names = ["FRONT", "HOOD", "REAR", "SPOILER"];
        var toggles = new Toggle[names.Length];
        // One category is always chosen: pressing the chosen tab again leaves it chosen.
        var tabs = new ToggleGroup();
        for (int i = 0; i < names.Length; i++)
        {
            // A copy for each turn of the loop. The lambda would otherwise share i, and by the
            // time a tab is pressed each of them would pass 4.
            int category = i;
            toggles[i] = CategoryTab(bar, names[i] + "Toggle", names[i], new Vector2(20 + i * 335, -8), new Vector2(315, 90), tabs);
            toggles[i].OnValueChanged.AddListener(on =>
            {
                // A tab that is being switched off also reports a change; only the one switched on
                // may select its category.
                if (on) menu.Customization(category);
            });
        }
        (cp.frontToggle, cp.hoodToggle, cp.rearToggle, cp.spoilerToggle) = (toggles[0], toggles[1], toggles[2], toggles[3]);
        // Starts under the first tab, with the same left edge and width as that tab. A change to
        // the tab layout above has to be carried over here.
        cp.marker = Ui.Box(bar, "Marker", Ui.Left, new Vector2(20, 52), new Vector2(315, 8));
        cp.marker.AddComponent(new Image { Color = Theme.Accent, CornerRadius = 4, RaycastTarget = false });

        // 146 is the 130-high category bar plus a gap of 16.
        var strip = Ui.Panel(body, "Browse", Ui.Bottom, new Vector2(0, -BottomMargin - 146), new Vector2(1360, 130), Theme.Panel).Transform;
        cp.prevButton = Ui.IconButton(strip, "PrevButton", "<", Ui.Left, new Vector2(20, 0), 96, menu.PrevItem);
        cp.variantName = Ui.Text(strip, "VariantName", "", Ui.Left, new Vector2(136, -20), new Vector2(560, 56), Theme.Heading);
        cp.variantPrice = Ui.Text(strip, "VariantPrice", "", Ui.Left, new Vector2(136, 30), new Vector2(560, 40), Theme.Body * 0.85f, color: Theme.Gold);
        cp.nextButton = Ui.IconButton(strip, "NextButton", ">", Ui.Left, new Vector2(716, 0), 96, menu.NextItem);

        // The add and use buttons share this place and size, so only one of them should be active
        // at a time. The add button is switched off at the end of this method, which leaves the
        // use button as the starting state.
        var action = new Vector2(-20, 0);
        var actionSize = new Vector2(480, 96);
        cp.addCartButton = Ui.Button(strip, "AddCartButton", "ADD TO CART", Ui.Right, action, actionSize, ButtonStyle.Primary, menu.AddItemToCart, pivot: Ui.Right);
        cp.useButton = Ui.Button(strip, "UseButton", "USE", Ui.Right, action, actionSize, ButtonStyle.Good, menu.UseAlreadyOwnedItem, pivot: Ui.Right);
        // The marker lies over the use button, so it only shows while that button does.
        cp.usedButton = Ui.Panel(cp.useButton.Transform, "UsedButton", Ui.Center, Vector2.Zero, actionSize, Theme.PanelLight).GameObject;
        cp.usedButton.GetComponent<Image>()!.Outline = Theme.Good;
        // The marker takes no pointer hits, so a press on it is left to the use button beneath.
        cp.usedButton.GetComponent<Image>()!.RaycastTarget = false;
        Ui.Caption(cp.usedButton.Transform, "EQUIPPED", Theme.Body, color: Theme.Good);
        cp.addCartButton.GameObject.SetActive(false);
    }

    private static void BuildPaintPanel(MenuManager menu, CustomizePanel cp, Transform parent)
    {
        cp.paintPanel = Hidden(parent, "PaintPanel");
        Heading(cp.paintPanel.Transform, "PAINT", "Try a colour");
        int count = CarCatalog.Palette.Count;
        // Swatches are 106 wide with gaps of 16, hence the pitch of 122. The last gap is taken off
        // and 48 covers both margins: 8 colours would give 48 + 976 - 16 = 1008.
        var size = new Vector2(48 + count * 122 - 16, 190);
        var bar = Ui.Panel(cp.paintPanel.Transform, "Swatches", Ui.Bottom, new Vector2(0, -BottomMargin), size, Theme.Panel).Transform;
        for (int i = 0; i < count; i++)
        {
            int colour = i;
            var swatch = Ui.Button(bar, $"Swatch{i}", "", Ui.Left, new Vector2(24 + i * 122, -18), new Vector2(106, 106), ButtonStyle.Secondary,
                () => menu.ChangeColor(colour));
            var image = swatch.GameObject.GetComponent<Image>()!;
            // With no gradient the swatch is one flat colour, and a radius of half its 106 width
            // makes it a disc. Its colour is not set here; the image is passed on through
            // colorImages.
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
        const int columns = 10;
        var cell = new Vector2(124, 104);
        const float step = 140, rowStep = 140;
        // Rounds up so that a part-filled last row still gets its space: 20 designs give 29 / 10 =
        // 2 rows, 21 give 3.
        int rows = (Cars.RimDesigns + columns - 1) / columns;
        // Two margins of 28, nine steps and one last cell: 56 + 1260 + 124 = 1440 wide. Two rows
        // make the height 16 + 280 = 296.
        var size = new Vector2(2 * 28 + (columns - 1) * step + cell.X, 16 + rows * rowStep);
        var grid = Ui.Panel(cp.rimsPanel.Transform, "RimGrid", Ui.Bottom, new Vector2(0, -BottomMargin), size, Theme.Panel).Transform;
        for (int i = 0; i < Cars.RimDesigns; i++)
        {
            // Fills row by row: design 13 lands in row 1, column 3, at x = 28 + 420 = 448 and y =
            // 16 + 140 = 156.
            int design = i, row = i / columns, col = i % columns;
            var at = new Vector2(28 + col * step, 16 + row * rowStep);
            var button = Ui.Button(grid, $"RimButton{i}", "", Ui.TopLeft, at, cell, ButtonStyle.Secondary, () => menu.ChangeWheel(design));
            // A warm grey tile: the chosen design's yellow tint turns it gold, and dark tyres stand out on it.
            var tile = button.GameObject.GetComponent<Image>()!;
            tile.Color = new Color(0.6f, 0.57f, 0.52f);
            tile.GradientBottom = new Color(0.4f, 0.38f, 0.35f);
            // The button's colour tints the tile, and white leaves the grey as it is.
            button.NormalColor = Color.White;
            Ui.Picture(button.Transform, "Picture", RimPicture.Draw(i), Ui.Center, Vector2.Zero, new Vector2(92, 92));
            // Players see numbers from 1, while the click handler and the lists use the index from
            // 0.
            Ui.Text(button.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), Ui.TopLeft, new Vector2(6, 2), new Vector2(40, 26),
                Theme.Small * 0.75f, TextAlign.Left, Theme.Ink);
            cp.rimButton.Add(button);
            // The price hangs below its cell, from 106 to 136, which is why rows are 140 apart
            // though cells are only 104 high.
            cp.rimPriceText.Add(Ui.Text(grid, $"RimPrice{i}", "", Ui.TopLeft, at + new Vector2(0, cell.Y + 2), new Vector2(cell.X, 30), Theme.Small * 0.9f,
                color: Theme.Gold));
        }
    }

    /// <summary>A body-kit category tab: its caption, lit while it is the chosen one.</summary>
    private static Toggle CategoryTab(Transform bar, string name, string caption, Vector2 offset, Vector2 size, ToggleGroup group)
    {
        var go = Ui.Box(bar, name, Ui.Left, offset, size);
        go.AddComponent(new Image { Color = Theme.PanelLight.WithAlpha(1), GradientBottom = Theme.Panel.WithAlpha(1), CornerRadius = Theme.Corner, Outline = Theme.PanelEdge, OutlineWidth = 2 });
        var toggle = go.AddComponent(new Toggle { Group = group });
        // Membership is recorded on both sides: the toggle knows its group, and the group lists
        // the toggle.
        group.Members.Add(toggle);
        // The highlight is a separate child filling the tab, so the toggle can show or hide it
        // without touching the tab's own image. It ignores the pointer, leaving presses to the
        // tab.
        var lit = new GameObject("Lit", go.Transform);
        lit.AddComponent(new UiRect().Fill());
        lit.AddComponent(new Image { Color = Theme.Accent.WithAlpha(0.22f), CornerRadius = Theme.Corner, Outline = Theme.Accent, OutlineWidth = 2, RaycastTarget = false });
        toggle.Graphic = lit;
        // Starts unlit without raising OnValueChanged, so building a tab does not select a
        // category.
        toggle.SetIsOnWithoutNotify(false);
        Ui.Caption(go.Transform, caption, Theme.Body);
        return toggle;
    }
}
