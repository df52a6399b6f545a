using System.Collections;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Presentation;

namespace Redline.Game.Customise;

/// <summary>
/// Eases the main camera back to the default view, one physics step at a time, until it is within a unit of the
/// default height, with the orbit camera turning again. Scene data may start it, for example after a camera animation.
/// </summary>
public sealed class CameraReturn(Transform camera, Transform home, OrbitCamera orbit, TimeState time)
{
    public IEnumerator EaseHome()
    {
        while (MathF.Abs(camera.Position.Y - home.Position.Y) > 1f)
        {
            float t = Math.Clamp(5f * time.FixedDeltaTime, 0f, 1f);
            camera.Position = Vector3.Lerp(camera.Position, home.Position, t);
            camera.Rotation = MathUtil.Nlerp(camera.Rotation, home.Rotation, t);
            orbit.Enabled = true;
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
