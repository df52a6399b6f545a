/*
 * Creates the widgets of the customise screen in code: a hub of tiles, the body kit, paint and rim
 * views, and the cart window. Build calls one builder per view, and each stores the widgets that
 * change later in the shared CustomizePanel, mostly with empty texts. The views start inactive.
 * Presses are passed to the actions object, with a panel number, category, colour or design index
 * where one is needed, so the order of the arrays and lists here must match the indexes used
 * there.
 */
using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Customise;
using Redline.Game.Garage.Cars;
using Redline.Game.UiKit;
using Redline.Game.Domain;

namespace Redline.Game.Screens;

public sealed partial class CustomiseScreen
{
    /// <summary>The gap every view keeps between its lowest panel and the bottom edge.</summary>
    private const float BottomMargin = 40;

    /// <summary>The hub, the body kit, the paint and the rims, each a view under the root that starts hidden, and the cart summary.</summary>
    protected override void Build(Transform t)
    {
        var cp = Widgets;
        BuildCustomiseHub(cp, t);
        BuildBodyKitPanel(cp, t);
        BuildPaintPanel(cp, t);
        BuildRimsPanel(cp, t);
        // This group gets no widgets here; it only gives the panel field an object.
        cp.vinylPanel = Hidden(t, "VinylPanel");
        BuildCartSummary(cp, t);
    }

    private static GameObject Hidden(Transform parent, string name) => Ui.Group(parent, name, active: false);

    private void BuildCustomiseHub(CustomizePanel cp, Transform parent)
    {
        cp.startPanel = Hidden(parent, "StartPanel");
        var hub = cp.startPanel.Transform;
        ScreenHeading.Build(hub, "CUSTOMISE", "Try it on, pay once at the cart");
        (string Name, string Title, string Subtitle, int Panel)[] tiles =
        [
            ("BodyKitTile", "BODY KIT", "Bumpers, hood, spoiler", 9),
            ("PaintTile", "PAINT", "Colour your car", 10),
            ("RimsTile", "RIMS", "20 designs", 12),
        ];
        // Tiles are 376 wide at a step of 400, so they stand at 60, 460 and 860 with gaps of 24.
        for (int i = 0; i < tiles.Length; i++)
        {
            // Unpacked inside the loop, so each tile's handler captures its own panel number.
            var (name, title, subtitle, panel) = tiles[i];
            MenuTile.Build(hub, name, title, subtitle, Ui.BottomLeft, new Vector2(60 + i * 400, -50), new Vector2(376, 190), () => actions.OpenView(panel));
        }
        // Found by the name given in the tile list above; renaming the tile there without changing
        // this leaves null here.
        var paintTile = hub.Find("PaintTile")!;
        for (int i = 0; i < 4; i++)
        {
            // Offsets run leftwards from the right edge, at -24, -62, -100 and -138, so the first
            // palette colour is the rightmost dot. A radius of 15 on a box of 30 makes a circle.
            var dot = Ui.Box(paintTile, $"Dot{i}", Ui.TopRight, new Vector2(-24 - i * 38, 22), new Vector2(30, 30));
            // The remainder repeats colours when the palette has fewer than four: with three, the
            // last dot takes colour 0 again. The palette must hold at least one. The dots take no
            // raycasts, so a press on one goes to the tile.
            dot.AddComponent(new Image { Color = CarCatalog.Palette[i % CarCatalog.Palette.Count], CornerRadius = 15, Outline = Theme.PanelEdge, OutlineWidth = 2, RaycastTarget = false });
        }
        Ui.Picture(hub.Find("RimsTile")!, "RimIcon", RimPicture.Draw(5), Ui.TopRight, new Vector2(-20, 16), new Vector2(80, 80));
    }

