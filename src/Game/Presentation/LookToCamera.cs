using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>A billboard: keeps its object's forward axis pointed at the main camera.</summary>
[Presentation]
public sealed class LookToCamera : Component
{
    protected override void LateUpdate()
    {
        var cam = Camera.FindMain(Runtime);
        if (cam is not null) Transform.LookAt(cam.Transform.Position);
    }
}
