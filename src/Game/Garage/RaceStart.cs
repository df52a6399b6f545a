using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Save;
using Redline.Game.Screens;
using Redline.Game.Session;

namespace Redline.Game.Garage;

/// <summary>
/// The map selection's start button: hands the race what it needs through the save (car, map, stage, nitro, shift time)
/// and loads it behind the loading screen, silent until the race applies the sound setting.
/// </summary>
public sealed class RaceStart(GameSave save, Career career, Showroom showroom, MapsScreen maps, ScreenStack stack, RaceLoadingScreen loading,
    AudioSystem audio, SceneManager scenes, GameSession session)
{
    public void Start()
    {
        stack.Push(loading);
        audio.ListenerVolume = 0;
        var car = showroom.PlayersCar;
        // The race car shares the paint material: it must wear the paint paid for, never one only tried on.
        car.Load();
        int map = maps.SelectedMap;
        save.Map(map).NextStage = Career.NextStage(career.StagesWon(map));
        save.HandOverRace(car.Index, map, car.Statistics.Nos, car.Statistics.GearingSpeed);
        session.Ads?.ShowInterstitial();
        scenes.LoadScene(SceneNames.Race);
    }
}
