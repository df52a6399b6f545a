using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Race;

/// <summary>Dresses a race car with its fitted body-kit variants and rim design, the rims from the rim catalogue.</summary>
public sealed class BodyPartController : Component
{
    /// <summary>The variants of each body-kit category, stock first.</summary>
    public IReadOnlyList<GameObject> Front { get; init; } = [];
    public IReadOnlyList<GameObject> Hood { get; init; } = [];
    public IReadOnlyList<GameObject> Rear { get; init; } = [];
    public IReadOnlyList<GameObject> Spoiler { get; init; } = [];

    public MeshRenderer? FrontLeftWheel { get; init; }
    public MeshRenderer? FrontRightWheel { get; init; }
    public MeshRenderer? RearLeftWheel { get; init; }
    public MeshRenderer? RearRightWheel { get; init; }

    /// <summary>Shows the given variant of each category (none when out of range) and fits rim design <paramref name="rimNum"/>.</summary>
    public void SetParts(int frontNum, int hoodNum, int rearNum, int spoilerNum, int rimNum)
    {
        Show(Front, frontNum);
        Show(Hood, hoodNum);
        Show(Rear, rearNum);
        Show(Spoiler, spoilerNum);
        Fit(FrontLeftWheel, RimCatalog.WheelFL, RimCatalog.Materials, rimNum);
        Fit(FrontRightWheel, RimCatalog.WheelFR, RimCatalog.Materials, rimNum);
        Fit(RearLeftWheel, RimCatalog.WheelRL, RimCatalog.Materials, rimNum);
        Fit(RearRightWheel, RimCatalog.WheelRR, RimCatalog.Materials, rimNum);
    }

    private static void Show(IReadOnlyList<GameObject> variants, int index)
    {
        for (int i = 0; i < variants.Count; i++) variants[i].SetActive(i == index);
    }

    // A rim number the wheel lists do not cover (a hand-edited save) keeps the wheel it has rather than failing the race.
    private static void Fit(MeshRenderer? wheel, IReadOnlyList<Mesh> meshes, IReadOnlyList<Material> materials, int rim)
    {
        if (wheel is null) return;
        if (rim >= 0 && rim < meshes.Count) wheel.Mesh = meshes[rim];
        if (rim >= 0 && rim < materials.Count) wheel.Material = materials[rim];
    }
}
