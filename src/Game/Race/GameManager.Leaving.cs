using Redline.Game.Domain;
using Redline.Game.Session;

namespace Redline.Game.Race;

// Leaving the race: the next stage, the same stage again, or the garage.
public sealed partial class GameManager
{
    /// <summary>Races the stage after the one won; nothing after the region's last stage.</summary>
    public void NextStage()
    {
        if (currentStage > Career.LastStage - 1) return;
        var map = Save.Map(currentMap);
        map.NextStage = map.StagesWon + 1;
        Leave();
        Session.Ads?.ShowInterstitial();
        Runtime.Scenes.ReloadActiveScene();
    }

    /// <summary>Races the same stage again.</summary>
    public void Restart()
    {
        Leave();
        Session.Ads?.ShowInterstitial();
        Runtime.Scenes.ReloadActiveScene();
    }

    /// <summary>Back to the garage; the time scale is restored in case the race was paused.</summary>
    public void Exit()
    {
        ShowLoading();
        Runtime.Time.TimeScale = 1f;
        Runtime.Audio.ListenerVolume = 0f;
        Runtime.Scenes.LoadScene(SceneNames.Garage);
    }

    private void Leave()
    {
        ShowLoading();
        Runtime.Audio.ListenerVolume = 0f;
    }

    private void ShowLoading()
    {
        if (Loading.Stack is null) Screens.Push(Loading);
    }
}
