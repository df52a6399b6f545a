using System.Numerics;
using Redline.Engine;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Presentation;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;
using Redline.Game.Domain;

namespace Redline.Game.Race;

// The race HUD: the frozen overlay, start and pedal buttons, the rev counter, gauges, labels and the top bar.
public static partial class GameSceneBuilder
{
    private const float DialSize = 420f;

    /// <summary>The HUD's top edge, a margin below the top of the room the screens have (the banner keeps a strip of its own).</summary>
    private const float HudTop = 16f;

    /// <summary>The strip map's height: what shows under it starts this far, and a gap, below the HUD's top edge.</summary>
    private const float StripMapHeight = 112f;

    private static void BuildHud(GameManager gm)
    {
        var canvas = UiKitUi.Canvas(gm.Runtime, "RaceCanvas", 10).Transform;
        var fade = UiKitUi.Backdrop(canvas, "ColorFadePanel", new Color(0.02f, 0.03f, 0.06f, 0.35f));
        fade.RaycastTarget = false;
        gm.colorFadePanel = fade.GameObject;
        gm.adBackground = BuildAdBackground(gm.Runtime);

        BuildSpeedLines(gm, canvas);
        BuildTopPanel(gm, canvas);
        BuildLightTree(gm, gm.topPanel.Transform);
        BuildGhost(gm, gm.topPanel.Transform);
        BuildControlPanel(gm, canvas);
        BuildRaceLabels(gm, canvas);
        var (hintPanel, hintLines) = BuildControlsHint(canvas);
        canvas.GameObject.AddComponent(new ControlsHint { Game = gm, Panel = hintPanel, Labels = hintLines });
        BuildStartButton(gm, canvas);
        BuildTapOverlay(gm, canvas);
        BuildScreens(gm, canvas);
    }

    /// <summary>
    /// The banner's backing: the full width of the window, exactly the banner's strip. It lies in the
    /// strip the screens leave to the banner, so it has a canvas of its own that covers that strip.
    /// </summary>
    private static GameObject BuildAdBackground(Runtime runtime)
    {
        var canvas = UiKitUi.Canvas(runtime, "AdBackgroundCanvas", 9);
        canvas.GetComponent<Canvas>()!.CoversReservedStrips = true;
        var ad = UiKitUi.Panel(canvas.Transform, "AdBackground", UiKitUi.Top, Vector2.Zero, new Vector2(0, HouseAdViews.BannerHeight), Theme.Ink.WithAlpha(0.75f));
        var strip = UiKitUi.RectOf(ad);
        strip.AnchorMin = UiKitUi.TopLeft;
        strip.AnchorMax = UiKitUi.TopRight;
        ad.RaycastTarget = false;
        return ad.GameObject;
    }

    private static void BuildTopPanel(GameManager gm, Transform canvas)
    {
        var top = UiKitUi.Group(canvas, "TopPanel");
        gm.topPanel = top;
        BuildStripMap(gm, top.Transform);

        UiKitUi.IconButton(top.Transform, "PauseButton", "II", UiKitUi.TopRight, new Vector2(-24, HudTop), 96, gm.Pause, InputBindings.Pause);
        gm.cameraChange = UiKitUi.IconButton(top.Transform, "CameraButton", "CAM", UiKitUi.TopRight, new Vector2(-136, HudTop), 96,
            () => gm.cameraSet.ChangeView(), InputBindings.Camera);
        gm.cameraChange.Interactable = false;
    }

