using Redline.Game.State;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The most cars the garage tracks: catalogue positions 0 to 18.</summary>
    public const int MaxCars = 19;

    public int previewedCar;
    public bool[] ownedCars = new bool[MaxCars];

    /// <summary>Rebuilds the owned flags and the owned-car list's buttons, and stores the count.</summary>
    public void CheckCars()
    {
        var prefs = Runtime.Prefs;
        ownedCars = new bool[MaxCars];
        ownedCars[0] = true;
        for (int n = 1; n < MaxCars; n++) ownedCars[n] = prefs.HasKey(Keys.CarOwned(n));
        var list = myCarsPanel;
        list.myCars = 0;
        for (int i = 0; i < MaxCars; i++)
        {
            if (!ownedCars[i] || list.myCars >= list.carButtons.Count) continue;
            var button = list.carButtons[list.myCars].GetComponent<Engine.Button>()!;
            int car = i;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => SelectCar(car));
            var picture = button.Transform.Find("Image")?.GameObject.GetComponent<Engine.Image>();
            if (picture is not null && i < list.carSprites.Count) picture.Sprite = list.carSprites[i];
            list.myCars++;
        }
        prefs.SetInt(Keys.OwnedCars, list.myCars);
    }

    /// <summary>Colours the dealership's car buttons by ownership; the dealership screen brings them.</summary>
    public void CheckCarButtons()
    {
    }

    /// <summary>Refreshes the top bar's statistics of the car on display; the garage screens bring them.</summary>
    public void UpdateCarStats()
    {
    }

    /// <summary>Puts catalogue car <paramref name="num"/> on the turntable without loading it.</summary>
    public void ChangeCarPreview(int num)
    {
        foreach (var car in cars) car.model.SetActive(false);
        cars[num].model.SetActive(true);
        previewedCar = num;
    }

    /// <summary>Makes an owned car the player's car.</summary>
    public void SelectCar(int num)
    {
        selectedCar = num;
        Runtime.Prefs.SetInt(Keys.SelectedCar, num);
        foreach (var car in cars) car.model.SetActive(false);
        SelectedCarRecord.model.SetActive(true);
        SelectedCarRecord.GetCar();
    }
}
