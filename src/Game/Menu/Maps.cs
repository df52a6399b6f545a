using Redline.Engine;
using Redline.Game.State;

namespace Redline.Game.Menu;

/// <summary>
/// One map (region) of seven stages: what the scene gives it (name, pictures, its button and the
/// route line to it on the world map) and the progress last read from the save.
/// </summary>
public sealed class Maps
{
    /// <summary>Stages of every map; winning all of them completes the map.</summary>
    public const int Stages = 7;

    public int index;
    public string name = "";
    public Sprite picture = null!;
    public Sprite selectedSprite = null!;

    /// <summary>The map's button on the world map: a toggle with an image.</summary>
    public GameObject mapButton = null!;

    /// <summary>The route leading to this map, shown once the map is unlocked.</summary>
    public GameObject line = null!;

    public float bestTime;
    public int completedStage;

    /// <summary>Rereads the stages won; a map is completed once all seven are.</summary>
    public bool isCompleted(Preferences prefs)
    {
        completedStage = prefs.GetInt(Keys.MapKey(index, Keys.Stage));
        return completedStage >= Stages;
    }

    public void GetMap(Preferences prefs)
    {
        bestTime = prefs.GetFloat(Keys.MapKey(index, Keys.MapBestTime));
        completedStage = prefs.GetInt(Keys.MapKey(index, Keys.Stage));
    }

    /// <summary>A best time of 0 still counts once the race has stored one.</summary>
    public bool HasBestTime(Preferences prefs) => prefs.HasKey(Keys.MapKey(index, Keys.MapBestTime));

    public Toggle ButtonToggle => mapButton.GetComponent<Toggle>()!;
    public Image ButtonImage => mapButton.GetComponent<Image>()!;
}
