using Redline.Game.Boot;
using Redline.Game.Outreach;
using Redline.Game.Race;
using Redline.Game.State;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>
    /// Hands the race what it needs through the save (car, map, stage, nitro, shift time) and loads
    /// it behind the loading screen, silent until the race applies the sound setting.
    /// </summary>
    public void StartRace()
    {
        loadingPanel.SetActive(true);
        Runtime.Audio.ListenerVolume = 0;
        var prefs = Runtime.Prefs;
        prefs.SetInt(Keys.PlayerCar, selectedCar);
        prefs.SetInt(Keys.Map, selectedMap);
        prefs.SetInt(Keys.MapKey(selectedMap, Keys.MapStage), NextStage(maps[selectedMap]));
        var car = SelectedCarRecord;
        prefs.SetFloat(Keys.Nos, car.nos);
        prefs.SetFloat(Keys.GearingSpeed, car.gearingSpeed);
        Session.Ads?.ShowInterstitial();
        Runtime.Scenes.LoadScene(GameBoot.RaceScene);
    }

    /// <summary>
    /// The first stage not yet won. A completed map is raced again at its last stage: the opponents
    /// run out after stage 7, and a damaged save never sends the player below stage 1.
    /// </summary>
    public static int NextStage(Maps map) => Math.Clamp(map.completedStage + 1, RaceRules.FirstStage, RaceRules.LastStage);
}
