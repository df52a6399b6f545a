using System.Numerics;
using Raylib_cs;
using Redline.Engine;
using EngineMaterial = Redline.Engine.Material;
using RlMaterial = Raylib_cs.Material;

namespace Redline.Desktop.Rendering;

/// <summary>
/// Draws the sky and every shown mesh of the scene with one lighting shader: opaque surfaces
/// first, then glass from far to near, with the sun's shadows where the quality allows.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly LitShader lit;
    private readonly SkyShader sky;
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> opaque = new();
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World)> glass = new();
    private readonly List<Component> subjectComponents = new();
    private RlMaterial material;

    public SceneRenderer(Log log)
    {
        material = Raylib.LoadMaterialDefault();
        lit = new LitShader(log);
        sky = new SkyShader(log);
        if (lit.Valid) material.Shader = lit.Shader;
    }

    /// <summary>
    /// Gathers what is shown and where. With a subject only its subtree counts, whatever the
    /// scene around it shows (pictures of a car that is hidden in the scene).
    /// </summary>
    public void Collect(Runtime runtime, CameraView view, bool skipDetail, GameObject? subject = null)
    {
        opaque.Clear();
        glass.Clear();
        float alpha = runtime.Time.FixedAlpha;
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
            if (r.Material.Shader == ShaderKind.Glass) glass.Add((Vector3.DistanceSquared(world.Translation, view.Position), r, world));
            else opaque.Add((r, world));
        }
        glass.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    /// <summary>Renders the collected opaque surfaces into the sun's depth picture; lamps and glass cast none.</summary>
    public void CastShadows(ShadowMap shadows, Vector3 sunDirection, CameraView view)
    {
        shadows.Aim(sunDirection, view);
        shadows.Begin();
        foreach (var (r, world) in opaque)
            if (r.Material!.Shader != ShaderKind.Emissive) shadows.Cast(meshes.Get(r.Mesh!), world);
        shadows.End();
    }

    /// <summary>Draws the collected scene into the bound target of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public unsafe void Draw(Runtime runtime, CameraView view, int width, int height, ShadowMap? shadows, bool withSky = true)
    {
        var render = runtime.Render;
        if (withSky) sky.Draw(render, view, width, height);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        // Raylib's own matrices only matter if the lit shader failed and its default shader stands in.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        material.Maps[LitShader.ShadowMapSlot].Texture = shadows?.Depth ?? default;
        if (lit.Valid) lit.BeginFrame(render, view, shadows);

        foreach (var (r, world) in opaque) DrawOne(r.Mesh!, r.Material!, world);
        if (glass.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var (_, r, world) in glass) DrawOne(r.Mesh!, r.Material!, world);
            Rlgl.EnableDepthMask();
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    private unsafe void DrawOne(Redline.Engine.Mesh mesh, EngineMaterial mat, Matrix4x4 world)
    {
        var gpu = meshes.Get(mesh);
        if (lit.Valid) lit.SetObject(world, mat);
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

    public void Dispose()
    {
        meshes.Dispose();
        lit.Dispose();
        sky.Dispose();
    }
}
