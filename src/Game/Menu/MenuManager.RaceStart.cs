using Redline.Game.Boot;
using Redline.Game.Outreach;
using Redline.Game.Race;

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
        var car = SelectedCarRecord;
        var map = Save.Map(selectedMap);
        map.NextStage = NextStage(maps[selectedMap]);
        Save.HandOverRace(selectedCar, selectedMap, car.nos, car.gearingSpeed);
        Session.Ads?.ShowInterstitial();
        Runtime.Scenes.LoadScene(GameBoot.RaceScene);
    }

    /// <summary>
    /// The first stage not yet won. A completed map is raced again at its last stage: the opponents
    /// run out after stage 7, and a damaged save never sends the player below stage 1.
    /// </summary>
    public static int NextStage(Maps map) => Math.Clamp(map.completedStage + 1, RaceRules.FirstStage, RaceRules.LastStage);
}
