namespace Redline.Desktop.Rendering;

/// <summary>
/// How a scene pass shades what it draws: the sun's shadows if any, the colour grade every pixel goes through, and
/// whether the plainest lighting stands in (no grain, the sky's light as a plain blend) for the lowest quality.
/// <see cref="InFullSun"/> draws with the shadowed lighting but puts every surface in the sun.
/// </summary>
internal readonly record struct SceneShading(ShadowMap? Shadows, ColorGrade Grade, bool Plain, bool InFullSun = false)
{
    /// <summary>Full lighting without shadows or a grade: what a pass has before its first frame.</summary>
    public static SceneShading Neutral => new(null, ColorGrade.Identity, Plain: false);

    /// <summary>
    /// Pictures of the cars: no grade and no shadows, drawn with the same compiled lighting the frames use at this
    /// quality. A software renderer keeps every compiled program, and a set of its own for the pictures cost some 5 MB.
    /// </summary>
    public static SceneShading Picture(ShadowMap? frameShadows, bool plain) =>
        new(frameShadows, ColorGrade.Identity, plain, InFullSun: frameShadows is not null);
}
