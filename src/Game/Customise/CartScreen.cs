using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Screens;
using Redline.Game.UiKit;

namespace Redline.Game.Customise;

/// <summary>
/// The cart summary: a line per kind of item, the total, buy and cancel. A window over the customisation view it was
/// opened on, under the top bar, whose notices it leaves in sight.
/// </summary>
public sealed class CartScreen(CustomiseWidgets widgets, ICustomiseActions actions, Action back) : Screen
{
    public override string Name => "CartPanel";

    public override bool IsOverlay => true;

    public override bool CoversChrome => false;

    public bool IsOpen => Stack is not null;

    protected override void Build(Transform root)
    {
        var cp = widgets;
        // Narrow enough to leave the cart notices' corner of the screen clear.
        var size = new Vector2(800, 640);
        var window = ModalWindow.Build(root, "YOUR CART", size, () => actions.BuyKits(false));
        Ui.Text(window, "Hint", "Everything you tried on and do not own yet", Ui.TopLeft, new Vector2(42, 100), new Vector2(716, 36), Theme.Small,
            TextAlign.Left, Theme.TextDim);
        var lines = Ui.Panel(window, "Lines", Ui.TopLeft, new Vector2(40, 150), new Vector2(720, 230), Theme.Ink).Transform;
        cp.BodyPartsLine = Ui.Text(lines, "PP1", "", Ui.TopLeft, new Vector2(30, 18), new Vector2(660, 56), Theme.Body, TextAlign.Left);
        cp.PaintLine = Ui.Text(lines, "PP2", "", Ui.TopLeft, new Vector2(30, 86), new Vector2(660, 56), Theme.Body, TextAlign.Left);
        cp.RimsLine = Ui.Text(lines, "PP3", "", Ui.TopLeft, new Vector2(30, 154), new Vector2(660, 56), Theme.Body, TextAlign.Left);
        var rule = Ui.Box(window, "Rule", Ui.TopLeft, new Vector2(40, 404), new Vector2(720, 3));
        rule.AddComponent(new Image { Color = Theme.PanelEdge, RaycastTarget = false });
        cp.TotalText = Ui.Text(window, "TotalText", "", Ui.TopLeft, new Vector2(70, 420), new Vector2(660, 64), Theme.Heading, TextAlign.Left, Theme.Gold);
        Ui.Button(window, "CancelBuyButton", "CANCEL", Ui.Bottom, new Vector2(-184, -36), new Vector2(320, 100), ButtonStyle.Secondary, actions.CancelBuy);
        Ui.Button(window, "BuyButton", "BUY", Ui.Bottom, new Vector2(184, -36), new Vector2(320, 100), ButtonStyle.Good, actions.Buy,
            action: InputBindings.Confirm);
    }

    protected override bool OnBack()
    {
        back();
        return true;
    }
}
