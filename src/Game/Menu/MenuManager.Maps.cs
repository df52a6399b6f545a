using System.Globalization;
using Redline.Engine;
using Redline.Game.Domain;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    public const string NoBestTime = "--.--.--";

    public static readonly Color StageWon = new(0, 1, 0, 1);
    public static readonly Color StageOpen = new(1, 1, 1, 1);

    /// <summary>The maps in order; position and index agree.</summary>
    public Maps[] maps = [];

    /// <summary>The map on the map selection, and the one the start button races.</summary>
    public int SelectedMap { get; private set; }

    public static string LockText(string previousMap) => "Win all 7 stages in " + previousMap + " to unlock";

    /// <summary>
    /// Shows map <paramref name="num"/> (clamped to the maps there are): name, best time, stages won
    /// and picture. A map opens once every stage of the map before it is won; a locked one can be
    /// looked at but not raced.
    /// </summary>
    public void SelectMap(int num)
    {
        num = Math.Clamp(num, 0, maps.Length - 1);
        var map = maps[num];
        map.Reload(Save);
        var panel = racePanel;
        panel.mapName.Text = map.name;
        panel.bestText.Text = map.BestTime is { } best ? best.ToString("F3", CultureInfo.InvariantCulture) : NoBestTime;
        for (int i = 0; i < panel.stages.Count; i++) panel.stages[i].Color = i < map.CompletedStage ? StageWon : StageOpen;
        panel.mapImage.Sprite = map.picture;

        bool unlocked = Career.IsUnlocked(num);
        panel.startButton.Interactable = unlocked;
        panel.stagesImages.SetActive(unlocked);
        if (!unlocked) panel.lockText.Text = LockText(maps[num - 1].name);
        panel.lockText.GameObject.SetActive(!unlocked);

        for (int i = 0; i < maps.Length; i++) maps[i].ButtonImage.Sprite = i == num ? maps[i].selectedSprite : maps[i].picture;
        SelectedMap = num;
    }

    /// <summary>Each map's button and route open once the map before it is completed; map 0 is always open.</summary>
    public void LoadWorldMap()
    {
        for (int i = 0; i < maps.Length - 1; i++)
        {
            bool completed = maps[i].IsCompleted(Career);
            maps[i + 1].ButtonToggle.Interactable = completed;
            maps[i + 1].line.SetActive(completed);
        }
    }
}
