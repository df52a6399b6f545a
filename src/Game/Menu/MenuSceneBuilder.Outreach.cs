using System.Numerics;
using Redline.Engine;
using Redline.Game.Outreach;
using Redline.Game.Outreach.Promotion;
using Redline.Game.Outreach.Rating;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The menu is the first scene, so it carries the ad service; each later visit refreshes the live one.</summary>
    private static void BuildAds(MenuManager menu)
    {
        AdsBuilder.Place(menu.Runtime, menu.Session.Outreach);
    }

    /// <summary>Rate, more games, share and privacy: the outreach buttons of the settings window, in one row.</summary>
    private static void BuildOutreachLinks(MenuManager menu, Transform window, float y)
    {
        RatePrompt? Dialog() => menu.RatePanel.GetComponent<RatePrompt>();
        (string Name, string Text, Action Click)[] links =
        [
            ("RateUsButton", "RATE US", () => Dialog()?.RateUs()),
            ("MoreGamesButton", "MORE GAMES", () => Dialog()?.MoreGames()),
            ("ShareButton", "SHARE", () => Dialog()?.Share()),
            ("PrivacyButton", "PRIVACY", () => menu.Session.Outreach.DevInfo.PrivacyPolicy(menu.Runtime)),
        ];
        const float width = 212, gap = 18;
        for (int i = 0; i < links.Length; i++)
            Ui.Button(window, links[i].Name, links[i].Text, Ui.Top, new Vector2((i - (links.Length - 1) / 2f) * (width + gap), y), new Vector2(width, 84),
                ButtonStyle.Secondary, links[i].Click, fontSize: Theme.Small);
    }

    /// <summary>The cross-promotion button on the start screen, beside the logo.</summary>
    private static void BuildPromotion(MenuManager menu, Transform startScreen)
    {
        PromotionButtonBuilder.PlacePromotionButton(startScreen, menu.Session.Outreach.DevInfo, Ui.TopRight, new Vector2(-90, 150));
    }
}
