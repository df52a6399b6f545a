using System.Numerics;

namespace Redline.Engine;

/// <summary>Renders a model into a picture, for car sprites. The desktop host provides one; headless runs have none.</summary>
public interface IPictureRenderer
{
    Texture2D Render(GameObject subject, Vector3 cameraPosition, Vector3 lookAt, float fieldOfView, int width, int height, Color background);
}
