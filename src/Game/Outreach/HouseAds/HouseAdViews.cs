using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.UiKit;
using Redline.Game.Domain;

namespace Redline.Game.Outreach.HouseAds;

/// <summary>Draws the house ads with the game's own widgets: a banner strip, a full-screen ad and a video.</summary>
public static class HouseAdViews
{
    /// <summary>Kept slim: the screens give up this much of the window for the strip while a banner stands.</summary>
    public const float BannerHeight = 84;

    /// <summary>
    /// A strip across the full width at the top or the bottom, in room the screens leave for it. Its
    /// button opens the garage screen the ad promotes: at once in the garage, after the race in a race.
    /// </summary>
    public static GameObject Banner(HouseAdStage stage, HouseAdCreative ad, AdPosition position)
    {
        var top = position == AdPosition.Top;
        var go = new GameObject(stage.Runtime, "HouseBanner", stage.Root);
        go.AddComponent(new UiRect
        {
            AnchorMin = new Vector2(0, top ? 0 : 1),
            AnchorMax = new Vector2(1, top ? 0 : 1),
            Pivot = new Vector2(0.5f, top ? 0 : 1),
            SizeDelta = new Vector2(0, BannerHeight),
        });
        go.AddComponent(new Image { Color = Theme.Ink, GradientBottom = Theme.Panel, RaycastTarget = false });
        var stripe = Ui.Box(go.Transform, "Stripe", Ui.Left, Vector2.Zero, new Vector2(10, BannerHeight));
        stripe.AddComponent(new Image { Color = ad.Accent, RaycastTarget = false });
        Badge(go.Transform, Ui.Left, new Vector2(26, 0));
        Ui.Picture(go.Transform, "Car", Pictures.Car(go.Runtime, ad.Car), Ui.Left, new Vector2(104, 0), new Vector2(150, 72));
        Ui.Text(go.Transform, "Headline", ad.Headline, Ui.Left, new Vector2(274, -16), new Vector2(900, 38), 30, TextAlign.Left);
        Ui.Text(go.Transform, "Tagline", ad.Tagline, Ui.Left, new Vector2(274, 18), new Vector2(1100, 30), 22, TextAlign.Left, Theme.TextDim);
        var cta = Ui.Button(go.Transform, "CallToAction", ad.CallToAction, Ui.Right, new Vector2(-24, 0), new Vector2(320, 56),
            onClick: () => stage.Network.Promotions.Request(ad.Opens), fontSize: 22);
        cta.GameObject.GetComponent<Image>()!.Color = ad.Accent;
        return go;
    }

    /// <summary>
    /// A full-screen ad that blocks the game's controls until the player closes it with its close
    /// control (or Escape) once the delay has run, or presses its button: that closes it at once and
    /// opens the garage screen it promotes (after the race, when the ad covers a race's start).
    /// </summary>
    public static InterstitialOverlay Interstitial(HouseAdStage stage, HouseAdCreative ad)
    {
        var root = Cover(stage, "HouseInterstitial", new Color(0, 0, 0, 0.85f));
        var card = Card(root.Transform, ad, new Vector2(1400, 820));
        var cta = Ui.Button(card.Transform, "CallToAction", ad.CallToAction, Ui.Bottom, new Vector2(0, -60), new Vector2(520, 100));
        var close = Ui.Button(card.Transform, "CloseButton", "", Ui.TopRight, new Vector2(-24, 24), new Vector2(84, 84),
            ButtonStyle.Secondary, action: InputBindings.Back);
        var caption = Ui.Caption(close.Transform, "", Theme.Heading);
        root.AddComponent(new InputModal());
        var overlay = root.AddComponent(new InterstitialOverlay
        {
            CloseDelay = stage.Network.CloseDelaySeconds,
            CloseButton = close,
            CloseCaption = caption,
        });
        close.OnClick.AddListener(overlay.TryClose);
        cta.OnClick.AddListener(() =>
        {
            stage.Network.Promotions.Request(ad.Opens);
            overlay.Close();
        });
        return overlay;
    }

    /// <summary>The rewarded "video": a launch down the strip with the time left, closing itself at the end.</summary>
    public static RewardedOverlay Rewarded(HouseAdStage stage, HouseAdCreative ad)
    {
        var root = Cover(stage, "HouseRewarded", Theme.Ink);
        var card = Card(root.Transform, ad, new Vector2(1500, 860));
        const float trackWidth = 1300;
        var track = Ui.Panel(card.Transform, "Strip", Ui.Center, new Vector2(0, 150), new Vector2(trackWidth, 150), Theme.Ink);
        track.RaycastTarget = false;
        var lane = Ui.Box(track.Transform, "Lane", Ui.Center, Vector2.Zero, new Vector2(trackWidth - 40, 6));
        lane.AddComponent(new Image { Color = new Color(1, 1, 1, 0.35f), RaycastTarget = false });
        var car = Ui.Picture(track.Transform, "Car", Pictures.Car(track.Runtime, ad.Car), Ui.Left, new Vector2(20, 0), new Vector2(240, 120));
        var progress = Ui.Bar(card.Transform, "Progress", Ui.Bottom, new Vector2(0, -140), new Vector2(trackWidth, 24), 1f, ad.Accent);
        var countdown = Ui.Text(card.Transform, "Countdown", "", Ui.Bottom, new Vector2(0, -50), new Vector2(900, 60), Theme.Body, color: Theme.Gold);
        root.AddComponent(new InputModal());
        return root.AddComponent(new RewardedOverlay
        {
            Duration = stage.Network.VideoSeconds,
            CountdownLabel = countdown,
            Progress = progress,
            Car = Ui.RectOf(car),
            TrackLength = trackWidth - 300,
        });
    }

    private static GameObject Cover(HouseAdStage stage, string name, Color shade)
    {
        var go = new GameObject(stage.Runtime, name, stage.Root);
        go.AddComponent(new UiRect().Fill());
        go.AddComponent(new Image { Color = shade });
        // The backdrop catches every click, and the confirm key, so nothing underneath is pressed through the ad.
        go.AddComponent(new Button { ActionName = InputBindings.Confirm, HighlightedColor = Color.White, PressedColor = Color.White });
        return go;
    }

    private static Image Card(Transform parent, HouseAdCreative ad, Vector2 size)
    {
        var card = Ui.Panel(parent, "Card", Ui.Center, Vector2.Zero, size, Theme.Panel);
        card.GradientBottom = Theme.Ink;
        card.Outline = ad.Accent;
        card.OutlineWidth = 4;
        Badge(card.Transform, Ui.TopLeft, new Vector2(24, 24));
        Ui.Text(card.Transform, "Brand", "REDLINE GARAGE", Ui.Top, new Vector2(0, 40), new Vector2(800, 50), Theme.Small, color: ad.Accent);
        Ui.Text(card.Transform, "Headline", ad.Headline, Ui.Top, new Vector2(0, 100), new Vector2(size.X - 200, 90), Theme.Title);
        Ui.Text(card.Transform, "Tagline", ad.Tagline, Ui.Top, new Vector2(0, 200), new Vector2(size.X - 200, 60), Theme.Body, color: Theme.TextDim);
        Ui.Picture(card.Transform, "Car", Pictures.Car(card.Runtime, ad.Car), Ui.Center, new Vector2(0, -40), new Vector2(560, 260));
        return card;
    }

    private static void Badge(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var badge = Ui.Panel(parent, "AdBadge", anchor, offset, new Vector2(64, 36), Theme.Gold);
        badge.RaycastTarget = false;
        Ui.Caption(badge.Transform, "AD", Theme.Small, color: Theme.Ink);
    }
}
