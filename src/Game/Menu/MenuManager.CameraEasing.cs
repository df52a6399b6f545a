using Redline.Game.Customise;
using Redline.Game.Presentation;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>
    /// Turns the car stand while the player holds the car in the customisation screens, where the camera
    /// keeps to the views of the parts and the orbit camera is off. The garage home puts the stand straight.
    /// </summary>
    public TouchCamera CarTurner { get; internal set; } = null!;

    /// <summary>The camera's glide to the view of the customisation screen on show.</summary>
    internal CustomiseCamera CustomiseCamera { get; set; } = null!;

    protected override void Update()
    {
        RememberBackKeyWithoutStep();
        CustomiseCamera.Ease(Runtime.Time.DeltaTime);
    }
}
