using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>An opponent car: looks, base top speed (km/h), mass and gears (target speed per gear, km/h).</summary>
public sealed record OpponentSpec(int Index, BodyStyle Style, Color Paint, float TopSpeed, float MassKg, float[] TargetSpeeds);

/// <summary>The opponents: one template per map + stage − 1 (0 to 11), and the names they race under.</summary>
public static class OpponentCatalog
{
    public const int TemplateCount = 12;

    public static IReadOnlyList<OpponentSpec> Templates { get; } = Enumerable.Range(0, TemplateCount)
        .Select(i => new OpponentSpec(i, (BodyStyle)(i % 6), CarCatalog.Palette[(i * 5) % CarCatalog.Palette.Count], 200 + 10 * i, 1300, [60, 100, 140, 180, 230 + 10 * i]))
        .ToArray();

    public static IReadOnlyList<string> Names { get; } = Enumerable.Range(0, 25).Select(i => $"Rival {i}").ToArray();
}
