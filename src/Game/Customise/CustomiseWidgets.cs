using Redline.Engine;

namespace Redline.Game.Customise;

/// <summary>
/// The customisation views' widgets (body kit, paint, rims, cart), the rim catalogue every car
/// shares, and the camera's default view.
/// </summary>
public sealed partial class CustomiseWidgets
{
    public Toggle FrontToggle { get; internal set; } = null!;
    public Toggle HoodToggle { get; internal set; } = null!;
    public Toggle RearToggle { get; internal set; } = null!;
    public Toggle SpoilerToggle { get; internal set; } = null!;

    /// <summary>Slides under the chosen category's toggle.</summary>
    public GameObject CategoryMarker { get; internal set; } = null!;

    public List<Label> RimPriceTexts { get; internal set; } = new();
    public List<Label> ColorPriceTexts { get; internal set; } = new();
    public List<Image> SwatchImages { get; internal set; } = new();

    /// <summary>Rim design d of any car uses entry d of these five lists.</summary>
    public List<Mesh> FrontLeftWheels { get; internal set; } = new();
    public List<Mesh> FrontRightWheels { get; internal set; } = new();
    public List<Mesh> RearLeftWheels { get; internal set; } = new();
    public List<Mesh> RearRightWheels { get; internal set; } = new();
    public List<Material> WheelMaterials { get; internal set; } = new();

    /// <summary>Where the camera stands outside customisation; the views frame the car themselves.</summary>
    public Transform DefaultCamera { get; internal set; } = null!;
}
