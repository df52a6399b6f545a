using Redline.Engine;
using Redline.Game.Menu;

namespace Redline.Game.Tests.Support;

/// <summary>The garage's places by the words the tests walk them with, and the place on show.</summary>
public static class Places
{
    public static void Open(this MenuManager menu, string place)
    {
        Action open = place switch
        {
            "start" => menu.Navigation.OpenStartScreen,
            "home" => menu.Navigation.OpenGarageHome,
            "cars" => menu.Navigation.OpenOwnedCars,
            "customise" => menu.Navigation.OpenCustomisation,
            "upgrades" => menu.Navigation.OpenUpgrades,
            "dealership" => menu.Navigation.OpenDealership,
            "bodykit" => menu.Navigation.OpenBodyKit,
            "paint" => menu.Navigation.OpenPaint,
            "rims" => menu.Navigation.OpenRims,
            "maps" => menu.Navigation.OpenMaps,
            "freelook" => menu.Navigation.OpenFreeLook,
            "return" => menu.Navigation.ReturnFromShopOrFreeLook,
            "shop" => menu.Navigation.ToggleShop,
            "cart" => () => menu.Customisation.BuyKits(true),
            "settings" => menu.Navigation.ToggleSettings,
            "profile" => menu.Navigation.ToggleProfile,
            "nickname" => menu.Navigation.OpenNicknameEntry,
            _ => throw new ArgumentException($"no place called {place}", nameof(place)),
        };
        open();
    }

    /// <summary>Walks a path of places separated by spaces.</summary>
    public static MenuManager Walk(this MenuManager menu, string path)
    {
        foreach (var step in path.Split(' ', StringSplitOptions.RemoveEmptyEntries)) menu.Open(step);
        return menu;
    }

    /// <summary>The screen that fills the room on top of the stack: the windows over it (a message, the cart summary) do not count.</summary>
    public static Screen? PlaceOnShow(this MenuManager menu) => menu.Screens.Screens.LastOrDefault(screen => !screen.IsOverlay);

    /// <summary>The root name of the place on show, as scripts find it.</summary>
    public static string? PlaceName(this MenuManager menu) => menu.PlaceOnShow()?.Name;
}
