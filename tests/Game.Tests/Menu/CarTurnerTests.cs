/*
 * Checks that holding the pointer on the car turns its stand in customisation and has no effect in
 * the garage home or on a button. Hold imitates the pointer over several frames, and StandYaw
 * reads the resulting angle back from the stand's rotation. Both work on the fixture's running
 * menu, so the screen must be open and have had a few frames before a hold starts.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Menu;

/// <summary>In customisation the orbit camera is off; holding the car turns it on its stand instead.</summary>
public sealed class CarTurnerTests
{
    /// <summary>
    /// Turns the forward axis by the stand's rotation and takes its angle on the ground plane, in
    /// degrees from -180 to 180. A quarter turn moves (0, 0, 1) to (1, 0, 0), which gives 90.
    /// </summary>
    private static float StandYaw(MenuFixture game)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, game.Menu.CarTurner.Transform.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>Holds the pointer at a canvas point for some frames, then lets go.</summary>
    private static void Hold(MenuFixture game, Vector2 canvasPoint, int frames)
    {
        game.Runtime.Ui.Layout();
        // The pointer is set in screen units, so the canvas point is multiplied by the Ui scale.
        var screen = canvasPoint * game.Runtime.Ui.Scale;
        for (int i = 0; i < frames; i++)
        {
            game.Runtime.Input.SetPointer(screen, true);
            game.Tick();
        }
        // The release gets a frame of its own, so that a later hold begins as a new press.
        game.Runtime.Input.SetPointer(screen, false);
        game.Tick();
    }

    [Theory]
    [InlineData("")]
    [InlineData("paint")]
    [InlineData("rims")]
    public void Holding_the_car_in_customisation_turns_it_a_degree_a_frame_and_the_garage_puts_it_straight(string view)
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.OpenCustomisation();
        game.Menu.Walk(view);
        game.Tick(3);
        var empty = new Vector2(game.Runtime.Ui.CanvasSize.X / 2, game.Runtime.Ui.CanvasSize.Y / 2);
        game.Runtime.Ui.Layout();
        // The point must be free of controls; over one, the hold would not reach the car and the
        // test would fail for the wrong reason.
        Assert.False(game.Runtime.Ui.IsOverUi(empty));

        // The frame in which the press begins does not turn the car, so 31 frames give 30 degrees.
        // The sign is dropped because the direction does not matter here.
        Hold(game, empty, 31);
        Assert.Equal(30f, MathF.Abs(StandYaw(game)), 0.01f);

        // Going home must both set the stand straight and end the turning, so the same hold is
        // repeated and has to leave the angle at 0.
        game.Menu.Navigation.OpenGarageHome();
        game.Tick();
        Assert.Equal(0f, StandYaw(game), 0.01f);
        Hold(game, empty, 31);
        Assert.Equal(0f, StandYaw(game), 0.01f);
    }

    [Fact]
    public void Holding_a_button_of_the_customisation_screen_never_turns_the_car()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.OpenCustomisation();
        game.Tick(3);
        var tile = game.FindButton("PaintTile")!;
        game.Runtime.Ui.Layout();

        // The tile's centre is a canvas point, as Hold expects. If the press reached the car, 20
        // frames would turn it by 19 degrees.
        Hold(game, tile.Rect.Rect.Center, 20);

        Assert.Equal(0f, StandYaw(game), 0.01f);
    }
}
