using System.Numerics;
using Raylib_cs;
using Redline.Engine;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Redline.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the ground around what the camera looks at, so cars and scenery
/// cast shadows. Rendered once a frame from an orthographic view along the sun.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Half the side of the square the sun's view covers, in metres.</summary>
    public const float Reach = 16f;

    /// <summary>
    /// What lies flat on the ground casts nothing, yet the ground and the strip are merged into one mesh with the stands
    /// and walls on them and would fill the whole picture. Their corners are sent beyond the far plane where they are,
    /// so the rasteriser drops their faces before it covers a texel; a face with only some corners down there (the
    /// bottom of a tyre) is cut back to its own outline, never stretched across the picture.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        void main()
        {
            vec4 world = uModel * vec4(vertexPosition, 1.0);
            vec3 n = mat3(uModel) * vertexNormal;
            bool lyingFlat = world.y < 0.05 && n.y * n.y > 0.81 * dot(n, n);
            vec4 clip = uViewProj * world;
            gl_Position = lyingFlat ? vec4(clip.xy, 2.0 * clip.w, clip.w) : clip;
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>The sun's lens: made once, as a new one each frame would be garbage each frame.</summary>
    private readonly Camera lens = new() { Orthographic = true, OrthographicSize = Reach, Near = 0.5f, Far = Reach * 6 };

    private readonly Shader shader;
    private readonly int modelLoc, viewProjLoc;
    private RlMaterial material;
    private uint framebuffer;
    private RlTexture depth;

    private ShadowMap(Shader shader, int size)
    {
        this.shader = shader;
        Size = size;
        modelLoc = Raylib.GetShaderLocation(shader, "uModel");
        viewProjLoc = Raylib.GetShaderLocation(shader, "uViewProj");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public int Size { get; }
    public RlTexture Depth => depth;
    public Matrix4x4 LightViewProjection { get; private set; }

    public static ShadowMap? TryCreate(int size, Log log)
    {
        var shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (!Raylib.IsShaderValid(shader))
        {
            log.Error("Renderer: the shadow shader did not compile; no shadows");
            return null;
        }
        var map = new ShadowMap(shader, size);
        map.framebuffer = Rlgl.LoadFramebuffer();
        uint tex = GlFunctions.LoadDepthTexture16(size, size);
        Rlgl.FramebufferAttach(map.framebuffer, tex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        map.depth = new RlTexture { Id = tex, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        if (map.framebuffer == 0 || tex == 0 || !Rlgl.FramebufferComplete(map.framebuffer))
        {
            log.Error("Renderer: the GPU refused a shadow map; no shadows");
            map.Dispose();
            return null;
        }
        Rlgl.DisableFramebuffer();
        return map;
    }

    /// <summary>Aims the sun's view at the ground in front of the camera, snapped to whole texels so edges do not crawl.</summary>
    public void Aim(Vector3 sunDirection, CameraView view)
    {
        Matrix4x4.Invert(view.View, out var cameraWorld);
        // The view flips Z, so the camera's forward is the third row negated.
        var forward = -new Vector3(cameraWorld.M31, cameraWorld.M32, cameraWorld.M33);
        var focus = view.Position + forward * (Reach * 0.6f);
        focus.Y = 0;
        var sun = sunDirection.LengthSquared() > 0 ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var rotation = MathUtil.LookRotation(sun, MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var lightView = ViewMath.View(focus - sun * Reach * 3, rotation);
        var texel = 2 * Reach / Size;
        var snapped = Vector3.Transform(focus, lightView);
        var shift = new Vector3(MathF.Round(snapped.X / texel) * texel - snapped.X, MathF.Round(snapped.Y / texel) * texel - snapped.Y, 0);
        LightViewProjection = lightView * Matrix4x4.CreateTranslation(shift) * ViewMath.Projection(lens, 1f);
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.SetShaderValueMatrix(shader, viewProjLoc, Matrix4x4.Transpose(LightViewProjection));
    }

    public void Cast(Raylib_cs.Mesh mesh, Matrix4x4 world)
    {
        Raylib.SetShaderValueMatrix(shader, modelLoc, Matrix4x4.Transpose(world));
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    public void End()
    {
        Rlgl.DisableFramebuffer();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        Raylib.UnloadShader(shader);
    }
}
