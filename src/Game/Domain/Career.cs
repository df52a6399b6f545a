using Redline.Game.Save;

namespace Redline.Game.Domain;

/// <summary>
/// Progress through the maps: a map is completed once all seven stages are won, which opens the
/// next map and raises the driving licence, and each licence level opens more cars to buy.
/// </summary>
public sealed class Career
{
    /// <summary>The highest driving licence: six maps, five levels above the learner's.</summary>
    public const int MaxLicence = 5;

    /// <summary>Stages of every map; winning all of them completes the map.</summary>
    public const int StagesPerMap = 7;

    /// <summary>A map's stages are numbered from 1 to the last.</summary>
    public const int FirstStage = 1;
    public const int LastStage = StagesPerMap;

    private readonly GameSave save;
    private readonly int mapCount;

    public Career(GameSave save, int mapCount)
    {
        this.save = save;
        this.mapCount = mapCount;
    }

    public int StagesWon(int map) => save.Map(map).StagesWon;

    public bool IsCompleted(int map) => StagesWon(map) >= StagesPerMap;

    /// <summary>Map 0 is always open; any other once the map before it is completed.</summary>
    public bool IsUnlocked(int map) => map < 1 || IsCompleted(map - 1);

    /// <summary>The number of completed maps, at most <see cref="MaxLicence"/>.</summary>
    public int Licence()
    {
        int completed = 0;
        for (int map = 0; map < mapCount; map++)
            if (IsCompleted(map)) completed++;
        return Math.Min(completed, MaxLicence);
    }

    /// <summary>Every licence level opens three more dealership cars; the learner's licence opens the first four.</summary>
    public static bool IsCarLocked(int position, int licence) => position > 3 * licence + 3;

    /// <summary>
    /// The first stage not yet won. A completed map is raced again at its last stage: the opponents
    /// run out after stage 7, and a damaged save never sends the player below stage 1.
    /// </summary>
    public static int NextStage(int stagesWon) => Math.Clamp(stagesWon + 1, FirstStage, LastStage);
}
