using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Save;
using Redline.Game.Session;

namespace Redline.Game.Race;

/// <summary>Leaving the race: on to the next stage, the same stage again, or back to the garage, behind the loading screen.</summary>
public sealed class RaceExit(Runtime runtime, RaceState race, RaceScreens screens, GameSave save, GameSession session, RaceAudio audio)
{
    /// <summary>Once the loading screen is up the race is being left.</summary>
    public bool Leaving => screens.Loading.IsShown;

    /// <summary>Races the stage after the one won; nothing after the region's last stage.</summary>
    public void NextStage()
    {
        var lineUp = race.LineUp;
        if (lineUp.Stage > Career.LastStage - 1) return;
        var map = save.Map(lineUp.Map);
        map.NextStage = map.StagesWon + 1;
        RaceAgain();
    }

    /// <summary>Races the same stage again.</summary>
    public void Restart() => RaceAgain();

    /// <summary>Back to the garage; the time scale is restored in case the race was paused.</summary>
    public void ToGarage()
    {
        ShowLoading();
        runtime.Time.TimeScale = 1f;
        audio.Silence();
        runtime.Scenes.LoadScene(SceneNames.Garage);
    }

    private void RaceAgain()
    {
        ShowLoading();
        audio.Silence();
        session.Ads?.ShowInterstitial();
        runtime.Scenes.ReloadActiveScene();
    }

    private void ShowLoading()
    {
        if (screens.Loading.Stack is null) screens.Stack.Push(screens.Loading);
    }
}
