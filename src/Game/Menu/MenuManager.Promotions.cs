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
        Navigation.OpenGarageHome();
        // The dealership sits above the owned-car list, as its tile opens it.
        if (screen == PromotedScreen.Dealership) Navigation.OpenOwnedCars();
        Action open = screen switch
        {
            PromotedScreen.Dealership => Navigation.OpenDealership,
            PromotedScreen.Upgrades => Navigation.OpenUpgrades,
            PromotedScreen.Customise => Navigation.OpenCustomisation,
            _ => Navigation.OpenMaps,
        };
        open();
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
