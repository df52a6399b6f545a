using Redline.Engine;

namespace Redline.Game.Outreach.Promotion;

/// <summary>The light around a promotion button: a ring that breathes in real time.</summary>
public sealed class PromotionGlow : Component
{
    public Image Ring { get; init; } = null!;
    public Color Tint { get; init; } = Color.White;

    protected override void Update()
    {
        var pulse = 0.55f + 0.45f * MathF.Sin((float)Runtime.Time.UnscaledTime * 3f);
        Ring.Outline = Tint with { A = Tint.A * pulse };
    }
}
