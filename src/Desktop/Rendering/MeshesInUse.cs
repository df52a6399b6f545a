using Redline.Engine;

namespace Redline.Desktop.Rendering;

/// <summary>
/// The meshes a scene can still draw: every live renderer's, shown or hidden, so a car kept on the turntable
/// but hidden keeps its upload as well. Content meshes are built once per process and shared by every scene
/// that shows them, so a new scene usually draws many of the old one's. A mesh's coarse stand-in counts with it.
/// </summary>
public static class MeshesInUse
{
    public static HashSet<int> Of(IReadOnlyList<Component> components)
    {
        var ids = new HashSet<int>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { Mesh: { } mesh, IsDestroyed: false })
            {
                ids.Add(mesh.Id);
                if (mesh.Coarse is { } coarse) ids.Add(coarse.Id);
            }
        return ids;
    }
}
