using Redline.Engine;

namespace Redline.Game.Content;

public enum BodyStyle { Hatch, Saloon, Coupe, Muscle, Sports, Hyper }

/// <summary>One catalogue car's designer data: stock statistics and looks.</summary>
public sealed record CarSpec(
    int Index, string Name, int Price,
    float Power, float Torque, float MaxSpeed, float Nos, float GearingSpeed, float Weight,
    BodyStyle Style);

/// <summary>The 19 cars of the dealership and their paint.</summary>
public static class CarCatalog
{
    public const int Count = 19;

    private static readonly Material?[] paints = new Material?[Count];

    public static IReadOnlyList<CarSpec> Cars { get; } = Enumerable.Range(0, Count)
        .Select(i => new CarSpec(i, $"Car {i}", i == 0 ? 0 : 5000 * i, 150 + 25 * i, 200 + 30 * i, 200 + 8 * i, 1 + 0.1f * i,
            0.6f - 0.02f * i, 1300 - 10 * i, (BodyStyle)(i % 6)))
        .ToArray();

    /// <summary>The paint palette; entry n is the same colour on every car.</summary>
    public static IReadOnlyList<Color> Palette { get; } =
    [
        Color.FromHex(0xC8102E), Color.FromHex(0xF2F2F2), Color.FromHex(0x111111), Color.FromHex(0x1F4FD1),
        Color.FromHex(0xFFC20E), Color.FromHex(0x2E8B57), Color.FromHex(0xFF6A13), Color.FromHex(0x8A8D91),
        Color.FromHex(0x6A1B9A), Color.FromHex(0x00A6A6), Color.FromHex(0xFF4FA3), Color.FromHex(0x7A4E2D),
    ];

    public static IReadOnlyList<Color> PaletteOf(int car) => Palette;

    /// <summary>The car's paint material: one per car for the whole run, so the race car shows the menu's paint.</summary>
    public static Material PaintMaterial(int car) =>
        paints[car] ??= new Material($"Paint{car}", ShaderKind.Glossy, Palette[0]) { Smoothness = 0.85f };
}