    private void BuildBodyKitPanel(CustomizePanel cp, Transform parent)
    {
        cp.bodyPanel = Hidden(parent, "BodyPanel");
        var body = cp.bodyPanel.Transform;
        ScreenHeading.Build(body, "BODY KIT", "Pick a part, then browse its variants");

        var bar = Ui.Panel(body, "Categories", Ui.Bottom, new Vector2(0, -BottomMargin), new Vector2(1360, 130), Theme.Panel).Transform;
        // The position in this list is the category number given to ChooseBodyPart, and the
        // toggles are handed to their named fields by the same position, so reordering must be
        // done in both places.
        string[] names = ["FRONT", "HOOD", "REAR", "SPOILER"];
        var toggles = new Toggle[names.Length];
        // One category is always chosen: pressing the chosen tab again leaves it chosen.
        var tabs = new ToggleGroup();
        for (int i = 0; i < names.Length; i++)
        {
            // A for loop has one variable shared by its lambdas; without this copy each tab would
            // choose category 4 after the loop.
            int category = i;
            toggles[i] = CategoryTab(bar, names[i] + "Toggle", names[i], new Vector2(20 + i * 335, -8), new Vector2(315, 90), tabs);
            // Changing tabs turns one toggle off and another on; only the one turned on picks a
            // category.
            toggles[i].OnValueChanged.AddListener(on =>
            {
                if (on) actions.ChooseBodyPart(category);
            });
        }
        (cp.frontToggle, cp.hoodToggle, cp.rearToggle, cp.spoilerToggle) = (toggles[0], toggles[1], toggles[2], toggles[3]);
        // Starts under the first tab, with the same left offset of 20 and width of 315.
        cp.marker = Ui.Box(bar, "Marker", Ui.Left, new Vector2(20, 52), new Vector2(315, 8));
        cp.marker.AddComponent(new Image { Color = Theme.Accent, CornerRadius = 4, RaycastTarget = false });

        // Raised by 146 over the category bar: its height of 130 plus a gap of 16.
        var strip = Ui.Panel(body, "Browse", Ui.Bottom, new Vector2(0, -BottomMargin - 146), new Vector2(1360, 130), Theme.Panel).Transform;
        cp.prevButton = Ui.IconButton(strip, "PrevButton", "<", Ui.Left, new Vector2(20, 0), 96, actions.PrevItem);
        cp.variantName = Ui.Text(strip, "VariantName", "", Ui.Left, new Vector2(136, -20), new Vector2(560, 56), Theme.Heading);
        cp.variantPrice = Ui.Text(strip, "VariantPrice", "", Ui.Left, new Vector2(136, 30), new Vector2(560, 40), Theme.Body * 0.85f, color: Theme.Gold);
        cp.nextButton = Ui.IconButton(strip, "NextButton", ">", Ui.Left, new Vector2(716, 0), 96, actions.NextItem);

        // The add and use buttons share this place and size, so just one of them should be active
        // at a time.
        var action = new Vector2(-20, 0);
        var actionSize = new Vector2(480, 96);
        cp.addCartButton = Ui.Button(strip, "AddCartButton", "ADD TO CART", Ui.Right, action, actionSize, ButtonStyle.Primary, actions.AddItemToCart, pivot: Ui.Right);
        cp.useButton = Ui.Button(strip, "UseButton", "USE", Ui.Right, action, actionSize, ButtonStyle.Good, actions.UseAlreadyOwnedItem, pivot: Ui.Right);
        // The marker lies over the use button, so it only shows while that button does.
        cp.usedButton = Ui.Panel(cp.useButton.Transform, "UsedButton", Ui.Center, Vector2.Zero, actionSize, Theme.PanelLight).GameObject;
        // Being a child of the use button, this panel disappears with it; it takes no raycasts, so
        // it does not block the button below.
        cp.usedButton.GetComponent<Image>()!.Outline = Theme.Good;
        cp.usedButton.GetComponent<Image>()!.RaycastTarget = false;
        Ui.Caption(cp.usedButton.Transform, "EQUIPPED", Theme.Body, color: Theme.Good);
        // The use button is left active, so the two do not overlap at the start.
        cp.addCartButton.GameObject.SetActive(false);
    }

