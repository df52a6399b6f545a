using Redline.Game.Customise;
using Redline.Game.Domain;
using Redline.Game.Save;
using Redline.Game.Menu;
using Redline.Game.Garage.Cars;
using Redline.Game.Tests.Support;
using Redline.Game.Screens;

namespace Redline.Game.Tests.Customise;

/// <summary>The garage opened on the customisation screens of car 0, priced as the test needs.</summary>
public sealed class CustomiseScreens
{
    public CustomiseScreens(Action<Redline.Engine.Preferences>? save = null, int price = 995)
    {
        Game = new MenuFixture(save);
        Car.ListAt(price);
        Menu.Navigation.OpenGarageHome();
        Menu.Navigation.OpenCustomisation();
    }

    public MenuFixture Game { get; }
    public MenuManager Menu => Game.Menu;
    public GarageCar Car => Menu.Showroom.PlayersCar;
    public CustomiseWidgets Panel => Menu.CustomiseScreen.Widgets;
    public Cart Cart => Menu.Cart;
    public TopBar TopBar => Menu.TopBar;

    /// <summary>The body kit screen on category 0 front, 1 hood, 2 rear or 3 spoiler, chosen with its toggle.</summary>
    public void BodyKit(int category)
    {
        Menu.Navigation.OpenBodyKit();
        Toggle(category).IsOn = true;
    }

    public Redline.Engine.Toggle Toggle(int category) => category switch
    {
        0 => Panel.FrontToggle,
        1 => Panel.HoodToggle,
        2 => Panel.RearToggle,
        _ => Panel.SpoilerToggle,
    };

    /// <summary>Presses a shown, interactable button; fails the test when the player could not.</summary>
    public void Press(string button) => Assert.True(Game.Press(button), $"{button} is not there to press");

    public void Press(string button, int times)
    {
        for (int i = 0; i < times; i++) Press(button);
    }

    /// <summary>The index of the one shown variant of a list; fails when none or several show.</summary>
    public static int Shown(IReadOnlyList<Redline.Engine.GameObject> variants) => Assert.Single(Enumerable.Range(0, variants.Count), i => variants[i].ActiveSelf);

    public int Money
    {
        set
        {
            Game.Prefs.SetInt(Keys.Money, value);
            Menu.Wallet.Reload();
        }
    }
}
