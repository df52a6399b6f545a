namespace Redline.Desktop.Rendering;

/// <summary>
/// What each graphics quality level turns on. Low draws the scene at a reduced size and casts no shadows; High draws it
/// at four fifths of the window's size and its edge filter, in the post pass, smooths it as it brings it up to the
/// window's (raylib multisamples only the window itself, not the off-screen target the scene goes to), with bloom and
/// the finer shadow map. A scene drawn at the window's size costs a software renderer half as much again for a
/// picture that looks the same once the filter has smoothed it. Low also lights with the plainest
/// shading, without the surfaces' grain, and lights matte surfaces at their vertices; it leaves out the scenery marked as
/// detail and draws a part's coarse stand-in where it has one (the tyres, without their tread blocks).
/// </summary>
public readonly record struct QualityProfile(float RenderScale, bool Vignette, bool Bloom, bool Antialias, bool SkipDetail, int ShadowMapSize, bool PlainShading = false)
{
    /// <summary>Largest side of the off-screen target; beyond this older GPUs refuse the texture.</summary>
    public const int MaxTargetSide = 4096;

    public static QualityProfile For(int level) => level switch
    {
        <= 0 => new QualityProfile(0.5f, Vignette: false, Bloom: false, Antialias: false, SkipDetail: true, ShadowMapSize: 0, PlainShading: true),
        1 => new QualityProfile(0.75f, Vignette: true, Bloom: false, Antialias: false, SkipDetail: false, ShadowMapSize: 1024),
        _ => new QualityProfile(0.8f, Vignette: true, Bloom: true, Antialias: true, SkipDetail: false, ShadowMapSize: 1536),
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
