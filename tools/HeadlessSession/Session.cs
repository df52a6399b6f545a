using Redline.Engine;
using Redline.Game.Menu;
using Redline.Game.Race;
using Redline.Game.Screens;

namespace Redline.Tools.HeadlessSession;

/// <summary>
/// The session's script: from wherever the game is, the next errand of a player who buys cars,
/// upgrades them, fills and pays carts and races, chosen at random among those the screen allows.
/// </summary>
public sealed class Session(Player player, Random random, TextWriter report)
{
    private static readonly string[] UpgradeButtons =
        ["EngineBuyButton", "ExhaustBuyButton", "TurboBuyButton", "GearboxBuyButton", "NitroBuyButton", "WeightBuyButton"];

    public void Next(int number)
    {
        player.SitThroughAds();
        string what = player.InRace ? Race() : Garage();
        // Every errand lets at least one frame pass, so a screen that offers nothing still moves on.
        player.Tick();
        report.WriteLine($"action {number}: {what}");
    }

    private string Garage()
    {
        ToGarageHome();
        return random.Next(4) switch
        {
            0 => BuyCar(),
            1 => Upgrade(),
            2 => Customise(),
            _ => StartRace(),
        };
    }

    /// <summary>Gets to the garage home from the start screen, a pop-up, the rate prompt or any screen with a back button.</summary>
    private void ToGarageHome()
    {
        player.Press("LaterButton");
        for (int i = 0; i < 8 && !AtGarageHome; i++)
        {
            if (player.Press("OkButton") || player.Press("PlayButton") || player.Press("YesButton") || player.Press("CancelBuyButton")) continue;
            if (!player.Press("TopBackButton")) player.Press("CloseButton");
        }
    }

    private bool AtGarageHome => player.Runtime.FindComponent<MenuManager>() is { } menu && menu.GarageHome.IsCurrent && !menu.PopUp.IsOpen;

    private string BuyCar()
    {
        player.Press("DealershipTile");
        int car = random.Next(1, 7);
        if (!player.Press($"CarCard{car}")) return $"car {car} is locked";
        if (!player.Press("BuyCarButton")) return $"car {car} is owned already";
        bool tooDear = player.Runtime.FindComponent<MenuManager>()!.PopUp.Instructions.Text == Messages.BudgetTooLow;
        player.Press("OkButton");
        return tooDear ? $"car {car} is too dear" : $"bought car {car}";
    }

    private string Upgrade()
    {
        player.Press("UpgradesTile");
        int bought = 0;
        for (int i = 0; i < 3; i++)
            if (player.Press(UpgradeButtons[random.Next(UpgradeButtons.Length)])) bought++;
        player.Press("OkButton");
        return $"pressed {bought} upgrade buy buttons";
    }

    private string Customise()
    {
        player.Press("CustomiseTile");
        player.Press("BodyKitTile");
        for (int i = random.Next(1, 5); i > 0; i--) player.Press("NextButton");
        player.Press("AddCartButton");
        player.Press("TopBackButton");
        player.Press("PaintTile");
        player.Press($"Swatch{random.Next(8)}");
        player.Press("TopBackButton");
        player.Press("RimsTile");
        player.Press($"RimButton{random.Next(20)}");
        player.Press("TopBackButton");
        player.Press("CartButton");
        bool paid = player.Press("BuyButton", "CartPanel");
        player.Press("OkButton");
        return paid ? "checked out a cart" : "left the cart";
    }

    private string StartRace()
    {
        player.Press("RaceTile");
        if (random.Next(3) == 0) player.Press($"MapButton{random.Next(2)}");
        return player.Press("StartButton") ? "started a race" : "could not start a race here";
    }

    /// <summary>A whole race with shifts in the window and nitro, then the next stage, a retry or the garage.</summary>
    private string Race()
    {
        var gm = player.Runtime.FindComponent<GameManager>()!;
        if (!gm.State.PlayerFinished)
        {
            player.Press("TapToStart");
            player.Press("StartButton");
            var nitro = gm.Hud.NitroButton;
            bool held = false;
            for (int i = 0; i < 4000 && !gm.State.PlayerFinished; i++)
            {
                if (!held && nitro.CanPress && gm.State.Clock > 1f)
                {
                    player.Hold(nitro);
                    held = true;
                }
                var car = gm.LineUp.Player;
                bool shift = gm.State.Started && !car.IsShifting && !car.IsTopGear && car.EngineRpm > 4350 + 1000 * car.CurrentGear;
                if (!(shift && player.Press(gm.Hud.ShiftButton))) player.Tick();
            }
            if (held) player.Lift();
            player.Tick(60);
            return gm.State.PlayerFinished ? (gm.State.Won ? $"won stage {gm.LineUp.Stage}" : $"lost stage {gm.LineUp.Stage}") : "the race never ended";
        }
        // A celebration over the results is answered first, as a player would.
        if (player.Press(Redline.Game.Race.Celebration.CelebrationOverlay.DismissName)) return "answered a celebration";
        int choice = random.Next(3);
        if (choice == 0 && player.Press("DoubleCoinButton")) return "doubled the prize";
        if (choice == 1 && (player.Press("NextButton") || player.Press("RestartButton", "ResultPanel"))) return "raced on";
        return player.Press("MenuButton", "ResultPanel") ? "back to the garage" : "waited on the result";
    }
}
