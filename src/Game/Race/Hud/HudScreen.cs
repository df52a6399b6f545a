using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Presentation;
using Redline.Game.Race.Tree;
using Redline.Game.UiKit;

namespace Redline.Game.Race.Hud;

/// <summary>
/// The race as the driver reads it: the tap to start, the start and pedal buttons, the rev counter and the gauges,
/// the strip map with the tree and the ghost's gap, the count and the shift ratings. It lies at the bottom of the
/// race's stack from the first frame; the race tells it what happens and it decides how that looks.
/// </summary>
public sealed class HudScreen : Screen
{
    /// <summary>The HUD's top edge, a margin below the top of the room the screens have (the banner keeps a strip of its own).</summary>
    public const float Top = 16f;

    /// <summary>The strip map's height: what shows under it starts this far, and a gap, below the HUD's top edge.</summary>
    private const float StripMapHeight = 112f;

    private const float TreeLamp = 34f;
    private const float TreeLampSpacing = 42f;

    private readonly IRaceView race;
    private readonly HudActions actions;
    private readonly GameObject adBacking;

    private GameObject fade = null!, topBar = null!, controls = null!, countdown = null!, rating = null!, pedalObject = null!;

    public HudScreen(IRaceView race, HudActions actions, GameObject adBacking)
    {
        this.race = race;
        this.actions = actions;
        this.adBacking = adBacking;
    }

    public override string Name => "RaceHud";

    // The controls, for a player's presses; the race sets when they can be pressed through the methods below.
    public Button StartButton { get; private set; } = null!;
    public Button Pedal { get; private set; } = null!;
    public Button ShiftButton { get; private set; } = null!;
    public Button NitroButton { get; private set; } = null!;
    public Button CameraButton { get; private set; } = null!;

    // The readouts, as the player sees them.
    public RevCounterDial Dial { get; private set; } = null!;
    public Slider PlayerProgress { get; private set; } = null!;
    public Slider RivalProgress { get; private set; } = null!;
    public Slider NitroGauge { get; private set; } = null!;
    public Label Countdown { get; private set; } = null!;
    public Label Rating { get; private set; } = null!;
    public Label RatingSubject { get; private set; } = null!;
    public bool CountdownShown => countdown.ActiveSelf;
    public bool RatingShown => rating.ActiveSelf;
    public bool FadeShown => fade.ActiveSelf;
    public bool PedalShown => pedalObject.ActiveSelf;

    /// <summary>The race's own bars: the strip map and the buttons on top, the pedals, gauges and dial below.</summary>
    public bool BarsShown => topBar.ActiveSelf || controls.ActiveSelf || adBacking.ActiveSelf;

    /// <summary>The tree's copy in the HUD, the rival's column on the side its car drives, as in the strip.</summary>
    public Image[] PlayerTreeLamps { get; private set; } = [];
    public Image[] RivalTreeLamps { get; private set; } = [];

    /// <summary>The live gap to the ghost, low in the middle, under the car.</summary>
    public GameObject GhostGap { get; private set; } = null!;
    public Label GhostGapText { get; private set; } = null!;

    protected override void Build(Transform root)
    {
        var shade = Ui.Backdrop(root, "ColorFadePanel", new Color(0.02f, 0.03f, 0.06f, 0.35f));
        shade.RaycastTarget = false;
        fade = shade.GameObject;

        BuildSpeedLines(root);
        BuildTopBar(root);
        BuildControls(root);
        BuildRatings(root);
        BuildControlsHint(root);
        BuildStartButton(root);
        BuildTapOverlay(root);
    }

    // ---- what the race tells the HUD ----

    /// <summary>The engines caught: the start button shrinks away, the pedal can be held, the screen clears.</summary>
    public void EnginesStarted()
    {
        StartButton.GetComponent<Animator>()?.SetTrigger("Stop");
        StartButton.Interactable = false;
        Pedal.Interactable = true;
        fade.SetActive(false);
    }

    public void ShowCount(string text)
    {
        Countdown.Text = text;
        countdown.SetActive(true);
    }

    /// <summary>The red light's word stays red on whatever the count shows after it.</summary>
    public void ShowRedLight(string text)
    {
        Countdown.Color = Theme.Danger;
        ShowCount(text);
    }

    public void HideCount() => countdown.SetActive(false);

    public void CameraAllowed() => CameraButton.Interactable = true;

    public void ShiftAllowed() => ShiftButton.Interactable = true;

    /// <summary>Nitro can be fired from green while there is some; once it is spent the button stays off.</summary>
    public void NitroAllowed(bool allowed) => NitroButton.Interactable = allowed;

