namespace Redline.Desktop.Rendering;

/// <summary>
/// What each graphics quality level turns on. Low is for slow machines and casts no shadows; High draws the scene at
/// 1.5 times the window and filters it down, which smooths edges the way multisampling would
/// (raylib multisamples only the window itself, not the off-screen target the scene goes to).
/// </summary>
public readonly record struct QualityProfile(float RenderScale, bool Vignette, bool Bloom, bool SkipDetail, int ShadowMapSize)
{
    /// <summary>Largest side of the off-screen target; beyond this older GPUs refuse the texture.</summary>
    public const int MaxTargetSide = 4096;

    public static QualityProfile For(int level) => level switch
    {
        <= 0 => new QualityProfile(0.6f, Vignette: false, Bloom: false, SkipDetail: true, ShadowMapSize: 0),
        1 => new QualityProfile(0.85f, Vignette: true, Bloom: false, SkipDetail: false, ShadowMapSize: 1024),
        _ => new QualityProfile(1.5f, Vignette: true, Bloom: true, SkipDetail: false, ShadowMapSize: 2048),
    };

    /// <summary>The scene's render target for a window: at least one pixel, at most the largest side.</summary>
    public (int Width, int Height) TargetSize(int windowWidth, int windowHeight)
    {
        float scale = RenderScale;
        int longest = Math.Max(1, Math.Max(windowWidth, windowHeight));
        if (longest * scale > MaxTargetSide) scale = (float)MaxTargetSide / longest;
        return (Math.Clamp((int)MathF.Round(windowWidth * scale), 1, MaxTargetSide),
                Math.Clamp((int)MathF.Round(windowHeight * scale), 1, MaxTargetSide));
    }
}
