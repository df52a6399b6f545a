/*
 * Lays out the body kit view as two stacked panels: a bar of category tabs and, above it, a strip
 * for browsing the variants of the chosen category. Build stores the controls in the shared
 * CustomiseWidgets, so code that updates them depends on it having run. Presses go out through the
 * customise actions: a tab sends its index, while the arrows and the two buttons send plain
 * commands. No prices, ownership or selection are worked out here, which is why the name and price
 * start blank.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Customise;

/// <summary>The body kit: a tab per part (front, hood, rear, spoiler), the variants of the chosen one to browse, and use or add to cart.</summary>
public sealed class BodyKitScreen(CustomiseWidgets widgets, ICustomiseActions actions, Action arrive, Action back)
    : CustomiseView(widgets, actions, arrive, back)
{
    public override string Name => "BodyPanel";

    protected override void Build(Transform body)
    {
        var cp = Widgets;
        ScreenHeading.Build(body, "BODY KIT", "Pick a part, then browse its variants");

        var bar = Ui.Panel(body, "Categories", Ui.Bottom, new Vector2(0, -BottomMargin), new Vector2(1360, 130), Theme.Panel).Transform;
        // The order is a contract: the index goes to ChooseBodyPart and also decides which widget
        // field each toggle is stored in.
        string[] names = ["FRONT", "HOOD", "REAR", "SPOILER"];
        var toggles = new Toggle[names.Length];
        // One category is always chosen: pressing the chosen tab again leaves it chosen.
        var tabs = new ToggleGroup();
        for (int i = 0; i < names.Length; i++)
        {
            // A copy for each pass, since the listener runs later and would otherwise see the
            // loop's final i, 4, for every tab.
            int category = i;
            // The step of 335 is the 315 width plus a 20 gap; the last tab ends at 1025 + 315 =
            // 1340, leaving 20 of the bar's 1360.
            toggles[i] = CategoryTab(bar, names[i] + "Toggle", names[i], new Vector2(20 + i * 335, -8), new Vector2(315, 90), tabs);
            toggles[i].OnValueChanged.AddListener(on =>
            {
                // Changing tabs also notifies the one going off, which must not choose its own
                // category again.
                if (on) Actions.ChooseBodyPart(category);
            });
        }
        (cp.FrontToggle, cp.HoodToggle, cp.RearToggle, cp.SpoilerToggle) = (toggles[0], toggles[1], toggles[2], toggles[3]);
        // Starts level with the first tab, at the same x and width; each further category lies 335
        // to the right.
        cp.CategoryMarker = Ui.Box(bar, "Marker", Ui.Left, new Vector2(20, 52), new Vector2(315, 8));
        cp.CategoryMarker.AddComponent(new Image { Color = Theme.Accent, CornerRadius = 4, RaycastTarget = false });

        // 146 is the bar's height of 130 plus a gap of 16, so resizing the bar means changing this
        // too.
        var strip = Ui.Panel(body, "Browse", Ui.Bottom, new Vector2(0, -BottomMargin - 146), new Vector2(1360, 130), Theme.Panel).Transform;
        cp.PrevButton = Ui.IconButton(strip, "PrevButton", "<", Ui.Left, new Vector2(20, 0), 96, Actions.PrevItem);
        cp.VariantName = Ui.Text(strip, "VariantName", "", Ui.Left, new Vector2(136, -20), new Vector2(560, 56), Theme.Heading);
        cp.VariantPrice = Ui.Text(strip, "VariantPrice", "", Ui.Left, new Vector2(136, 30), new Vector2(560, 40), Theme.Body * 0.85f, color: Theme.Gold);
        cp.NextButton = Ui.IconButton(strip, "NextButton", ">", Ui.Left, new Vector2(716, 0), 96, Actions.NextItem);
        LowestPanel = strip.GameObject.GetComponent<UiRect>();

        // Both buttons take the same place and size, so only one should be active at a time.
        var action = new Vector2(-20, 0);
        var actionSize = new Vector2(480, 96);
        cp.AddCartButton = Ui.Button(strip, "AddCartButton", "ADD TO CART", Ui.Right, action, actionSize, ButtonStyle.Primary, Actions.AddItemToCart, pivot: Ui.Right);
        cp.UseButton = Ui.Button(strip, "UseButton", "USE", Ui.Right, action, actionSize, ButtonStyle.Good, Actions.UseAlreadyOwnedItem, pivot: Ui.Right);
        // The marker lies over the use button, so it only shows while that button does.
        cp.EquippedMarker = Ui.Panel(cp.UseButton.Transform, "UsedButton", Ui.Center, Vector2.Zero, actionSize, Theme.PanelLight).GameObject;
        cp.EquippedMarker.GetComponent<Image>()!.Outline = Theme.Good;
        // Lets a press pass through the marker to the button underneath.
        cp.EquippedMarker.GetComponent<Image>()!.RaycastTarget = false;
        Ui.Caption(cp.EquippedMarker.Transform, "EQUIPPED", Theme.Body, color: Theme.Good);
        // Leaves the use button as the one showing until the state of the browsed variant is
        // applied.
        cp.AddCartButton.GameObject.SetActive(false);
    }

    /// <summary>A body-kit category tab: its caption, lit while it is the chosen one.</summary>
    private static Toggle CategoryTab(Transform bar, string name, string caption, Vector2 offset, Vector2 size, ToggleGroup group)
    {
        var go = Ui.Box(bar, name, Ui.Left, offset, size);
        go.AddComponent(new Image { Color = Theme.PanelLight.WithAlpha(1), GradientBottom = Theme.Panel.WithAlpha(1), CornerRadius = Theme.Corner, Outline = Theme.PanelEdge, OutlineWidth = 2 });
        var toggle = go.AddComponent(new Toggle { Group = group });
        // Membership is recorded on both sides: the toggle names its group above, and the group
        // lists the toggle here.
        group.Members.Add(toggle);
        var lit = new GameObject("Lit", go.Transform);
        lit.AddComponent(new UiRect().Fill());
        // Covers the whole tab, so it must not take the presses meant for the toggle.
        lit.AddComponent(new Image { Color = Theme.Accent.WithAlpha(0.22f), CornerRadius = Theme.Corner, Outline = Theme.Accent, OutlineWidth = 2, RaycastTarget = false });
        toggle.Graphic = lit;
        // Every tab leaves here off and without raising its event, and Build turns none on.
        toggle.SetIsOnWithoutNotify(false);
        Ui.Caption(go.Transform, caption, Theme.Body);
        return toggle;
    }
}
