using Raylib_cs;
using Redline.Desktop.Ui;
using Redline.Engine;
using EngineTexture = Redline.Engine.Texture2D;

namespace Redline.Desktop.Rendering;

/// <summary>One frame on screen: the scene through the main camera and the post pass, then the UI.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly Log log;
    private readonly TextureCache textures = new();
    private readonly PostProcess post;
    private readonly UiRenderer ui;
    private readonly QualitySettings quality;
    private int level;
    private QualityProfile profile;
    private ShadowMap? shadows;
    private int warnedLut;
    private (int Id, int Version)? gradedLut;
    private ColorGrade? lutGrade;

    /// <summary>
    /// Made at the level the first frame draws with; the runtime's level is followed when a frame or picture is drawn,
    /// so the levels the start passes through (the default, then the saved one, then the command line's) build nothing.
    /// </summary>
    public FrameRenderer(Runtime runtime, Log log, FontFiles fontFiles, int startLevel)
    {
        this.log = log;
        quality = runtime.Quality;
        Scene = new SceneRenderer(log, QualityProfile.For(startLevel).PlainShading);
        post = new PostProcess(log);
        ui = new UiRenderer(log, textures, fontFiles);
        SetQuality(startLevel);
    }

    private void FollowQuality()
    {
        if (quality.Level != level) SetQuality(quality.Level);
    }

    private void SetQuality(int newLevel)
    {
        level = newLevel;
        profile = QualityProfile.For(newLevel);
        if (shadows?.Size != profile.ShadowMapSize)
        {
            shadows?.Dispose();
            shadows = profile.ShadowMapSize > 0 ? ShadowMap.TryCreate(profile.ShadowMapSize, log) : null;
        }
        Scene.KeepLightingFor(shadows is not null, profile.PlainShading);
    }

    public SceneRenderer Scene { get; }

    /// <summary>How pictures of the cars are shaded: with the lighting this quality's frames compiled.</summary>
    public SceneShading PictureShading
    {
        get
        {
            FollowQuality();
            return SceneShading.Picture(shadows, profile.PlainShading);
        }
    }

    /// <summary>The old scene's meshes and pictures go before the new one is built, so the two never share memory.</summary>
    public void ForgetUploadsNotIn(Runtime runtime)
    {
        Scene.ForgetUploadsNotIn(runtime);
        textures.Clear();
    }

    public void Render(Runtime runtime, int width, int height)
    {
        // A new scene's fonts are made on worker threads while the scene is drawn.
        ui.PrepareText(runtime);
        FollowQuality();
        var camera = Camera.FindMain(runtime);
        CameraView? view = null;
        // The scene's pass covers the whole window; only a frame without a camera needs it cleared.
        if (camera is null) Raylib.ClearBackground(new Raylib_cs.Color(11, 14, 20, 255));
        else
        {
            var v = CameraView.Of(camera, (float)width / Math.Max(1, height), runtime.Time.FixedAlpha);
            view = v;
            var (tw, th) = profile.TargetSize(width, height);
            shadows?.Aim(runtime.Render.SunDirection, v);
            Scene.Collect(runtime, v, profile.SkipDetail, shadows is null ? null : new Frustum(shadows.LightViewProjection));
            if (shadows is not null) Scene.CastShadows(shadows);
            var lut = Lut(camera);
            var grade = lut is null ? ColorGrade.Identity : GradeOf(lut);
            post.Begin(tw, th);
            Scene.Draw(runtime, v, tw, th, new SceneShading(shadows, grade ?? ColorGrade.Identity, profile.PlainShading));
            post.End();
            // A table that is a colour matrix is already applied by the scene's shaders; any other is looked up on the way to the window.
            post.Present(width, height, profile, lut is not null && grade is null ? textures.Get(lut) : null);
        }
        ui.Draw(runtime, camera, view, width, height);
    }

    private EngineTexture? Lut(Camera camera)
    {
        if (camera.GradingLut is not { } lut) return null;
        if (lut.Width == ColorGrade.LutWidth && lut.Height == ColorGrade.LutHeight) return lut;
        if (warnedLut != lut.Id) log.Write($"Renderer: grading table '{lut.Name}' is {lut.Width}x{lut.Height}, not {ColorGrade.LutWidth}x{ColorGrade.LutHeight}; left out");
        warnedLut = lut.Id;
        return null;
    }

    /// <summary>The table as a colour matrix, worked out again only when the table changes.</summary>
    private ColorGrade? GradeOf(EngineTexture lut)
    {
        if (gradedLut != (lut.Id, lut.Version))
        {
            gradedLut = (lut.Id, lut.Version);
            lutGrade = ColorGrade.FromLut(lut);
        }
        return lutGrade;
    }

    public void Dispose()
    {
        ui.Dispose();
        shadows?.Dispose();
        post.Dispose();
        Scene.Dispose();
        textures.Dispose();
    }
}
