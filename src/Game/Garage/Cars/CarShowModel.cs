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

    public IReadOnlyList<GameObject> Variants(BodyPart part) => part switch
    {
        BodyPart.Front => model.Front,
        BodyPart.Hood => model.Hood,
        BodyPart.Rear => model.Rear,
        _ => model.Spoiler,
    };

    /// <summary>Shows variant <paramref name="shown"/> of <paramref name="part"/> and hides the others.</summary>
    public void ShowOnly(BodyPart part, int shown)
    {
        var variants = Variants(part);
        for (int i = 0; i < variants.Count; i++) variants[i].SetActive(i == shown);
    }

    public void HideKit()
    {
        foreach (var part in BodyKit.Parts)
            foreach (var variant in Variants(part)) variant.SetActive(false);
    }

    /// <summary>Gives the four wheels rim design <paramref name="design"/> of the rim catalogue every car shares.</summary>
    public void FitRims(int design)
    {
        var material = RimCatalog.Materials[design];
        (model.FL.Mesh, model.FL.Material) = (RimCatalog.WheelFL[design], material);
        (model.FR.Mesh, model.FR.Material) = (RimCatalog.WheelFR[design], material);
        (model.RL.Mesh, model.RL.Material) = (RimCatalog.WheelRL[design], material);
        (model.RR.Mesh, model.RR.Material) = (RimCatalog.WheelRR[design], material);
    }

    /// <summary>Sets both colour properties of the paint material.</summary>
    public void PaintIn(Color color)
    {
        model.Paint.SetColor(Material.BaseColor, color);
        model.Paint.SetColor(Material.DiffuseColor, color);
    }
}