    /// <summary>The strip from above: a lane for each car from the start to the chequered finish, each car's tag at its head.</summary>
    private static void BuildStripMap(GameManager gm, Transform parent)
    {
        const float Lane = 820f, Left = 120f;
        var map = UiKitUi.Panel(parent, "Progress", UiKitUi.Top, new Vector2(0, HudTop), new Vector2(Lane + Left + 90, StripMapHeight));
        var finish = UiKitUi.Box(map.Transform, "Finish", UiKitUi.TopLeft, new Vector2(Left + Lane + 4, 14), new Vector2(28, 84));
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 2; col++)
            {
                var check = UiKitUi.Panel(finish.Transform, $"Check{row}{col}", UiKitUi.TopLeft, new Vector2(col * 14, row * 14), new Vector2(14, 14),
                    (row + col) % 2 == 0 ? Theme.Text : Theme.Ink);
                check.CornerRadius = 0;
                check.RaycastTarget = false;
            }
        (Slider, UiRect) Row(string label, string slider, float y, Color colour, Color text)
        {
            UiKitUi.Text(map.Transform, label, label == "PlayerLabel" ? "YOU" : "RIVAL", UiKitUi.TopLeft, new Vector2(16, y - 4), new Vector2(Left - 20, 36), Theme.Small, TextAlign.Left, text);
            var lane = UiKitUi.Bar(map.Transform, slider, UiKitUi.TopLeft, new Vector2(Left, y + 6), new Vector2(Lane, 18), 1, colour);
            var tag = UiKitUi.Panel(map.Transform, slider + "Car", UiKitUi.TopLeft, new Vector2(Left, y + 15), new Vector2(34, 34), colour, pivot: new Vector2(0.5f, 0.5f));
            tag.CornerRadius = 17;
            tag.Outline = Theme.Text;
            tag.RaycastTarget = false;
            return (lane, UiKitUi.RectOf(tag));
        }
        var player = Row("PlayerLabel", "PlayerSlider", 18, Theme.Accent, Theme.Text);
        var enemy = Row("EnemyLabel", "EnemySlider", 64, Theme.TextDim, Theme.TextDim);
        gm.playerSlider = player.Item1;
        gm.enemySlider = enemy.Item1;
        map.GameObject.AddComponent(new StripMap { Cars = [player, enemy], LaneStart = Left, LaneLength = Lane });
    }

    private static void BuildControlPanel(GameManager gm, Transform canvas)
    {
        var panel = UiKitUi.Group(canvas, "ControlPanel");
        gm.controlPanel = panel;
        BuildRevCounter(gm, panel.Transform);

        var nitro = UiKitUi.Button(panel.Transform, "NitroButton", "NITRO", UiKitUi.BottomLeft, new Vector2(40, -40), new Vector2(250, 250),
            ButtonStyle.Secondary, action: InputBindings.Nitro, fontSize: Theme.Heading);
        nitro.NormalColor = Theme.Info;
        nitro.Interactable = false;
        nitro.OnPress.AddListener(() => gm.Nitro(true));
        nitro.OnRelease.AddListener(() => gm.Nitro(false));
        gm.nitroButton = nitro.GameObject;
        nitro.GameObject.AddComponent(new NitroGlow { Game = gm });
        gm.NosSlider = UiKitUi.Bar(panel.Transform, "NosSlider", UiKitUi.BottomLeft, new Vector2(40, -310), new Vector2(250, 26), 1, Theme.Info);

        var shift = UiKitUi.Button(panel.Transform, "GearUpButton", "SHIFT", UiKitUi.BottomRight, new Vector2(-40, -40), new Vector2(300, 300),
            action: InputBindings.Shift, fontSize: Theme.Title);
        shift.OnClick.AddListener(gm.GearUp);
        shift.Interactable = false;
        gm.gearUpButton = shift;

        // The pedal covers the shift button until the start signal hides it.
        var pedal = UiKitUi.Button(panel.Transform, "AcceleratorButton", "HOLD\nTO REV", UiKitUi.BottomRight, new Vector2(-40, -40), new Vector2(300, 300),
            ButtonStyle.Good, action: InputBindings.Rev, fontSize: Theme.Heading);
        pedal.Interactable = false;
        // Opaque while idle: the shift button lies beneath and must not show through.
        pedal.DisabledColor = new Color(0.45f, 0.5f, 0.45f, 1f);
        pedal.OnPress.AddListener(() => gm.PlayWithRPM(true));
        pedal.OnRelease.AddListener(() => gm.PlayWithRPM(false));
        gm.acceleratorButton = pedal.GameObject;
    }

    private static void BuildRevCounter(GameManager gm, Transform parent)
    {
        // Beside the shift button, so the middle of the screen stays clear for the car.
        var dial = UiKitUi.Box(parent, "RevCounter", UiKitUi.BottomRight, new Vector2(-360, -24), new Vector2(DialSize, DialSize));
        dial.AddComponent(new Image { Sprite = RevCounterArt.Dial, RaycastTarget = false });
        for (int k = 0; k <= 9; k++)
        {
            var at = (RevCounterArt.Point(0.6f, RevCounterArt.AngleOf(k * 1000)) / RevCounterArt.Size - new Vector2(0.5f)) * DialSize;
            UiKitUi.Text(dial.Transform, $"Rpm{k}", NumberText.Of(k), UiKitUi.Center, at, new Vector2(60, 48), Theme.Small,
                color: k * 1000 >= RevCounterArt.RedlineRpm ? Theme.Danger : Theme.Text);
        }
        // Under the hub: the needle only sweeps the upper half.
        UiKitUi.Text(dial.Transform, "RpmUnit", "x1000 rpm", UiKitUi.Center, new Vector2(0, 44), new Vector2(200, 28), 20, color: Theme.TextDim);

        var marker = UiKitUi.Box(dial.Transform, "ShiftMarker", UiKitUi.Center, Vector2.Zero, new Vector2(DialSize, DialSize));
        marker.AddComponent(new Image { Sprite = RevCounterArt.Marker, RaycastTarget = false });
        marker.Transform.LocalEulerAngles = new Vector3(0, 0, RaceRules.MarkerAngle(0)!.Value);
        gm.scalerImage = marker.GetComponent<UiRect>()!;

        var needle = UiKitUi.Box(dial.Transform, "RPMNeedle", UiKitUi.Center, Vector2.Zero, new Vector2(DialSize, DialSize));
        needle.AddComponent(new Image { Sprite = RevCounterArt.Needle, RaycastTarget = false });
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        gm.RPMNeedle = needle;

        gm.speed = UiKitUi.Text(dial.Transform, "Speed", "0", UiKitUi.Center, new Vector2(0, 100), new Vector2(220, 84), 80);
        gm.speedUnit = UiKitUi.Text(dial.Transform, "SpeedUnit", "KM/H", UiKitUi.Center, new Vector2(0, 154), new Vector2(160, 30), Theme.Small, color: Theme.TextDim);
        var gearBox = UiKitUi.Panel(dial.Transform, "GearBox", UiKitUi.Center, new Vector2(-128, 118), new Vector2(84, 66), Theme.PanelLight);
        UiKitUi.Text(dial.Transform, "GearCaption", "GEAR", UiKitUi.Center, new Vector2(-128, 70), new Vector2(100, 30), 20, color: Theme.TextDim);
        gm.currentGear = UiKitUi.Text(gearBox.Transform, "CurrentGear", "1", UiKitUi.Center, Vector2.Zero, new Vector2(84, 66), Theme.Heading, color: Theme.Gold);
        BuildShiftLight(gm, dial.Transform);
    }

    private static void BuildSpeedLines(GameManager gm, Transform canvas)
    {
        var group = UiKitUi.Group(canvas, "SpeedLines");
        var streaks = new UiRect[16];
        for (int i = 0; i < streaks.Length; i++)
        {
            var streak = UiKitUi.Panel(group.Transform, $"Streak{i}", UiKitUi.Center, Vector2.Zero, new Vector2(150, 4), Color.Clear);
            streak.RaycastTarget = false;
            streak.GameObject.SetActive(false);
            streaks[i] = UiKitUi.RectOf(streak);
        }
        group.AddComponent(new SpeedLines { Game = gm, Streaks = streaks });
    }

    private static void BuildShiftLight(GameManager gm, Transform dial)
    {
        const int Count = 10;
        const float Lamp = 30f, Gap = 8f;
        var bar = UiKitUi.Panel(dial, "ShiftLight", UiKitUi.Top, new Vector2(0, -56), new Vector2(Count * (Lamp + Gap) + Gap, Lamp + 2 * Gap), Theme.Ink.WithAlpha(0.8f));
        bar.RaycastTarget = false;
        var lamps = new Image[Count];
        for (int i = 0; i < Count; i++)
        {
            var lamp = UiKitUi.Panel(bar.Transform, $"Lamp{i}", UiKitUi.Left, new Vector2(Gap + i * (Lamp + Gap), 0), new Vector2(Lamp, Lamp), Theme.Panel);
            lamp.CornerRadius = Lamp / 2;
            lamp.RaycastTarget = false;
            lamps[i] = lamp;
        }
        bar.GameObject.AddComponent(new ShiftLight { Game = gm, Lamps = lamps });
    }

    private static void BuildRaceLabels(GameManager gm, Transform canvas)
    {
        var countdown = UiKitUi.Box(canvas, "CountdownObject", UiKitUi.Center, new Vector2(0, -270), new Vector2(800, 260));
        gm.countdownText = UiKitUi.Caption(countdown.Transform, "3", 220, color: Theme.Gold);
        gm.countdownText.Shadow = true;
        countdown.SetActive(false);
        gm.countdownObject = countdown;

        // One line in the sky above the car, rating then what was rated: "Perfect Shift", "Good Shift", "Perfect Start".
        var shift = UiKitUi.Box(canvas, "ShiftTextObject", UiKitUi.Top, new Vector2(0, HudTop + StripMapHeight + 12), new Vector2(1000, 116));
        // A dark plate keeps the rating readable over a bright sky or a red car.
        UiKitUi.Panel(shift.Transform, "Plate", UiKitUi.Center, Vector2.Zero, new Vector2(700, 116), Theme.Ink.WithAlpha(0.5f)).RaycastTarget = false;
        gm.shiftText = UiKitUi.Text(shift.Transform, "ShiftText", "Perfect", UiKitUi.Center, new Vector2(-250, 0), new Vector2(480, 116), 88,
            TextAlign.Right, Theme.Good);
        gm.shiftText.Shadow = true;
        gm.shiftText2 = UiKitUi.Text(shift.Transform, "ShiftText2", "Shift", UiKitUi.Center, new Vector2(250, 0), new Vector2(480, 116), 88,
            TextAlign.Left, Theme.Good);
        gm.shiftText2.Shadow = true;
        shift.SetActive(false);
        gm.shiftTextObject = shift;
    }

    private static void BuildStartButton(GameManager gm, Transform canvas)
    {
        // Low in the middle, under the car: the player sees the car they are about to launch. A little left
        // of centre, so a 16:9 window keeps the rev counter and the gear on its right clear of it.
        var size = new Vector2(420, 170);
        var start = UiKitUi.Button(canvas, "StartButton", "START ENGINE", UiKitUi.Bottom, new Vector2(-50, -48), size,
            action: InputBindings.Confirm, fontSize: Theme.Heading);
        start.OnClick.AddListener(gm.StartEngine);
        var rect = UiKitUi.RectOf(start);
        start.GameObject.AddComponent(new Animator().On("Stop", new AnimationClip(0.35f,
            t => rect.SizeDelta = size * (1f - MathUtil.SmoothStep(t)),
            () => start.GameObject.SetActive(false))));
        gm.startButton = start;
    }

    private static void BuildTapOverlay(GameManager gm, Transform canvas)
    {
        var overlay = new GameObject("TapToStart", canvas);
        overlay.AddComponent(new UiRect().Fill());
        overlay.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f) });
        var tap = overlay.AddComponent(new Button { ActionName = InputBindings.Confirm, NormalColor = Color.White });
        UiKitUi.Text(overlay.Transform, "Title", "TAP TO START", UiKitUi.Center, new Vector2(0, -260), new Vector2(1400, 160), 120, color: Theme.Text).Shadow = true;
        var hint = UiKitUi.Text(overlay.Transform, "Hint", "", UiKitUi.Center, new Vector2(0, -165), new Vector2(900, 60), Theme.Body, color: Theme.TextDim);
        overlay.AddComponent(new ControlsHint.TapHint { label = hint });
        tap.OnClick.AddListener(gm.TapToStart);
        tap.OnClick.AddListener(() => overlay.SetActive(false));
        // The intro rig lets the player try the views while the cars wait on the line, not only from the count of one.
        tap.OnClick.AddListener(() => gm.cameraSet.GameObject.GetComponentInChildren<CameraAnim>()?.EnableCamera());
    }

    private static (GameObject Panel, Label[] Lines) BuildControlsHint(Transform canvas)
    {
        // On the right, under the top buttons: the rival drives on the left and its name tag must stay in view.
        var hint = UiKitUi.Panel(canvas, "ControlsHint", UiKitUi.TopRight, new Vector2(-24, HudTop + 116), new Vector2(430, 330), Theme.Panel.WithAlpha(0.8f));
        UiKitUi.Text(hint.Transform, "Title", "CONTROLS", UiKitUi.TopLeft, new Vector2(22, 14), new Vector2(380, 40), Theme.Small, TextAlign.Left, Theme.Gold);
        var lines = new Label[ControlsHint.Lines.Length];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = UiKitUi.Text(hint.Transform, $"Line{i}", "", UiKitUi.TopLeft, new Vector2(22, 60 + 42 * i), new Vector2(390, 38), 24, TextAlign.Left);
        return (hint.GameObject, lines);
    }
}
