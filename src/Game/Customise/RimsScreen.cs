/*
 * Builds the rim grid, ten designs to a row, at the bottom of the view. Each design gets a tile
 * button with its picture and number, and an empty price label beneath. Buttons and labels join
 * the shared widget lists in design order, and a press passes the design's index to ChangeWheel.
 */
using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Garage.Cars;
using Redline.Game.UiKit;

namespace Redline.Game.Customise;

/// <summary>The rims: a grid of the designs, each with its picture and its price or "Owned".</summary>
public sealed class RimsScreen(CustomiseWidgets widgets, ICustomiseActions actions, Action arrive, Action back)
    : CustomiseView(widgets, actions, arrive, back)
{
    public override string Name => "RimsPanel";

    protected override void Build(Transform root)
    {
        var cp = Widgets;
        ScreenHeading.Build(root, "RIMS", "Try a design");
        const int columns = 10;
        var cell = new Vector2(124, 104);
        const float step = 140, rowStep = 140;
        // Rounds up so a part-filled row still counts: 23 designs give (23 + 9) / 10 = 3 rows.
        int rows = (CarOutfit.RimDesigns + columns - 1) / columns;
        var size = new Vector2(2 * 28 + (columns - 1) * step + cell.X, 16 + rows * rowStep);
        var grid = Ui.Panel(root, "RimGrid", Ui.Bottom, new Vector2(0, -BottomMargin), size, Theme.Panel).Transform;
        LowestPanel = grid.GameObject.GetComponent<UiRect>();
        for (int i = 0; i < CarOutfit.RimDesigns; i++)
        {
            int design = i, row = i / columns, col = i % columns;
            // Design 13 is row 1, column 3, so it lands at (448, 156). The 140 row step holds the
            // 104 tile, a gap of 2 and the 30-high price.
            var at = new Vector2(28 + col * step, 16 + row * rowStep);
            var button = Ui.Button(grid, $"RimButton{i}", "", Ui.TopLeft, at, cell, ButtonStyle.Secondary, () => Actions.ChangeWheel(design));
            // A warm grey tile: the chosen design's yellow tint turns it gold, and dark tyres stand out on it.
            var tile = button.GameObject.GetComponent<Image>()!;
            tile.Color = new Color(0.6f, 0.57f, 0.52f);
            tile.GradientBottom = new Color(0.4f, 0.38f, 0.35f);
            button.NormalColor = Color.White;
            // Draw indexes an array as long as RimDesigns.All, so CarOutfit.RimDesigns must not
            // exceed that count.
            Ui.Picture(button.Transform, "Picture", RimPicture.Draw(i), Ui.Center, Vector2.Zero, new Vector2(92, 92));
            Ui.Text(button.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), Ui.TopLeft, new Vector2(6, 2), new Vector2(40, 26),
                Theme.Small * 0.75f, TextAlign.Left, Theme.Ink);
            cp.RimButtons.Add(button);
            cp.RimPriceTexts.Add(Ui.Text(grid, $"RimPrice{i}", "", Ui.TopLeft, at + new Vector2(0, cell.Y + 2), new Vector2(cell.X, 30), Theme.Small * 0.9f,
                color: Theme.Gold));
        }
    }
}
