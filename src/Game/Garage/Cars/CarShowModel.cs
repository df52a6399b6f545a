using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Garage.Cars;

/// <summary>
/// A car's model in the garage scene: which body-kit variant of each category shows, which rim design
/// the four wheels wear and what colour the paint is.
/// </summary>
public sealed class CarShowModel
{
    private readonly CarModel model;

    public CarShowModel(CarModel model) => this.model = model;

    public GameObject Root => model.Root;

    /// <summary>The car's paint, shared with every copy of the car this run draws.</summary>
    public Material Paint => model.Paint;

    public MeshRenderer FrontLeftWheel => model.FL;
    public MeshRenderer FrontRightWheel => model.FR;
    public MeshRenderer RearLeftWheel => model.RL;
    public MeshRenderer RearRightWheel => model.RR;

    public IReadOnlyList<GameObject> Variants(BodyPart part) => model.Variants(part);

    /// <summary>Shows variant <paramref name="shown"/> of <paramref name="part"/> and hides the others.</summary>
    public void ShowOnly(BodyPart part, int shown) => model.ShowOnly(part, shown);

    public void HideKit()
    {
        foreach (var part in BodyKit.Parts)
            foreach (var variant in Variants(part)) variant.SetActive(false);
    }

    /// <summary>Gives the four wheels rim design <paramref name="design"/> of the rim catalogue every car shares.</summary>
    public void FitRims(int design) => model.FitRims(design);

    /// <summary>Sets both colour properties of the paint material.</summary>
    public void PaintIn(Color color)
    {
        model.Paint.SetColor(Material.BaseColor, color);
        model.Paint.SetColor(Material.DiffuseColor, color);
    }
}
