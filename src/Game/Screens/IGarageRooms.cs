namespace Redline.Game.Screens;

/// <summary>The places of the garage the garage home's tiles lead to; the garage's navigation puts them on the screen stack.</summary>
public interface IGarageRooms
{
    void OpenOwnedCars();
    void OpenDealership();
    void OpenUpgrades();
    void OpenCustomisation();

    /// <summary>The coin shop over the screen on show; asked for while it is open, it goes back to that screen.</summary>
    void ToggleShop();

    void OpenMaps();
    void OpenFreeLook();
}
