/*
 * Lays out a bottom bar with one round button and one price label per palette colour, and adds
 * both to the shared widget lists in palette order; a press passes the colour's index to
 * ChangeColor.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.UiKit;

namespace Redline.Game.Customise;

/// <summary>The paint: a swatch per palette colour, each with the price of a paint job.</summary>
public sealed class PaintScreen(CustomiseWidgets widgets, ICustomiseActions actions, Action arrive, Action back)
    : CustomiseView(widgets, actions, arrive, back)
{
    public override string Name => "PaintPanel";

    protected override void Build(Transform root)
    {
        var cp = Widgets;
        ScreenHeading.Build(root, "PAINT", "Try a colour");
        int count = CarCatalog.Palette.Count;
        // 106-wide swatches, 16 apart, with 24 at either end: 8 colours give 48 + 976 - 16 = 1008.
        var size = new Vector2(48 + count * 122 - 16, 190);
        var bar = Ui.Panel(root, "Swatches", Ui.Bottom, new Vector2(0, -BottomMargin), size, Theme.Panel).Transform;
        LowestPanel = bar.GameObject.GetComponent<UiRect>();
        for (int i = 0; i < count; i++)
        {
            // A copy per pass: capturing i itself would make every button send count.
            int colour = i;
            var swatch = Ui.Button(bar, $"Swatch{i}", "", Ui.Left, new Vector2(24 + i * 122, -18), new Vector2(106, 106), ButtonStyle.Secondary,
                () => Actions.ChangeColor(colour));
            var image = swatch.GameObject.GetComponent<Image>()!;
            image.GradientBottom = null;
            // Half the 106 side, so the square becomes a circle.
            image.CornerRadius = 53;
            cp.SwatchImages.Add(image);
            cp.ColorPriceTexts.Add(Ui.Text(bar, $"ColorPrice{i}", "", Ui.Left, new Vector2(24 + i * 122, 62), new Vector2(106, 34), Theme.Small, color: Theme.Gold));
        }
    }
}
