using Redline.Game.Domain;
using Redline.Game.Session;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>
    /// Hands the race what it needs through the save (car, map, stage, nitro, shift time) and loads
    /// it behind the loading screen, silent until the race applies the sound setting.
    /// </summary>
    public void StartRace()
    {
        LoadingPanel.SetActive(true);
        Runtime.Audio.ListenerVolume = 0;
        var car = SelectedCarRecord;
        // The race car shares the paint material: it must wear the paint paid for, never one only tried on.
        car.Load();
        Save.Map(SelectedMap).NextStage = Career.NextStage(Career.StagesWon(SelectedMap));
        Save.HandOverRace(SelectedCar, SelectedMap, car.Statistics.Nos, car.Statistics.GearingSpeed);
        Session.Ads?.ShowInterstitial();
        Runtime.Scenes.LoadScene(SceneNames.Race);
    }
}
