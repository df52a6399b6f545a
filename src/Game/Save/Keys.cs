using System.Globalization;

namespace Redline.Game.Save;

/// <summary>
/// The spelling of every saved value: a file format players already have, so a name here never
/// changes. Only the typed save reads and writes through these names. Per-map and per-car keys are the index in decimal followed
/// directly by a suffix (2BestTime, 3Engine); part ownership adds the variant number (3Rim12).
/// </summary>
public static class Keys
{
    public const string FirstStart = "FirstStart";
    public const string Money = "Money";
    public const string SelectedCar = "SelectedCar";
    public const string OwnedCars = "OwnedCars";
    public const string Name = "Name";
    public const string TotalRaces = "TotalRaces";
    public const string RacesWon = "RacesWon";
    public const string BestTime = "BestTime";
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string Unit = "Unit";
    public const string Quality = "Quality";
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string WindowMode = "WindowMode";
    public const string Resolution = "Resolution";
    public const string VSync = "VSync";
    public const string FrameCap = "FrameCap";
    public const string WindowScale = "WindowScale";
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string ReactionStart = "ReactionStart";
    public const string ProTree = "ProTree";
    public const string Ghost = "Ghost";
    public const string ControlsHelp = "ControlsHelp";
    public const string ControlsHelpRaces = "ControlsHelpRaces";
    public const string RateNumber = "RateNumber";
    public const string RateDialog = "RateDialog";
    public const string CarOwnedPrefix = "Car";

    public const string PlayerCar = "PlayerCar";
    public const string Map = "Map";
    public const string Nos = "Nos";
    public const string GearingSpeed = "GearingSpeed";

    public const string Stage = "Stage";
    public const string MapBestTime = "BestTime";
    public const string MapStage = "MapStage";

    public const string Front = "Front";
    public const string Hood = "Hood";
    public const string Rear = "Rear";
    public const string Spoiler = "Spoiler";
    public const string Rim = "Rim";
    public const string Color = "Color";
    public const string Engine = "Engine";
    public const string Exhaust = "Exhaust";
    public const string Turbo = "Turbo";
    public const string Gear = "Gear";
    public const string Nitro = "Nitro";
    public const string Weight = "Weight";

    /// <summary>The keys of a control action, names joined by commas: <c>ControlKeys("Rev")</c> is "RevKeys".</summary>
    public static string ControlKeys(string action) => action + "Keys";

    /// <summary>The pad buttons of a control action: <c>ControlButtons("Rev")</c> is "RevButtons".</summary>
    public static string ControlButtons(string action) => action + "Buttons";

    /// <summary>A per-car key: <c>Car(3, Keys.Engine)</c> is "3Engine".</summary>
    public static string Car(int car, string suffix) => Decimal(car) + suffix;

    /// <summary>Ownership of a body-kit variant or rim design: <c>CarPart(3, Keys.Rim, 12)</c> is "3Rim12".</summary>
    public static string CarPart(int car, string category, int variant) => Decimal(car) + category + Decimal(variant);

    /// <summary>Ownership of a catalogue car: "Car7".</summary>
    public static string CarOwned(int car) => CarOwnedPrefix + Decimal(car);

    /// <summary>A per-map key: <c>MapKey(2, Keys.MapBestTime)</c> is "2BestTime".</summary>
    public static string MapKey(int map, string suffix) => Decimal(map) + suffix;

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
