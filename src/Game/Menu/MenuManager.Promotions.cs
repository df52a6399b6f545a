using Redline.Game.Outreach.HouseAds;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>
    /// A house ad's button asked for a garage screen: the garage goes there by way of the garage home,
    /// as a player would, so leaving what was open follows its usual rules. An ad pressed during a race
    /// is taken up here when the garage opens after it.
    /// </summary>
    private void OpenPromotedScreen()
    {
        if (Session.Outreach.Promotions?.Take() is not { } screen) return;
        while (Screens.Pop()) { }
        ChangePanel(4);
        // The dealership sits above the owned-car list, as its tile opens it.
        if (screen == PromotedScreen.Dealership) ChangePanel(5);
        ChangePanel(screen switch
        {
            PromotedScreen.Dealership => 8,
            PromotedScreen.Upgrades => 7,
            PromotedScreen.Customise => 6,
            _ => 13,
        });
    }

    private void ListenToPromotions()
    {
        if (Session.Outreach.Promotions is { } promotions) promotions.Requested += OpenPromotedScreen;
    }

    protected override void OnDestroy()
    {
        if (Session.Outreach.Promotions is { } promotions) promotions.Requested -= OpenPromotedScreen;
    }
}