    /// <summary>The car has left the line: the pedal gives way to the shift button beneath it.</summary>
    public void Launched() => pedalObject.SetActive(false);

    /// <summary>One line in the sky above the car, rating then what was rated: "Perfect Shift", "Good Shift", "Perfect Start".</summary>
    public void ShowRating(string text, string subject, Color colour)
    {
        Rating.Text = text;
        Rating.Color = colour;
        RatingSubject.Text = subject;
        RatingSubject.Color = colour;
        rating.SetActive(true);
    }

    public void HideRating() => rating.SetActive(false);

    /// <summary>Both lanes of the strip map run from the start to the line, this many metres.</summary>
    public void MeasureStrip(float length) => PlayerProgress.MaxValue = RivalProgress.MaxValue = length;

    public void FillNitroGauge(float reserve)
    {
        NitroGauge.MaxValue = Math.Max(reserve, 1f);
        NitroGauge.Value = reserve;
    }

    public void ShowNitro(float reserve) => NitroGauge.Value = reserve;

    public void ShowProgress(float player, float rival)
    {
        PlayerProgress.Value = player;
        RivalProgress.Value = rival;
    }

    public void ShowSpeedUnit(bool mph) => Dial.SpeedUnit.Text = mph ? "MPH" : "KM/H";

    /// <summary>Past the line the results take the screen: the race's bars go.</summary>
    public void Finished()
    {
        topBar.SetActive(false);
        controls.SetActive(false);
        adBacking.SetActive(false);
    }

    // ---- building ----

    private void BuildSpeedLines(Transform root)
    {
        var group = Ui.Group(root, "SpeedLines");
        var streaks = new UiRect[16];
        for (int i = 0; i < streaks.Length; i++)
        {
            var streak = Ui.Panel(group.Transform, $"Streak{i}", Ui.Center, Vector2.Zero, new Vector2(150, 4), Color.Clear);
            streak.RaycastTarget = false;
            streak.GameObject.SetActive(false);
            streaks[i] = Ui.RectOf(streak);
        }
        group.AddComponent(new SpeedLines { Race = race, Streaks = streaks });
    }

    private void BuildTopBar(Transform root)
    {
        topBar = Ui.Group(root, "TopPanel");
        BuildStripMap(topBar.Transform);
        Ui.IconButton(topBar.Transform, "PauseButton", "II", Ui.TopRight, new Vector2(-24, Top), 96, actions.Pause, InputBindings.Pause);
        CameraButton = Ui.IconButton(topBar.Transform, "CameraButton", "CAM", Ui.TopRight, new Vector2(-136, Top), 96, actions.ChangeCamera, InputBindings.Camera);
        CameraButton.Interactable = false;
        BuildTreeLamps(topBar.Transform);
        BuildGhostGap(topBar.Transform);
    }

