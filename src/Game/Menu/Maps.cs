using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Save;

namespace Redline.Game.Menu;

/// <summary>
/// One map (region) of seven stages: what the scene gives it (name, pictures, its button and the
/// route line to it on the world map) and the progress last read from the save.
/// </summary>
public sealed class Maps
{
    public int index;
    public string name = "";
    public Sprite picture = null!;
    public Sprite selectedSprite = null!;

    /// <summary>The map's button on the world map: a toggle with an image.</summary>
    public GameObject mapButton = null!;

    /// <summary>The route leading to this map, shown once the map is unlocked.</summary>
    public GameObject line = null!;

    /// <summary>The best time as last read; none until the race stores one (a best time of 0 still counts).</summary>
    public float? BestTime { get; private set; }
    public int CompletedStage { get; private set; }

    /// <summary>Rereads the stages won; a map is completed once all seven are.</summary>
    public bool IsCompleted(Career career)
    {
        CompletedStage = career.StagesWon(index);
        return career.IsCompleted(index);
    }

    /// <summary>Rereads the best time and the stages won.</summary>
    public void Reload(GameSave save)
    {
        var saved = save.Map(index);
        BestTime = saved.BestTime;
        CompletedStage = saved.StagesWon;
    }

    public Toggle ButtonToggle => mapButton.GetComponent<Toggle>()!;
    public Image ButtonImage => mapButton.GetComponent<Image>()!;
}
