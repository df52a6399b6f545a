namespace Redline.Desktop.Rendering;

/// <summary>
/// How a scene pass shades what it draws: the sun's shadows if any, the colour grade every pixel goes through, and
/// whether the plainest lighting stands in (no grain, the sky's light as a plain blend) for the lowest quality.
/// </summary>
internal readonly record struct SceneShading(ShadowMap? Shadows, ColorGrade Grade, bool Plain)
{
    /// <summary>Full lighting without shadows or a grade: pictures of the cars.</summary>
    public static SceneShading Neutral => new(null, ColorGrade.Identity, Plain: false);
}