    /// <summary>The strip from above: a lane for each car from the start to the chequered finish, each car's tag at its head.</summary>
    private void BuildStripMap(Transform parent)
    {
        const float Lane = 820f, Left = 120f;
        var map = Ui.Panel(parent, "Progress", Ui.Top, new Vector2(0, Top), new Vector2(Lane + Left + 90, StripMapHeight));
        var finish = Ui.Box(map.Transform, "Finish", Ui.TopLeft, new Vector2(Left + Lane + 4, 14), new Vector2(28, 84));
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 2; col++)
            {
                var check = Ui.Panel(finish.Transform, $"Check{row}{col}", Ui.TopLeft, new Vector2(col * 14, row * 14), new Vector2(14, 14),
                    (row + col) % 2 == 0 ? Theme.Text : Theme.Ink);
                check.CornerRadius = 0;
                check.RaycastTarget = false;
            }
        (Slider, UiRect) Row(string label, string slider, float y, Color colour, Color text)
        {
            Ui.Text(map.Transform, label, label == "PlayerLabel" ? "YOU" : "RIVAL", Ui.TopLeft, new Vector2(16, y - 4), new Vector2(Left - 20, 36), Theme.Small, TextAlign.Left, text);
            var lane = Ui.Bar(map.Transform, slider, Ui.TopLeft, new Vector2(Left, y + 6), new Vector2(Lane, 18), 1, colour);
            var tag = Ui.Panel(map.Transform, slider + "Car", Ui.TopLeft, new Vector2(Left, y + 15), new Vector2(34, 34), colour, pivot: new Vector2(0.5f, 0.5f));
            tag.CornerRadius = 17;
            tag.Outline = Theme.Text;
            tag.RaycastTarget = false;
            return (lane, Ui.RectOf(tag));
        }
        var player = Row("PlayerLabel", "PlayerSlider", 18, Theme.Accent, Theme.Text);
        var rival = Row("EnemyLabel", "EnemySlider", 64, Theme.TextDim, Theme.TextDim);
        PlayerProgress = player.Item1;
        RivalProgress = rival.Item1;
        map.GameObject.AddComponent(new StripMap { Cars = [player, rival], LaneStart = Left, LaneLength = Lane });
    }

    private void BuildTreeLamps(Transform parent)
    {
        var lamps = Ui.Panel(parent, "TreeLamps", Ui.TopLeft, new Vector2(24, Top + 134), new Vector2(128, 30 + LightTreeView.BulbCount * TreeLampSpacing),
            Theme.Ink.WithAlpha(0.7f));
        lamps.CornerRadius = Theme.Corner;
        lamps.RaycastTarget = false;
        RivalTreeLamps = TreeLampColumn(lamps.Transform, "Enemy", 18);
        PlayerTreeLamps = TreeLampColumn(lamps.Transform, "Player", 128 - 18 - TreeLamp);
    }

    private static Image[] TreeLampColumn(Transform panel, string lane, float x)
    {
        var lamps = new Image[LightTreeView.BulbCount];
        for (int i = 0; i < lamps.Length; i++)
        {
            float size = i < 2 ? TreeLamp * 0.7f : TreeLamp;
            var lamp = Ui.Panel(panel, $"{lane}Lamp{i}", Ui.TopLeft, new Vector2(x + (TreeLamp - size) / 2, 16 + i * TreeLampSpacing + (TreeLamp - size) / 2),
                new Vector2(size, size), LightTreeView.BulbColours[i]);
            lamp.CornerRadius = size / 2;
            lamp.RaycastTarget = false;
            lamps[i] = lamp;
        }
        return lamps;
    }

    private void BuildGhostGap(Transform parent)
    {
        // Low in the middle, under the car: clear of the rival's name tag and the ratings in the sky.
        var panel = Ui.Panel(parent, "GhostGap", Ui.Bottom, new Vector2(0, -36), new Vector2(320, 70), Theme.Ink.WithAlpha(0.7f));
        panel.CornerRadius = Theme.Corner;
        panel.RaycastTarget = false;
        GhostGap = panel.GameObject;
        GhostGapText = Ui.Text(panel.Transform, "GapText", "GHOST", Ui.Center, Vector2.Zero, new Vector2(310, 64), Theme.Body, color: Theme.Text);
    }

    private void BuildControls(Transform root)
    {
        controls = Ui.Group(root, "ControlPanel");
        var panel = controls.Transform;
        Dial = new RevCounterDial(panel);
        BuildShiftLight(Dial.Transform);

        var nitro = Ui.Button(panel, "NitroButton", "NITRO", Ui.BottomLeft, new Vector2(40, -40), new Vector2(250, 250),
            ButtonStyle.Secondary, action: InputBindings.Nitro, fontSize: Theme.Heading);
        nitro.NormalColor = Theme.Info;
        nitro.Interactable = false;
        nitro.OnPress.AddListener(() => actions.Nitro(true));
        nitro.OnRelease.AddListener(() => actions.Nitro(false));
        nitro.GameObject.AddComponent(new NitroGlow { Race = race });
        NitroButton = nitro;
        NitroGauge = Ui.Bar(panel, "NosSlider", Ui.BottomLeft, new Vector2(40, -310), new Vector2(250, 26), 1, Theme.Info);

        var shift = Ui.Button(panel, "GearUpButton", "SHIFT", Ui.BottomRight, new Vector2(-40, -40), new Vector2(300, 300),
            action: InputBindings.Shift, fontSize: Theme.Title);
        shift.OnClick.AddListener(actions.GearUp);
        shift.Interactable = false;
        ShiftButton = shift;

        // The pedal covers the shift button until the start signal hides it.
        var pedal = Ui.Button(panel, "AcceleratorButton", "HOLD\nTO REV", Ui.BottomRight, new Vector2(-40, -40), new Vector2(300, 300),
            ButtonStyle.Good, action: InputBindings.Rev, fontSize: Theme.Heading);
        pedal.Interactable = false;
        // Opaque while idle: the shift button lies beneath and must not show through.
        pedal.DisabledColor = new Color(0.45f, 0.5f, 0.45f, 1f);
        pedal.OnPress.AddListener(() => actions.Rev(true));
        pedal.OnRelease.AddListener(() => actions.Rev(false));
        Pedal = pedal;
        pedalObject = pedal.GameObject;
    }

    private void BuildShiftLight(Transform dial)
    {
        const int Count = 10;
        const float Lamp = 30f, Gap = 8f;
        var bar = Ui.Panel(dial, "ShiftLight", Ui.Top, new Vector2(0, -56), new Vector2(Count * (Lamp + Gap) + Gap, Lamp + 2 * Gap), Theme.Ink.WithAlpha(0.8f));
        bar.RaycastTarget = false;
        var lamps = new Image[Count];
        for (int i = 0; i < Count; i++)
        {
            var lamp = Ui.Panel(bar.Transform, $"Lamp{i}", Ui.Left, new Vector2(Gap + i * (Lamp + Gap), 0), new Vector2(Lamp, Lamp), Theme.Panel);
            lamp.CornerRadius = Lamp / 2;
            lamp.RaycastTarget = false;
            lamps[i] = lamp;
        }
        bar.GameObject.AddComponent(new ShiftLight { Race = race, Lamps = lamps });
    }

    private void BuildRatings(Transform root)
    {
        countdown = Ui.Box(root, "CountdownObject", Ui.Center, new Vector2(0, -270), new Vector2(800, 260));
        Countdown = Ui.Caption(countdown.Transform, "3", 220, color: Theme.Gold);
        Countdown.Shadow = true;
        countdown.SetActive(false);

        rating = Ui.Box(root, "ShiftTextObject", Ui.Top, new Vector2(0, Top + StripMapHeight + 12), new Vector2(1000, 116));
        // A dark plate keeps the rating readable over a bright sky or a red car.
        Ui.Panel(rating.Transform, "Plate", Ui.Center, Vector2.Zero, new Vector2(700, 116), Theme.Ink.WithAlpha(0.5f)).RaycastTarget = false;
        Rating = Ui.Text(rating.Transform, "ShiftText", "Perfect", Ui.Center, new Vector2(-250, 0), new Vector2(480, 116), 88, TextAlign.Right, Theme.Good);
        Rating.Shadow = true;
        RatingSubject = Ui.Text(rating.Transform, "ShiftText2", "Shift", Ui.Center, new Vector2(250, 0), new Vector2(480, 116), 88, TextAlign.Left, Theme.Good);
        RatingSubject.Shadow = true;
        rating.SetActive(false);
    }

    private void BuildControlsHint(Transform root)
    {
        // On the right, under the top buttons: the rival drives on the left and its name tag must stay in view.
        var hint = Ui.Panel(root, "ControlsHint", Ui.TopRight, new Vector2(-24, Top + 116), new Vector2(430, 330), Theme.Panel.WithAlpha(0.8f));
        Ui.Text(hint.Transform, "Title", "CONTROLS", Ui.TopLeft, new Vector2(22, 14), new Vector2(380, 40), Theme.Small, TextAlign.Left, Theme.Gold);
        var lines = new Label[ControlsHint.Lines.Length];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = Ui.Text(hint.Transform, $"Line{i}", "", Ui.TopLeft, new Vector2(22, 60 + 42 * i), new Vector2(390, 38), 24, TextAlign.Left);
        root.GameObject.AddComponent(new ControlsHint { Race = race, Panel = hint.GameObject, Labels = lines });
    }

    private void BuildStartButton(Transform root)
    {
        // Low in the middle, under the car: the player sees the car they are about to launch. A little left
        // of centre, so a 16:9 window keeps the rev counter and the gear on its right clear of it.
        var size = new Vector2(420, 170);
        var start = Ui.Button(root, "StartButton", "START ENGINE", Ui.Bottom, new Vector2(-50, -48), size,
            action: InputBindings.Confirm, fontSize: Theme.Heading);
        start.OnClick.AddListener(actions.StartEngine);
        var rect = Ui.RectOf(start);
        start.GameObject.AddComponent(new Animator().On("Stop", new AnimationClip(0.35f,
            t => rect.SizeDelta = size * (1f - MathUtil.SmoothStep(t)),
            () => start.GameObject.SetActive(false))));
        StartButton = start;
    }

    private void BuildTapOverlay(Transform root)
    {
        var overlay = new GameObject("TapToStart", root);
        overlay.AddComponent(new UiRect().Fill());
        overlay.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f) });
        var tap = overlay.AddComponent(new Button { ActionName = InputBindings.Confirm, NormalColor = Color.White });
        Ui.Text(overlay.Transform, "Title", "TAP TO START", Ui.Center, new Vector2(0, -260), new Vector2(1400, 160), 120, color: Theme.Text).Shadow = true;
        var hint = Ui.Text(overlay.Transform, "Hint", "", Ui.Center, new Vector2(0, -165), new Vector2(900, 60), Theme.Body, color: Theme.TextDim);
        overlay.AddComponent(new ControlsHint.TapHint { Label = hint });
        tap.OnClick.AddListener(actions.TapToStart);
        tap.OnClick.AddListener(() => overlay.SetActive(false));
    }
}
