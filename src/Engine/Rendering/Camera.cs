namespace Redline.Engine;

/// <summary>A view into the scene. The one tagged "MainCamera" is drawn to the window.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    public float FieldOfView { get; set; } = 50f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 2000f;

    /// <summary>The colour-grading lookup table: 16 slices of 16x16 laid side by side (256x16); null means none.</summary>
    public Texture2D? GradingLut { get; set; }

    public static Camera? FindMain(Runtime runtime)
    {
        var cameras = runtime.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i] is var c && c.IsActiveAndEnabled && c.GameObject.Tag == MainTag) return c;
        return null;
    }
}

/// <summary>Draws one mesh with one material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh? mesh, Material? material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Scenery marked as detail is left out at the lowest quality level.</summary>
    public bool Detail { get; set; }
}
