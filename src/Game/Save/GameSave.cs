using System.Globalization;
using Redline.Engine;

namespace Redline.Game.Save;

/// <summary>
/// The one owner of the saved game: every value's name, type, default and bounds, over the
/// preferences store. A value outside its bounds, or a time that is not a real time, reads as its
/// default and is logged, so a damaged or hand-edited file never takes the game down.
/// </summary>
public sealed partial class GameSave
{
    /// <summary>The balance of a new player, and of a save that has none.</summary>
    public const int StartingMoney = 10000;

    public const string DefaultNickname = "Player";

    /// <summary>A volume at its loudest, in per cent; every volume starts there.</summary>
    public const int FullVolume = 100;

    /// <summary>The middle graphics level.</summary>
    public const int DefaultQuality = 1;

    /// <summary>The gearing the race uses when no car was handed over.</summary>
    private const float DefaultRaceGearing = 0.5f;

    public GameSave(Preferences store, Log log)
    {
        Store = store;
        Log = log;
    }

    internal Preferences Store { get; }
    internal Log Log { get; }

    /// <summary>False only before the very first menu start on this device.</summary>
    public bool FirstStartDone => Store.HasKey(Keys.FirstStart);

    public void MarkFirstStartDone() => Store.SetInt(Keys.FirstStart, 1);

    public bool HasMoney => Store.HasKey(Keys.Money);

    /// <summary>The wallet in coins. Buyers check the price first, so it only goes below 0 if a caller skips that check.</summary>
    public int Money
    {
        get => Store.GetInt(Keys.Money, StartingMoney);
        set => Store.SetInt(Keys.Money, value);
    }

    /// <summary>Adds a prize or a reward to the stored wallet, stopping at the largest balance.</summary>
    public void Earn(int coins) => Money = Saturating.Add(Money, coins);

    /// <summary>The catalogue position of the car the player drives; one outside the catalogue reads as car 0.</summary>
    public int SelectedCar(int catalogueSize) => ReadInt(Keys.SelectedCar, 0, 0, catalogueSize - 1);

    public void SetSelectedCar(int car) => Store.SetInt(Keys.SelectedCar, car);

    /// <summary>Owned cars as last counted by the garage, car 0 included; 0 before the first count.</summary>
    public int OwnedCars
    {
        get => ReadInt(Keys.OwnedCars, 0, 0, int.MaxValue);
        set => Store.SetInt(Keys.OwnedCars, value);
    }

    /// <summary>The stored nickname, or the default when none (or one of a length the entry never stores) is there.</summary>
    public string Nickname(Func<string, bool> isValid)
    {
        var name = Store.GetString(Keys.Name, DefaultNickname);
        return isValid(name) ? name : DefaultNickname;
    }

    public void SetNickname(string name) => Store.SetString(Keys.Name, name);

    public int TotalRaces => ReadInt(Keys.TotalRaces, 0, 0, int.MaxValue);
    public int RacesWon => ReadInt(Keys.RacesWon, 0, 0, int.MaxValue);

    public void CountRace() => Store.SetInt(Keys.TotalRaces, Saturating.Add(TotalRaces, 1));
    public void CountWin() => Store.SetInt(Keys.RacesWon, Saturating.Add(RacesWon, 1));

    /// <summary>The best time over all maps; none when absent or damaged.</summary>
    public float? BestTime => ReadTime(Keys.BestTime);

    /// <summary>Keeps <paramref name="seconds"/> as the best time when there is none yet or it beats it.</summary>
    public void RecordBestTime(float seconds) => RecordTime(Keys.BestTime, seconds);

    public bool Music
    {
        get => ReadSwitch(Keys.Music, true);
        set => WriteSwitch(Keys.Music, value);
    }

    public bool Sound
    {
        get => ReadSwitch(Keys.Sound, true);
        set => WriteSwitch(Keys.Sound, value);
    }

    /// <summary>The volume of everything, 0 to 100 per cent, under the sound switch.</summary>
    public int MasterVolume
    {
        get => ReadInt(Keys.MasterVolume, FullVolume, 0, FullVolume);
        set => Store.SetInt(Keys.MasterVolume, value);
    }

    /// <summary>The music's volume, 0 to 100 per cent of the master volume, under the music switch.</summary>
    public int MusicVolume
    {
        get => ReadInt(Keys.MusicVolume, FullVolume, 0, FullVolume);
        set => Store.SetInt(Keys.MusicVolume, value);
    }

    /// <summary>The volume of engines, beeps and the crowd, 0 to 100 per cent of the master volume.</summary>
    public int EffectsVolume
    {
        get => ReadInt(Keys.EffectsVolume, FullVolume, 0, FullVolume);
        set => Store.SetInt(Keys.EffectsVolume, value);
    }

    /// <summary>Speeds in mph rather than km/h.</summary>
    public bool SpeedInMph
    {
        get => ReadSwitch(Keys.Unit, false);
        set => WriteSwitch(Keys.Unit, value);
    }

