using Redline.Engine;

namespace Redline.Game.Customise;

/// <summary>
/// The customisation views' widgets (body kit, paint, rims, cart), the rim catalogue every car
/// shares, and the camera anchors of each view.
/// </summary>
public sealed partial class CustomizePanel
{
    /// <summary>The body-kit category being browsed; at most one is set.</summary>
    public bool front;
    public bool hood;
    public bool rear;
    public bool spoiler;

    public Toggle frontToggle = null!;
    public Toggle hoodToggle = null!;
    public Toggle rearToggle = null!;
    public Toggle spoilerToggle = null!;

    /// <summary>Slides under the chosen category's toggle.</summary>
    public GameObject marker = null!;

    public List<Label> rimPriceText = new();
    public List<Label> colorPriceText = new();
    public List<Image> colorImages = new();

    /// <summary>Rim design d of any car uses entry d of these five lists.</summary>
    public List<Mesh> wheelFL = new();
    public List<Mesh> wheelFR = new();
    public List<Mesh> wheelRL = new();
    public List<Mesh> wheelRR = new();
    public List<Material> wheelMaterial = new();

    public Transform frontCamera = null!;
    public Transform hoodCamera = null!;
    public Transform rearCamera = null!;
    public Transform spoilerCamera = null!;
    public Transform paintCamera = null!;
    public Transform rimCamera = null!;
    public Transform defaultCamera = null!;
}
