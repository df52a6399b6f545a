using System.Numerics;
using Raylib_cs;
using Redline.Engine;
using EngineMaterial = Redline.Engine.Material;
using RlMaterial = Raylib_cs.Material;

namespace Redline.Desktop.Rendering;

/// <summary>
/// Draws the sky and every shown mesh of the scene with one lighting shader: opaque surfaces
/// first, then the soft shades under the cars, then glass from far to near, with the sun's shadows where the quality
/// allows.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly LitShader lit;
    private readonly SkyShader sky;
    private readonly List<(float Distance, Redline.Engine.Mesh Mesh, EngineMaterial Material, Matrix4x4 World)> opaque = new();
    private readonly List<(float Distance, Redline.Engine.Mesh Mesh, EngineMaterial Material, Matrix4x4 World)> glass = new();
    private readonly List<(Redline.Engine.Mesh Mesh, EngineMaterial Material, Matrix4x4 World)> shades = new();
    private readonly List<(Redline.Engine.Mesh Mesh, Matrix4x4 World)> casters = new();
    private readonly List<Component> subjectComponents = new();

    /// <summary>Thinner than this, in metres, and lying on the ground, a mesh casts no shadow worth drawing.</summary>
    private const float FlatThickness = 0.05f;
    private RlMaterial material;
    /// <summary>Which faces the draws cull: none, or GL's front or back ones.</summary>
    private int? culled;

    /// <summary>
    /// Raylib's name for culling the faces GL takes as front ones. The game's space is left-handed and the view flips
    /// it, so a face wound counter-clockwise towards its outside in the game turns clockwise on screen: what GL calls a
    /// front face is a face's back.
    /// </summary>
    private const int CullGlFront = 0, CullGlBack = 1;

    public SceneRenderer(Log log, bool plainShading)
    {
        material = Raylib.LoadMaterialDefault();
        lit = new LitShader(log, plainShading);
        sky = new SkyShader(log);
    }

    /// <summary>
    /// Gathers what is shown and where: what lies in the camera's view to be drawn, and, given the sun's view, what
    /// casts a shadow into it. With a subject only its subtree counts, whatever the scene around it shows (pictures of
    /// a car that is hidden in the scene).
    /// </summary>
    public void Collect(Runtime runtime, CameraView view, bool skipDetail, Frustum? sunView = null, GameObject? subject = null)
    {
        opaque.Clear();
        glass.Clear();
        shades.Clear();
        casters.Clear();
        float alpha = runtime.Time.FixedAlpha;
        var seen = new Frustum(view.ViewProjection);
        IReadOnlyList<Component> all = runtime.AllComponents;
        if (subject is not null)
        {
            subjectComponents.Clear();
            subject.GetComponentsInChildren(subjectComponents);
            all = subjectComponents;
        }
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not MeshRenderer r || r.Mesh is null || r.Material is null || !r.Enabled || r.IsDestroyed) continue;
            if (r.Mesh.Vertices.Length == 0 || (skipDetail && r.Detail)) continue;
            if (subject is null ? !r.GameObject.ActiveInHierarchy : !ShownWithin(r.GameObject, subject)) continue;
            // Bodies are drawn where they are between two physics steps, so motion is smooth at any refresh rate.
            var world = Interpolation.World(r.Transform, alpha);
            var (centre, radius) = Frustum.WorldSphere(r.Mesh.Bounds, world);
            var mesh = skipDetail && r.Mesh.Coarse is { } coarse ? coarse : r.Mesh;
            if (sunView is { } sun && CastsShadow(r, world, centre) && sun.Intersects(centre, radius)) casters.Add((mesh, world));
            if (!seen.Intersects(centre, radius)) continue;
            if (r.Material.Shader == ShaderKind.GroundShade) shades.Add((mesh, r.Material, world));
            else if (r.Material.Shader == ShaderKind.Glass) glass.Add((Vector3.DistanceSquared(world.Translation, view.Position), mesh, r.Material, world));
            else opaque.Add((Vector3.DistanceSquared(centre, view.Position), mesh, r.Material, world));
        }
        // Opaque near to far, so the depth test turns away hidden pixels before they are shaded; glass far to near.
        opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        glass.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    /// <summary>
    /// Lamps, glass and the shades on the ground cast no shadow, and nor does what lies flat on the ground (the strip, its lines, the verges):
    /// there is nothing beneath them to fall on.
    /// </summary>
    private static bool CastsShadow(MeshRenderer r, Matrix4x4 world, Vector3 centre)
    {
        if (r.Material!.Shader is ShaderKind.Emissive or ShaderKind.Glass or ShaderKind.GroundShade) return false;
        var half = (r.Mesh!.Bounds.Max - r.Mesh.Bounds.Min) * 0.5f;
        float upExtent = MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z;
        return upExtent > FlatThickness || centre.Y - upExtent > FlatThickness;
    }

    /// <summary>Renders the collected casters into the sun's depth picture, aimed beforehand.</summary>
    public void CastShadows(ShadowMap shadows)
    {
        shadows.Begin();
        foreach (var (mesh, world) in casters) shadows.Cast(meshes.Get(mesh), world);
        shadows.End();
    }

    /// <summary>Draws the collected scene into the bound target of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public unsafe void Draw(Runtime runtime, CameraView view, int width, int height, in SceneShading shading, bool withSky = true)
    {
        var render = runtime.Render;
        if (withSky && !sky.Valid) Raylib.ClearBackground(ColorConvert.ToRaylib(shading.Grade.Apply(render.Sky.Horizon)));
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        // Raylib's own matrices only matter if the lit shader failed and its default shader stands in.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        material.Maps[LitShader.ShadowMapSlot].Texture = shading.Shadows?.Depth ?? default;
        if (lit.Valid) lit.BeginFrame(render, view, shading);

        foreach (var (_, mesh, mat, world) in opaque) DrawOne(mesh, mat, world);
        CullBackFaces(false, Matrix4x4.Identity);
        if (shades.Count > 0)
        {
            // Laid over the ground that is already drawn; they write no depth, so overlapping shades blend together.
            Rlgl.DisableDepthMask();
            foreach (var (mesh, mat, world) in shades) DrawOne(mesh, mat, world);
            Rlgl.EnableDepthMask();
        }
        if (withSky && sky.Valid)
        {
            // After the opaque surfaces, so the sky's sums are done only for the pixels it shows.
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedModelview);
            Rlgl.DisableDepthMask();
            sky.Draw(render, view, width, height, shading.Grade);
            Rlgl.EnableDepthMask();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        }
        if (glass.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var (_, mesh, mat, world) in glass) DrawOne(mesh, mat, world);
            Rlgl.EnableDepthMask();
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    /// <summary>
    /// Culls a solid part's faces turned away from the camera: a software renderer then sets up and fills only the half
    /// of a wheel that shows, where without culling every face is drawn from both sides. A mirroring transform turns
    /// the winding round again.
    /// </summary>
    private void CullBackFaces(bool solid, in Matrix4x4 world)
    {
        int? face = solid ? (world.GetDeterminant() < 0 ? CullGlBack : CullGlFront) : null;
        if (face == culled) return;
        culled = face;
        if (face is int f)
        {
            Rlgl.SetCullFace(f);
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetCullFace(CullGlBack);
        }
    }

    private unsafe void DrawOne(Redline.Engine.Mesh mesh, EngineMaterial mat, Matrix4x4 world)
    {
        var gpu = meshes.Get(mesh);
        CullBackFaces(mesh.Solid, world);
        if (lit.Valid)
        {
            material.Shader = lit.Use(mat.Shader);
            lit.SetObject(world, mat);
        }
        material.Maps[0].Color = ColorConvert.ToRaylib(mat.Color);
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(world));
    }

    private static bool ShownWithin(GameObject go, GameObject subject)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return false;
            if (t.GameObject == subject) return true;
        }
        return false;
    }

    /// <summary>Keeps only the lighting variants a quality with or without shadows and plain shading draws with.</summary>
    public void KeepLightingFor(bool shadowed, bool plain) => lit.KeepOnly(shadowed, plain);

    /// <summary>
    /// Lets go of the uploads a new scene no longer draws, before it uploads its own, so the old scene's meshes and
    /// the new one's never share memory; the meshes both scenes share stay uploaded.
    /// </summary>
    public void ForgetUploadsNotIn(Runtime runtime) => meshes.Retain(MeshesInUse.Of(runtime.AllComponents));

    public void Dispose()
    {
        meshes.Dispose();
        lit.Dispose();
        sky.Dispose();
    }
}
