/*
 * Blends the button image's two colours towards blue while the player's nitro burns, and otherwise
 * writes back the idle colours read once in Start.
 */
using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>The NITRO button lights up and pulses while the nitro burns, so the draining gauge above it reads as spent.</summary>
[Presentation]
public sealed class NitroGlow : Component
{
    private static readonly Color Burning = new(0.3f, 0.85f, 1f);
    private static readonly Color BurningDeep = new(0.05f, 0.45f, 0.85f);

    private Image? face;
    private Color idleTop;
    private Color? idleBottom;

    public required IRaceView Race { get; init; }

    protected override void Start()
    {
        face = GetComponent<Image>();
        if (face is not null) (idleTop, idleBottom) = (face.Color, face.GradientBottom);
    }

    protected override void Update()
    {
        if (face is null) return;
        if (Race.Player is not { IsNitroBurning: true })
        {
            (face.Color, face.GradientBottom) = (idleTop, idleBottom);
            return;
        }
        // Swings between 0.4 and 1 six times a second; unscaled time keeps it moving at time scale
        // 0.
        float pulse = 0.7f + 0.3f * MathF.Sin((float)Runtime.Time.UnscaledTime * MathF.Tau * 6f);
        face.Color = Color.Lerp(idleTop, Burning, pulse);
        // Without an idle bottom colour the blend starts from the top one; the null itself returns
        // when burning stops.
        face.GradientBottom = Color.Lerp(idleBottom ?? idleTop, BurningDeep, pulse);
    }
}
