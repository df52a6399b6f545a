using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// The 20 rim designs every car can wear: a mesh per wheel position and a material each. A wheel's axle is
/// its X axis; right-hand wheels face +X, left-hand wheels are mirrored to face −X. The tyre is separate and
/// the same for every design.
/// </summary>
public static class RimCatalog
{
    public const int Count = 20;

    private static readonly Lazy<IReadOnlyList<Mesh>[]> meshes = new(() =>
    {
        var right = new Mesh[Count];
        var left = new Mesh[Count];
        for (int d = 0; d < Count; d++)
        {
            var mb = RimMesh.Build(RimDesigns.All[d]);
            // A rim is closed at its back and its tyre covers the barrel, so no face of it is ever seen from behind.
            right[d] = mb.Build($"RimRight{d}", solid: true);
            left[d] = mb.BuildMirroredX($"RimLeft{d}", solid: true);
        }
        IReadOnlyList<Mesh> lefts = Array.AsReadOnly(left), rights = Array.AsReadOnly(right);
        return [lefts, rights, lefts, rights];
    });

    private static readonly Lazy<Mesh> tyre = new(RimMesh.Tyre);

    public static IReadOnlyList<Mesh> WheelFL => meshes.Value[0];
    public static IReadOnlyList<Mesh> WheelFR => meshes.Value[1];
    public static IReadOnlyList<Mesh> WheelRL => meshes.Value[2];
    public static IReadOnlyList<Mesh> WheelRR => meshes.Value[3];

    /// <summary>From this metallic up a finish is bare metal and mirrors like chrome; below it the rim is painted.</summary>
    private const float BareMetal = 0.35f;

    public static IReadOnlyList<Material> Materials { get; } = [.. RimDesigns.All
        .Select((d, i) => new Material($"Rim{i}", d.Metallic >= BareMetal ? ShaderKind.Chrome : ShaderKind.Glossy, d.Finish)
        {
            Metallic = d.Metallic, Smoothness = d.Smoothness,
        })];

    /// <summary>The tyre every wheel wears; symmetric, so one mesh serves both sides.</summary>
    public static Mesh Tyre => tyre.Value;

    public static Material TyreMaterial { get; } = new("Tyre", ShaderKind.Rubber, new Color(0.17f, 0.17f, 0.175f)) { Smoothness = 0.15f };

    /// <summary>The mesh for a wheel position named "FL", "FR", "RL" or "RR".</summary>
    public static Mesh Wheel(string position, int design) => position switch
    {
        "FL" => WheelFL[design],
        "FR" => WheelFR[design],
        "RL" => WheelRL[design],
        _ => WheelRR[design],
    };
}
