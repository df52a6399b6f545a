using System.Collections.Immutable;
using System.Numerics;

namespace Redline.Engine;

/// <summary>Uniform random integers; seeded in tests so a run repeats.</summary>
public sealed class RandomSource
{
    private readonly System.Random random;

    public RandomSource() => random = new System.Random();
    public RandomSource(int seed) => random = new System.Random(seed);

    /// <summary>An integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public float Value() => (float)random.NextDouble();
}

/// <summary>The graphics quality levels the desktop host renders with.</summary>
public sealed class QualitySettings
{
    public static readonly ImmutableArray<string> Names = ["Low", "Medium", "High"];

    public int Level { get; private set; } = 1;

    public event Action<int>? Changed;

    public void SetQualityLevel(int level)
    {
        level = Math.Clamp(level, 0, Names.Length - 1);
        if (level == Level) return;
        Level = level;
        Changed?.Invoke(level);
    }
}

/// <summary>The sky, sun and colour grading of the loaded scene.</summary>
public sealed class RenderSettings
{
    public Sky Sky { get; set; } = new();
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color SunColor { get; set; } = new(1f, 0.97f, 0.9f);
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.42f);
    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);
    /// <summary>Distance in metres at which the scene has faded fully into the fog; 0 means no fog.</summary>
    public float FogDistance { get; set; }
}

/// <summary>A gradient sky with a sun disc, drawn behind everything.</summary>
public sealed record Sky
{
    public Color Zenith { get; init; } = new(0.25f, 0.45f, 0.8f);
    public Color Horizon { get; init; } = new(0.75f, 0.85f, 0.95f);
    public Color Ground { get; init; } = new(0.3f, 0.3f, 0.32f);
    public Color SunGlow { get; init; } = new(1f, 0.9f, 0.7f);
    /// <summary>Stars twinkle in a night sky.</summary>
    public float Stars { get; init; }
}

/// <summary>Short messages for the player that the host shows as a toast: "Progress cannot be saved", "Copied".</summary>
public sealed class Notices
{
    private readonly List<(string Text, double Until)> active = new();

    public IReadOnlyList<(string Text, double Until)> Active => active;

    public void Show(string text, double nowUnscaled, float seconds = 4f)
    {
        active.RemoveAll(n => n.Text == text);
        active.Add((text, nowUnscaled + seconds));
    }

    public void Expire(double nowUnscaled) => active.RemoveAll(n => n.Until <= nowUnscaled);
}
