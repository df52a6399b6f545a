/*
 * Checks the eased movement in customisation: the camera gliding to the view of a screen and the
 * marker sliding to the chosen body kit category. The tests open a screen, advance frames with
 * Tick, and compare the current position with the target. One test measures the easing of a single
 * frame, and both let the movement run out to check where it ends.
 */
using System.Numerics;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Menu;

public class CameraEasingTests
{
    [Theory]
    [InlineData("paint")]
    [InlineData("rims")]
    public void The_camera_glides_to_the_view_of_the_customisation_screen(string view)
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Navigation.OpenCustomisation();
        menu.Open(view);
        // The first frame puts the new view in force, so the target read next is the one the
        // camera is heading for.
        game.Tick(1);
        var target = menu.CustomiseCamera.Target.Position;
        var before = Vector3.Distance(menu.MainCamera.Position, target);
        game.Tick(1);
        var after = Vector3.Distance(menu.MainCamera.Position, target);
        // Each frame leaves nine tenths of the remaining distance: 10 units become 9, then 8.1.
        // The rate is per frame, so a change to the easing shows up here.
        Assert.Equal(before * 0.9f, after, 3);
        // After 200 more frames the factor is 0.9 to the power of 200, far below the tolerance of
        // 0.01.
        game.Tick(200);
        Assert.True(Vector3.Distance(menu.MainCamera.Position, menu.CustomiseCamera.Target.Position) < 0.01f);
    }

    [Fact]
    public void The_body_kit_marker_slides_under_the_chosen_category()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Navigation.OpenCustomisation();
        menu.Navigation.OpenBodyKit();
        // Category 2 is the rear, so the marker must end at the rear toggle and the camera must
        // end on the negative Z side of the car.
        menu.Customisation.Customization(2);
        game.Tick(200);
        var marker = menu.CustomiseScreen.Widgets.CategoryMarker.GetComponent<Redline.Engine.UiRect>()!;
        var toggle = menu.CustomiseScreen.Widgets.RearToggle.GameObject.GetComponent<Redline.Engine.UiRect>()!;
        Assert.Equal(toggle.AnchoredPosition.X, marker.AnchoredPosition.X, 1);
        Assert.True(Vector3.Distance(menu.MainCamera.Position, menu.CustomiseCamera.Target.Position) < 0.01f);
        Assert.True(menu.MainCamera.Position.Z < 0, "the rear view looks at the car from behind");
        Assert.True(menu.CustomiseScreen.Widgets.RearToggle.IsOn);
    }
}
