using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Garage.Cars;

/// <summary>
/// A car's model in the garage scene: which body-kit variant of each category shows, which rim design
/// the four wheels wear and what colour the paint is. The scene objects are made the first time anything but the
/// paint is asked of the car, from the meshes the run already made, so a garage builds only the cars it shows.
/// </summary>
public sealed class CarShowModel
{
    private readonly Func<CarModel> build;
    private CarModel? model;

    /// <param name="paint">The car's paint, shared with every copy of the car this run draws.</param>
    /// <param name="build">Makes the model, hidden, painted with <paramref name="paint"/>.</param>
    public CarShowModel(Material paint, Func<CarModel> build)
    {
        Paint = paint;
        this.build = build;
    }

    private CarModel Model => model ??= build();

    /// <summary>The model's root; asking for it makes the model.</summary>
    public GameObject Root => Model.Root;

    /// <summary>Whether the model is made and showing, which asks nothing of a car never shown.</summary>
    public bool IsShown => model is not null && model.Root.ActiveSelf;

    /// <summary>The car's paint, shared with every copy of the car this run draws.</summary>
    public Material Paint { get; }

    public MeshRenderer FrontLeftWheel => Model.FL;
    public MeshRenderer FrontRightWheel => Model.FR;
    public MeshRenderer RearLeftWheel => Model.RL;
    public MeshRenderer RearRightWheel => Model.RR;

    public IReadOnlyList<GameObject> Variants(BodyPart part) => Model.Variants(part);

    /// <summary>Shows variant <paramref name="shown"/> of <paramref name="part"/> and hides the others.</summary>
    public void ShowOnly(BodyPart part, int shown) => Model.ShowOnly(part, shown);

    public void HideKit()
    {
        foreach (var part in BodyKit.Parts)
            foreach (var variant in Variants(part)) variant.SetActive(false);
    }

    /// <summary>Gives the four wheels rim design <paramref name="design"/> of the rim catalogue every car shares.</summary>
    public void FitRims(int design) => Model.FitRims(design);

    /// <summary>Makes the model now, hidden, so showing it later costs nothing.</summary>
    public void Make() => _ = Model;

    /// <summary>Takes the car off the turntable; a car never made stays unmade.</summary>
    public void Hide() => model?.Root.SetActive(false);

    /// <summary>Sets both colour properties of the paint material, which needs no model.</summary>
    public void PaintIn(Color color)
    {
        Paint.SetColor(Material.BaseColor, color);
        Paint.SetColor(Material.DiffuseColor, color);
    }
}