    private void BuildPaintPanel(CustomizePanel cp, Transform parent)
    {
        cp.paintPanel = Hidden(parent, "PaintPanel");
        ScreenHeading.Build(cp.paintPanel.Transform, "PAINT", "Try a colour");
        int count = CarCatalog.Palette.Count;
        // Swatches are 106 wide at a step of 122, with 24 at either end; the 16 taken off is the
        // gap after the last one. Eight colours give 48 + 976 - 16 = 1008.
        var size = new Vector2(48 + count * 122 - 16, 190);
        var bar = Ui.Panel(cp.paintPanel.Transform, "Swatches", Ui.Bottom, new Vector2(0, -BottomMargin), size, Theme.Panel).Transform;
        for (int i = 0; i < count; i++)
        {
            // Copied per pass, so each swatch's handler keeps its own colour index.
            int colour = i;
            var swatch = Ui.Button(bar, $"Swatch{i}", "", Ui.Left, new Vector2(24 + i * 122, -18), new Vector2(106, 106), ButtonStyle.Secondary,
                () => actions.ChangeColor(colour));
            var image = swatch.GameObject.GetComponent<Image>()!;
            // Removes the button style's gradient, leaving a single flat colour; the radius below
            // is half of 106, which makes the swatch round.
            image.GradientBottom = null;
            image.CornerRadius = 53;
            // Images and prices are appended in palette order, so the index in both lists equals
            // the colour index passed to ChangeColor. Building twice into the same panel would
            // break that.
            cp.colorImages.Add(image);
            cp.colorPriceText.Add(Ui.Text(bar, $"ColorPrice{i}", "", Ui.Left, new Vector2(24 + i * 122, 62), new Vector2(106, 34), Theme.Small, color: Theme.Gold));
        }
    }

    private void BuildRimsPanel(CustomizePanel cp, Transform parent)
    {
        cp.rimsPanel = Hidden(parent, "RimsPanel");
        ScreenHeading.Build(cp.rimsPanel.Transform, "RIMS", "Try a design");
        const int columns = 10;
        var cell = new Vector2(124, 104);
        const float step = 140, rowStep = 140;
        // Integer division rounded up, so a part-filled last row still gets its space: 20 designs
        // need 2 rows, 21 need 3.
        int rows = (CarOutfit.RimDesigns + columns - 1) / columns;
        // The width is two margins of 28, nine steps and one last cell: 56 + 1260 + 124 = 1440.
        // Each row takes a full step, which includes the price under the cell.
        var size = new Vector2(2 * 28 + (columns - 1) * step + cell.X, 16 + rows * rowStep);
        var grid = Ui.Panel(cp.rimsPanel.Transform, "RimGrid", Ui.Bottom, new Vector2(0, -BottomMargin), size, Theme.Panel).Transform;
        for (int i = 0; i < CarOutfit.RimDesigns; i++)
        {
            // Fills row by row: design 13 falls in row 1, column 3, at 448 across and 156 down.
            // The copy in design is what the handler captures.
            int design = i, row = i / columns, col = i % columns;
            var at = new Vector2(28 + col * step, 16 + row * rowStep);
            var button = Ui.Button(grid, $"RimButton{i}", "", Ui.TopLeft, at, cell, ButtonStyle.Secondary, () => actions.ChangeWheel(design));
            // A warm grey tile: the chosen design's yellow tint turns it gold, and dark tyres stand out on it.
            var tile = button.GameObject.GetComponent<Image>()!;
            tile.Color = new Color(0.6f, 0.57f, 0.52f);
            tile.GradientBottom = new Color(0.4f, 0.38f, 0.35f);
            button.NormalColor = Color.White;
            Ui.Picture(button.Transform, "Picture", RimPicture.Draw(i), Ui.Center, Vector2.Zero, new Vector2(92, 92));
            // Players see numbers from 1, while the handler and the lists count from 0: the tile
            // marked 14 is design 13.
            Ui.Text(button.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), Ui.TopLeft, new Vector2(6, 2), new Vector2(40, 26),
                Theme.Small * 0.75f, TextAlign.Left, Theme.Ink);
            // Kept in design order, like the prices, so one index serves both lists.
            cp.rimButton.Add(button);
            // The price starts 2 below the cell and is 30 high, ending at 136 of the 140 row step,
            // clear of the next row.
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
        // The link is made in both directions by hand: the toggle knows its group, and the group
        // lists its members.
        group.Members.Add(toggle);
        var lit = new GameObject("Lit", go.Transform);
        lit.AddComponent(new UiRect().Fill());
        lit.AddComponent(new Image { Color = Theme.Accent.WithAlpha(0.22f), CornerRadius = Theme.Corner, Outline = Theme.Accent, OutlineWidth = 2, RaycastTarget = false });
        toggle.Graphic = lit;
        // Runs after the graphic is assigned and raises no change event, so no category gets
        // chosen while the tabs are being built.
        toggle.SetIsOnWithoutNotify(false);
        Ui.Caption(go.Transform, caption, Theme.Body);
        return toggle;
    }

