/*
 * Builds the top bar's cart button and the notice box that animates beneath the bar.
 * BuildCartNotices makes the box, remembers its resting place and colours, and registers a clip on
 * the top bar's Animator under TopBar.PlayTrigger. While the clip plays, Sample places and fades
 * the box from those remembered values, and the clip's end hides it. The notice texts have to be
 * set on TopBar for the box to appear.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Screens;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>How long the cart notices stay: slide in, hold, fade, as fractions of the whole.</summary>
    private const float NoticeSeconds = 2.8f;
    /// <summary>
    /// 0.08 of 2.8 seconds is a slide of about 0.22 seconds.
    /// </summary>
    private const float NoticeSlideIn = 0.08f;
    /// <summary>
    /// The fade starts at 0.75 * 2.8 = 2.1 seconds and takes the remaining 0.7.
    /// </summary>
    private const float NoticeFadeFrom = 0.75f;

    /// <summary>The top bar's cart button with its count, and the notices that slide in under the bar.</summary>
    private static void BuildCartBar(MenuManager menu, TopBar top, Transform bar)
    {
        var cart = Ui.IconButton(bar, "CartButton", "", Ui.Right, new Vector2(-40, 0), 88, () => menu.Customisation.BuyKits(true), style: ButtonStyle.Primary);
        Ui.Caption(cart.Transform, "CART", Theme.Small * 0.9f);
        // The badge is a child of the button, so hiding the button hides the count with it.
        var badge = Ui.Box(cart.Transform, "Count", Ui.TopRight, new Vector2(14, -14), new Vector2(44, 44));
        badge.AddComponent(new Image { Color = Theme.Gold, CornerRadius = 22, Outline = Theme.Ink, OutlineWidth = 3, RaycastTarget = false });
        top.CartCount = Ui.Caption(badge.Transform, "0", Theme.Small, color: Theme.Ink);
        cart.GameObject.SetActive(false);
        top.CartButton = cart.GameObject;
    }

    private static void BuildCartNotices(TopBar top)
    {
        var box = Ui.Panel(top.Root.Transform, "Notices", Ui.TopRight, new Vector2(-30, TopBarHeight + 20), new Vector2(520, 116), Theme.PanelLight.WithAlpha(1), Ui.TopRight);
        var stripe = Ui.Box(box.Transform, "Stripe", Ui.Left, new Vector2(0, 0), new Vector2(8, 116));
        var stripeImage = stripe.AddComponent(new Image { Color = Theme.Accent, CornerRadius = 4, RaycastTarget = false });
        box.RaycastTarget = false;
        top.RemovalNotice = Ui.Text(box.Transform, "InfoText", "", Ui.TopLeft, new Vector2(30, 12), new Vector2(470, 40), Theme.Small, TextAlign.Left, Theme.TextDim);
        top.ChangeNotice = Ui.Text(box.Transform, "InfoText2", "", Ui.TopLeft, new Vector2(30, 52), new Vector2(470, 52), Theme.Body, TextAlign.Left);
        box.GameObject.SetActive(false);

        var rect = Ui.RectOf(box);
        var home = rect.AnchoredPosition;
        // Read once, before the clip first runs. Sample overwrites these same colours, so reading
        // them back on each step would multiply one fade into the next and the box would never
        // regain its full strength.
        Color panel = box.Color, edge = box.Outline ?? Theme.PanelEdge, accent = stripeImage.Color, dim = top.RemovalNotice.Color, bright = top.ChangeNotice.Color;
        void Sample(float t)
        {
            // A notice with nothing to say (an owned rim tried with no rim in the cart) stays away.
            bool any = top.RemovalNotice.Text.Length > 0 || top.ChangeNotice.Text.Length > 0;
            box.GameObject.SetActive(any);
            float slide = t >= NoticeSlideIn ? 1f : t / NoticeSlideIn;
            // Eases out: halfway through the slide (t = 0.04) ease is already 0.75, which leaves
            // the box 175 of its 700 units to the right of home.
            float ease = 1f - (1f - slide) * (1f - slide);
            rect.AnchoredPosition = home + new Vector2((1f - ease) * 700f, 0);
            // Full strength up to the fade, then a straight line to zero: t = 0.875 gives 0.5.
            float alpha = t <= NoticeFadeFrom ? 1f : 1f - (t - NoticeFadeFrom) / (1f - NoticeFadeFrom);
            // The panel and its outline may be translucent to begin with, so their own alpha is
            // scaled; the stripe and texts below take the fade value as their alpha.
            box.Color = panel.WithAlpha(panel.A * alpha);
            box.Outline = edge.WithAlpha(edge.A * alpha);
            stripeImage.Color = accent.WithAlpha(alpha);
            top.RemovalNotice.Color = dim.WithAlpha(alpha);
            top.ChangeNotice.Color = bright.WithAlpha(alpha);
        }
        // The animator sits on the top bar's root and not on the box, because Sample and the end
        // callback switch the box itself off.
        top.NoticeAnimator = top.Root.AddComponent(new Animator());
        top.NoticeAnimator.On(TopBar.PlayTrigger, new AnimationClip(NoticeSeconds, Sample, () => box.GameObject.SetActive(false)));
    }
}