    /// <summary>The player launches the car after green instead of it leaving at the signal; off until chosen.</summary>
    public bool ReactionStart
    {
        get => ReadSwitch(Keys.ReactionStart, false);
        set => WriteSwitch(Keys.ReactionStart, value);
    }

    /// <summary>The race shows its controls; on until the player has used them all, or raced twice with them shown.</summary>
    public bool ControlsHelp
    {
        get => ReadSwitch(Keys.ControlsHelp, true);
        set => WriteSwitch(Keys.ControlsHelp, value);
    }

    /// <summary>Races run with the controls shown since they were last turned on.</summary>
    public int ControlsHelpRaces
    {
        get => ReadInt(Keys.ControlsHelpRaces, 0, 0, int.MaxValue);
        set => Store.SetInt(Keys.ControlsHelpRaces, Math.Max(0, value));
    }

    /// <summary>The ghost of the map's best run races beside the player; on until turned off.</summary>
    public bool GhostShown
    {
        get => ReadSwitch(Keys.Ghost, true);
        set => WriteSwitch(Keys.Ghost, value);
    }

    /// <summary>A reaction start's tree lights all its ambers together rather than one after another.</summary>
    public bool ProTree
    {
        get => ReadSwitch(Keys.ProTree, false);
        set => WriteSwitch(Keys.ProTree, value);
    }

    /// <summary>
    /// The graphics level among <paramref name="levels"/>; a damaged value picks the nearest level
    /// the game has, as a slider pushed past its end does.
    /// </summary>
    public int Quality(int levels) => Math.Clamp(Store.GetInt(Keys.Quality, DefaultQuality), 0, levels - 1);

    public void SetQuality(int level) => Store.SetInt(Keys.Quality, level);

    /// <summary>How many times the rate prompt has been considered since it was last reset.</summary>
    public int RatePromptCount
    {
        get => ReadInt(Keys.RateNumber, 0, 0, int.MaxValue);
        set => Store.SetInt(Keys.RateNumber, value);
    }

    /// <summary>The player's last answer to the rate prompt: 0 none, 1 rate now, 2 never, 3 later.</summary>
    public int RatePromptAnswer
    {
        get => ReadInt(Keys.RateDialog, 0, 0, 3);
        set => Store.SetInt(Keys.RateDialog, value);
    }

    /// <summary>What the garage hands the race: the car, the map and the car's nitro and gearing.</summary>
    public void HandOverRace(int car, int map, float nitro, float gearing)
    {
        Store.SetInt(Keys.PlayerCar, car);
        Store.SetInt(Keys.Map, map);
        Store.SetFloat(Keys.Nos, nitro);
        Store.SetFloat(Keys.GearingSpeed, gearing);
    }

    /// <summary>The raced car and map as handed over; the race keeps them within its own tables.</summary>
    public int RaceCar => Store.GetInt(Keys.PlayerCar);
    public int RaceMap => Store.GetInt(Keys.Map);
    public float RaceNitro => ReadFloat(Keys.Nos, 0f, 0f, float.MaxValue);
    public float RaceGearing => ReadFloat(Keys.GearingSpeed, DefaultRaceGearing, 0f, float.MaxValue);

    public MapSave Map(int index) => new(this, index);

    public CarSave Car(int index) => new(this, index);

    /// <summary>Wipes every saved value, all progress included.</summary>
    public void DeleteAll() => Store.DeleteAll();

    /// <summary>A switch is saved as 1 for on and 0 for off; anything else reads as its default.</summary>
    private bool ReadSwitch(string key, bool fallback) => ReadInt(key, fallback ? 1 : 0, 0, 1) != 0;

    private void WriteSwitch(string key, bool on) => Store.SetInt(key, on ? 1 : 0);

    internal int ReadInt(string key, int fallback, int min, int max)
    {
        int value = Store.GetInt(key, fallback);
        if (value >= min && value <= max) return value;
        Log.Write($"Save: {key} holds {Text(value)}, outside {Text(min)} to {Text(max)}; reading it as {Text(fallback)}");
        return fallback;
    }

    private float ReadFloat(string key, float fallback, float min, float max)
    {
        float value = Store.GetFloat(key, fallback);
        if (value >= min && value <= max) return value;
        Log.Write($"Save: {key} holds {Text(value)}, not a value the game writes; reading it as {Text(fallback)}");
        return fallback;
    }

    /// <summary>A best time: none when absent; a damaged one (not a number, negative, endless) is logged and counts as none.</summary>
    internal float? ReadTime(string key)
    {
        if (!Store.HasKey(key)) return null;
        float value = Store.GetFloat(key, float.NaN);
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Write($"Save: {key} holds {Text(value)}, not a race time; the next finished run becomes the best");
        return null;
    }

    internal void RecordTime(string key, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) return;
        if (ReadTime(key) is { } best && best <= seconds) return;
        Store.SetFloat(key, seconds);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
    private static string Text(float f) => f.ToString(CultureInfo.InvariantCulture);
}