    /// <summary>The cart summary: a line per kind of item, the total, buy and cancel.</summary>
    private void BuildCartSummary(CustomizePanel cp, Transform parent)
    {
        cp.cartPanel = Hidden(parent, "CartPanel");
        // Narrow enough to leave the cart notices' corner of the screen clear.
        var size = new Vector2(800, 640);
        // Closing the window itself runs BuyKits(false), whereas the CANCEL button below runs
        // CancelBuy; a change to one way out does not reach the other.
        var window = ModalWindow.Build(cp.cartPanel.Transform, "YOUR CART", size, () => actions.BuyKits(false));
        Ui.Text(window, "Hint", "Everything you tried on and do not own yet", Ui.TopLeft, new Vector2(42, 100), new Vector2(716, 36), Theme.Small,
            TextAlign.Left, Theme.TextDim);
        var lines = Ui.Panel(window, "Lines", Ui.TopLeft, new Vector2(40, 150), new Vector2(720, 230), Theme.Ink).Transform;
        // Three lines of 56 at a step of 68; the last ends at 210 in a panel of 230.
        cp.bodyPartsLine = Ui.Text(lines, "PP1", "", Ui.TopLeft, new Vector2(30, 18), new Vector2(660, 56), Theme.Body, TextAlign.Left);
        cp.paintLine = Ui.Text(lines, "PP2", "", Ui.TopLeft, new Vector2(30, 86), new Vector2(660, 56), Theme.Body, TextAlign.Left);
        cp.rimsLine = Ui.Text(lines, "PP3", "", Ui.TopLeft, new Vector2(30, 154), new Vector2(660, 56), Theme.Body, TextAlign.Left);
        var rule = Ui.Box(window, "Rule", Ui.TopLeft, new Vector2(40, 404), new Vector2(720, 3));
        rule.AddComponent(new Image { Color = Theme.PanelEdge, RaycastTarget = false });
        cp.totalText = Ui.Text(window, "TotalText", "", Ui.TopLeft, new Vector2(70, 420), new Vector2(660, 64), Theme.Heading, TextAlign.Left, Theme.Gold);
        // The two buttons sit 184 either side of the middle and are 320 wide, which leaves 48
        // between them.
        Ui.Button(window, "CancelBuyButton", "CANCEL", Ui.Bottom, new Vector2(-184, -36), new Vector2(320, 100), ButtonStyle.Secondary, actions.CancelBuy);
        // Also tied to the confirm binding, so the purchase can be made without pointing at the
        // button.
        Ui.Button(window, "BuyButton", "BUY", Ui.Bottom, new Vector2(184, -36), new Vector2(320, 100), ButtonStyle.Good, actions.Buy,
            action: InputBindings.Confirm);
    }
}
