using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>The dealership's car buttons and the stock figures of the car on display.</summary>
public sealed partial class CarShopPanel
{
    /// <summary>Shown only while the car on display is not owned.</summary>
    public GameObject buyButton = null!;

    public Label carName = null!;
    public Slider powerSlider = null!;
    public Label powerText = null!;
    public Slider weightSlider = null!;
    public Label weightText = null!;
    public Slider maxSpeedSlider = null!;
    public Label maxSpeedText = null!;
    public Label maxSpeedUnit = null!;
    public Label priceText = null!;

    /// <summary>The frame on each car button that marks the car on display, in the order of <see cref="buyableCars"/>.</summary>
    public List<GameObject> previewFrames = new();

    public void MarkPreviewed(int car)
    {
        for (int i = 0; i < previewFrames.Count; i++) previewFrames[i].SetActive(i == car);
    }
}
