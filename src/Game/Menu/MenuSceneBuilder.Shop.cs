/*
 * Adds two cards to the coin shop: one offers coins for watching a video, the other sends the
 * player to the maps to earn them by racing. Both are only laid out here, and their buttons call
 * back into the menu.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The coin shop's offer: watch a short video for free coins, paid whether or not the video played.</summary>
    private static void BuildFreeCoins(MenuManager menu)
    {
        // The shop panel must be built first, since its root is used at once. If it has no
        // "Offers" child, the cards go straight onto the root.
        var offers = menu.shopPanel.root.Transform.Find("Offers") ?? menu.shopPanel.root.Transform;
        var card = Ui.Panel(offers, "FreeCoinsCard", Ui.Left, new Vector2(60, 0), new Vector2(560, 360), Theme.PanelLight).Transform;
        var coin = Ui.Box(card, "Coin", Ui.Top, new Vector2(0, 36), new Vector2(96, 96));
        coin.AddComponent(new Image { Color = Theme.Gold, GradientBottom = Theme.Gold.Scaled(0.7f), CornerRadius = 48, RaycastTarget = false });
        Ui.Caption(coin.Transform, "$", Theme.Heading, color: Theme.Ink);
        // The amount is read from Wallet, so the label follows a change to the reward.
        Ui.Text(card, "FreeCoinsAmount", $"+{Wallet.VideoReward} COINS", Ui.Top, new Vector2(0, 146), new Vector2(520, 56), Theme.Heading);
        Ui.Text(card, "FreeCoinsHint", "Watch a short video", Ui.Top, new Vector2(0, 204), new Vector2(520, 36), Theme.Small, color: Theme.TextDim);
        Ui.Button(card, "FreeCoinsButton", "WATCH", Ui.Bottom, new Vector2(0, -22), new Vector2(300, 80), ButtonStyle.Good, menu.WatchVideoAds);

        // Starts 40 to the right of the first card, which spans 60 to 620.
        var race = Ui.Panel(offers, "RaceForCoinsCard", Ui.Left, new Vector2(660, 0), new Vector2(1080, 360), Theme.PanelLight).Transform;
        Ui.Text(race, "RaceForCoinsTitle", "RACE FOR COINS", Ui.TopLeft, new Vector2(40, 36), new Vector2(1000, 60), Theme.Heading, TextAlign.Left);
        var body = Ui.Text(race, "RaceForCoinsText",
            "Every race pays, and a win pays more. Later maps pay far better than the first. After a race you can watch a video to double its prize.",
            Ui.TopLeft, new Vector2(40, 110), new Vector2(1000, 130), Theme.Body, TextAlign.TopLeft, Theme.TextDim);
        body.Wrap = true;
        Ui.Button(race, "RaceForCoinsButton", "PICK A MAP", Ui.BottomLeft, new Vector2(40, -22), new Vector2(340, 80), onClick: () => menu.ChangePanel(13));
    }
}
