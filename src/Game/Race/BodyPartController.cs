using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Race;

/// <summary>Dresses a race car with its fitted body-kit variants and rim design, the rims from the rim catalogue.</summary>
public sealed class BodyPartController : Component
{
    public readonly List<GameObject> front = new();
    public readonly List<GameObject> hood = new();
    public readonly List<GameObject> rear = new();
    public readonly List<GameObject> spoiler = new();
    public MeshRenderer? FL, FR, RL, RR;

    /// <summary>Shows the given variant of each category (none when out of range) and fits rim design <paramref name="rimNum"/>.</summary>
    public void SetParts(int frontNum, int hoodNum, int rearNum, int spoilerNum, int rimNum)
    {
        Show(front, frontNum);
        Show(hood, hoodNum);
        Show(rear, rearNum);
        Show(spoiler, spoilerNum);
        Fit(FL, RimCatalog.WheelFL, RimCatalog.Materials, rimNum);
        Fit(FR, RimCatalog.WheelFR, RimCatalog.Materials, rimNum);
        Fit(RL, RimCatalog.WheelRL, RimCatalog.Materials, rimNum);
        Fit(RR, RimCatalog.WheelRR, RimCatalog.Materials, rimNum);
    }

    private static void Show(List<GameObject> variants, int index)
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
