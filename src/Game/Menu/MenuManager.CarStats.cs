using System.Collections;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Garage;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>
    /// Eases the camera back to the default view, one physics step at a time, until it is within a
    /// unit of the default height. Scene data may start it, for example after a camera animation.
    /// </summary>
    public IEnumerator ResetCameraPos()
    {
        var home = CustomiseScreen.Widgets.DefaultCamera;
        while (MathF.Abs(MainCamera.Position.Y - home.Position.Y) > 1f)
        {
            float t = Math.Clamp(5f * Runtime.Time.FixedDeltaTime, 0f, 1f);
            MainCamera.Position = Vector3.Lerp(MainCamera.Position, home.Position, t);
            MainCamera.Rotation = MathUtil.Nlerp(MainCamera.Rotation, home.Rotation, t);
            OrbitCamera.Enabled = true;
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
