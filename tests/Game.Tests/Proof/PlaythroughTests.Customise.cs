using Redline.Game.Save;
using Redline.Game.Content;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Proof;

// The customisation visit of the playthrough: a front bumper, a paint and a rim design, paid at the cart.
public partial class PlaythroughTests
{
    private const int Bumper = 1;
    private const int Paint = 2;
    private const int RimDesign = 3;

    private bool customised;

    /// <summary>Tries on a bumper, a paint and a rim on the player's car and pays for all three at the cart's checkout.</summary>
    private void CustomiseWithTheCart(GameFixture game, KeyLedger ledger)
    {
        int car = game.Menu.Ownership.SelectedCar;
        int price = CarCatalog.Cars[car].Price;
        int total = price / 10 + price / 20 + price / 20;
        if (customised || total > ledger.Int(Keys.Money)) return;

        game.MustPress("CustomiseTile");
        game.MustPress("BodyKitTile");
        Assert.True(game.Menu.CustomiseScreen.Widgets.ChosenPart == BodyPart.Front, "the body kit opens on the front bumpers");
        for (int v = 0; v < Bumper; v++) game.MustPress("NextButton");
        game.MustPress("AddCartButton");
        game.MustPress("TopBackButton");
        game.MustPress("PaintTile");
        game.MustPress($"Swatch{Paint}");
        game.MustPress("TopBackButton");
        game.MustPress("RimsTile");
        game.MustPress($"RimButton{RimDesign}");
        game.MustPress("TopBackButton");
        ledger.Check("cart filled");

        game.MustPress("CartButton");
        Assert.Equal(total, game.Menu.CustomiseScreen.Widgets.TotalPrice);
        game.MustPress("CartPanel", "BuyButton");
        ledger.Add(Keys.Money, -total);
        ledger.Set(Keys.CarPart(car, Keys.Front, Bumper), 1);
        ledger.Set(Keys.Car(car, Keys.Front), Bumper);
        ledger.Set(Keys.Car(car, Keys.Color), Paint);
        ledger.Set(Keys.CarPart(car, Keys.Rim, RimDesign), 1);
        ledger.Set(Keys.Car(car, Keys.Rim), RimDesign);
        ledger.Check("cart paid");
        output.WriteLine($"car {car} customised for {total}: bumper {Bumper}, paint {Paint}, rim {RimDesign}");
        customised = true;
        LeaveToTheGarageHome(game);
    }
}
