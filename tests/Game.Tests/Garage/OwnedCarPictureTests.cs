/*
 * Checks which picture stands for a car: the shared one from Pictures when its look equals the
 * brochure, or one kept by CarPictureShelf when paint, parts or rims differ. The first two tests
 * go through the menu screens, from saved keys or a purchase to the looks listed, and the last
 * drives the shelf directly.
 */
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Tests.Customise;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Garage;

/// <summary>The owned-car list pictures each car as saved; the dealership pictures it as a purchase delivers it.</summary>
public class OwnedCarPictureTests
{
    [Fact]
    public void The_list_shows_each_car_in_its_saved_paint_kit_and_rims_and_the_dealership_in_its_brochure_look()
    {
        var game = new MenuFixture(prefs =>
        {
            prefs.SetInt("Car3", 1);
            prefs.SetInt("3Color", 5);
            prefs.SetInt("3Hood", 2);
            prefs.SetInt("3Rim", 7);
            prefs.SetInt("Car4", 1);
            // Saving the brochure paint explicitly still gives a look equal to
            // CarLook.Brochure(4), so the key's presence alone must not cause a separate picture.
            prefs.SetInt("4Color", CarCatalog.Cars[4].BrochurePaint);
        });
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.OpenOwnedCars();
        var owned = game.Menu.OwnedCars;

        // ShownLooks and CarButtons count owned cars, not catalogue indexes: position 1 is car 3
        // and position 2 is car 4. In the look, 5 is the paint, 2 the hood and the final 7 the
        // rims.
        Assert.Equal(new CarLook(3, 5, 0, 2, 0, 0, 7), owned.ShownLooks[1]);
        // A car still as bought shares the dealership's picture.
        Assert.Equal(CarLook.Brochure(4), owned.ShownLooks[2]);
        Assert.Same(Pictures.Car(game.Runtime, 4), PictureOf(owned.CarButtons[2]));
        Assert.NotSame(Pictures.Car(game.Runtime, 3), PictureOf(owned.CarButtons[1]));

        game.Menu.Navigation.OpenDealership();
        // Cards are indexed by catalogue number, and card 3 keeps the brochure picture although
        // the player's own car 3 is repainted.
        var card = game.Menu.Dealership.CarCards[3].GameObject.Transform.Find("Inset/Picture")!;
        Assert.Same(Pictures.Car(game.Runtime, 3), card.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_repaint_bought_in_customisation_shows_in_the_list()
    {
        var s = new CustomiseScreens();
        s.Menu.Navigation.OpenPaint();
        s.Press("Swatch6");
        s.Menu.Back();
        s.Press("CartButton");
        s.Press("BuyButton");
        s.Menu.Navigation.OpenOwnedCars();
        Assert.Equal(6, s.Menu.OwnedCars.ShownLooks[0].Paint);
    }

    [Fact]
    public void The_shelf_keeps_one_picture_per_car_drawn_again_in_place_when_its_look_changes()
    {
        var runtime = new Runtime(seed: 1);
        var shelf = new CarPictureShelf(runtime);
        Assert.Same(Pictures.Car(runtime, 2), shelf.For(CarLook.Brochure(2)));
        // A brochure look is served from the shared pictures and takes no place on the shelf.
        Assert.Equal(0, shelf.Count);

        // Picks a paint that surely differs from the brochure's: 1 if that is 0, otherwise 0.
        var red = CarLook.Brochure(2) with { Paint = 0 == CarCatalog.Cars[2].BrochurePaint ? 1 : 0 };
        var picture = shelf.For(red);
        Assert.Same(picture, shelf.For(red));
        int drawn = picture.Texture.Version;

        var refitted = red with { Paint = red.Paint + 2, Rims = 4 };
        Assert.Same(picture, shelf.For(refitted));
        Assert.True(picture.Texture.Version > drawn, "the picture on show is drawn again");

        // Asks for three looks per car, yet the count ends at one picture per car.
        for (int car = 0; car < CarCatalog.Count; car++)
            for (int paint = 0; paint < 3; paint++) shelf.For(new CarLook(car, paint, 1, 0, 0, 0, 0));
        Assert.Equal(CarCatalog.Count, shelf.Count);
    }

    private static Sprite? PictureOf(GameObject button) => button.Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Sprite;
}
