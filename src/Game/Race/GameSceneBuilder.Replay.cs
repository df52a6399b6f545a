/*
 * Builds the replay's user interface and side camera once, at scene construction, and hands them
 * to a ReplayDirector added to the race controller's object. The camera and the bar both start
 * switched off, so building them shows nothing. Control then runs from the buttons to the
 * director's methods, while the director holds the view, speed and clock labels.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Race.Replay;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;
using Redline.Game.Domain;

namespace Redline.Game.Race;

// The replay's own bar of controls and its trackside camera.
public static partial class GameSceneBuilder
{
    /// <summary>On the race controller's object, built before any car, so each step it drives the replay's cars first.</summary>
    private static void BuildReplay(GameManager gm)
    {
        // It carries the main camera's tag, so both the component and its object start off and do
        // not compete with the race's camera.
        var cameraObject = new GameObject(gm.Runtime, "ReplayCamera") { Tag = Camera.MainTag };
        var side = cameraObject.AddComponent(new Camera { FieldOfView = 38f, Far = 1500f, Enabled = false });
        cameraObject.SetActive(false);

        var canvas = UiKitUi.Canvas(gm.Runtime, "ReplayCanvas", 25);
        var bar = UiKitUi.Group(canvas.Transform, "ReplayBar", active: false);
        var strip = UiKitUi.Panel(bar.Transform, "Strip", UiKitUi.Bottom, new Vector2(0, -24), new Vector2(1600, 130), Theme.Ink.WithAlpha(0.75f)).Transform;
        UiKitUi.Text(strip, "Title", "REPLAY", UiKitUi.Left, new Vector2(30, 0), new Vector2(200, 60), Theme.Heading, TextAlign.Left, Theme.Gold);
        var view = UiKitUi.Text(strip, "View", "", UiKitUi.Left, new Vector2(220, -22), new Vector2(330, 40), Theme.Small, TextAlign.Left);
        var speed = UiKitUi.Text(strip, "Speed", "1x", UiKitUi.Left, new Vector2(220, 22), new Vector2(160, 40), Theme.Small, TextAlign.Left, Theme.Info);
        var clock = UiKitUi.Text(strip, "Clock", "0.000", UiKitUi.Left, new Vector2(390, 22), new Vector2(160, 40), Theme.Small, TextAlign.Left, Theme.TextDim);
        // Made after the bar, labels and camera it requires, and before the table below, which
        // binds its methods to the buttons.
        var director = gm.GameObject.AddComponent(new ReplayDirector
        {
            Race = gm, Bar = bar, ViewLabel = view, SpeedLabel = speed, ClockLabel = clock, SideCamera = side,
        });
        (string Name, string Text, Action Click, string Action)[] controls =
        [
            ("ReplayCamera", "CAMERA", director.NextView, InputBindings.Camera),
            ("ReplayPause", "PAUSE", director.TogglePause, InputBindings.Confirm),
            ("ReplaySlow", "0.25x", director.ToggleSlowMotion, InputBindings.Shift),
            ("ReplaySkip", "SKIP", director.Skip, InputBindings.Nitro),
            ("ReplayBack", "BACK", director.Leave, InputBindings.Back),
        ];
        for (int i = 0; i < controls.Length; i++)
        {
            var c = controls[i];
            // Laid out back from the right edge in steps of 200, leaving 20 between buttons 180
            // wide: with five controls the first sits at -830 and the last at -30. The last entry
            // gets the secondary style, so BACK must stay at the end.
            UiKitUi.Button(strip, c.Name + "Button", c.Text, UiKitUi.Right, new Vector2(-30 - (controls.Length - 1 - i) * 200, 0), new Vector2(180, 90),
                i == controls.Length - 1 ? ButtonStyle.Secondary : ButtonStyle.Primary, c.Click, c.Action, fontSize: Theme.Small);
        }
    }
}
