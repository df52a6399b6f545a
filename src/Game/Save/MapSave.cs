namespace Redline.Game.Save;

/// <summary>One map's saved progress: the stages won, its best time and the stage raced next.</summary>
public readonly struct MapSave
{
    private readonly GameSave save;
    private readonly int index;

    internal MapSave(GameSave save, int index)
    {
        this.save = save;
        this.index = index;
    }

    /// <summary>The highest stage won; above 6 the map is completed.</summary>
    public int StagesWon
    {
        get => save.ReadInt(Keys.MapKey(index, Keys.Stage), 0, 0, int.MaxValue);
        set => save.Store.SetInt(Keys.MapKey(index, Keys.Stage), value);
    }

    /// <summary>The stage the next race on this map runs, counted from 1.</summary>
    public int NextStage
    {
        get => save.Store.GetInt(Keys.MapKey(index, Keys.MapStage));
        set => save.Store.SetInt(Keys.MapKey(index, Keys.MapStage), value);
    }

    /// <summary>The best time on the map; none when absent or damaged.</summary>
    public float? BestTime => save.ReadTime(Keys.MapKey(index, Keys.MapBestTime));

    /// <summary>Keeps <paramref name="seconds"/> when the map has no best time yet or it beats the best.</summary>
    public void RecordTime(float seconds) => save.RecordTime(Keys.MapKey(index, Keys.MapBestTime), seconds);
}
