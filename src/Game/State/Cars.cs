using Redline.Engine;
using Redline.Game.Save;

namespace Redline.Game.State;

/// <summary>
/// One catalogue car: the designer's data, the player's owned and fitted state for it, and its
/// current statistics. The state is copied in from the save by <see cref="GetCar"/>; the record
/// itself never writes the save.
/// </summary>
public sealed partial class Cars
{
    /// <summary>Variants per body-kit category; 0 is the stock part.</summary>
    public const int Variants = CarSave.BodyKitVariants;

    /// <summary>Rim designs every car can wear; 0 is the stock rim.</summary>
    public const int RimDesigns = CarSave.RimDesigns;

    public int index;

    /// <summary>The garage that shows this car; null for a record that only derives statistics.</summary>
    private ICarGarage? garage;
    public string name = "";
    public int price;
    public GameObject model = null!;

    public float originalPower;
    public float originalTorque;
    public float originalMaxSpeed;
    public float originalNos;
    public float originalGearingSpeed;
    public float originalWeight;

    public float power;
    public float torque;
    public float maxSpeed;
    public float nos;
    public float gearingSpeed;
    public float weight;

    public List<GameObject> front = new();
    public List<GameObject> hood = new();
    public List<GameObject> rear = new();
    public List<GameObject> spoiler = new();

    public Material mat = null!;
    public List<Color> colors = new();
    public int currentColor;

    public MeshRenderer FL = null!;
    public MeshRenderer FR = null!;
    public MeshRenderer RL = null!;
    public MeshRenderer RR = null!;

    public int selectedFront;
    public int usedFront;
    public bool[] ownedFronts = OnlyStock(Variants);
    public int selectedHood;
    public int usedHood;
    public bool[] ownedHoods = OnlyStock(Variants);
    public int selectedRear;
    public int usedRear;
    public bool[] ownedRears = OnlyStock(Variants);
    public int selectedSpoiler;
    public int usedSpoiler;
    public bool[] ownedSpoilers = OnlyStock(Variants);
    public int selectedRims;
    public int usedRim;
    public bool[] ownedRims = OnlyStock(RimDesigns);
    public int selectedColor;

    public int engineUpgrade;
    public int exhaustUpgrade;
    public int nitroUpgrade;
    public int turboUpgrade;
    public int gearUpgrade;
    public int weightUpgrade;

    private static bool[] OnlyStock(int count)
    {
        var list = new bool[count];
        list[0] = true;
        return list;
    }
}
