using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Presentation;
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
    public const float StripMapHeight = 112f;


    private const float CountFontSize = 220f, GoFontSize = 170f;
    private static readonly Vector2 CountOffset = new(0, -270), GoOffset = new(0, -350);

    private readonly IRaceView race;
    private readonly HudActions actions;
    private readonly GameObject adBacking;

    private GameObject fade = null!, countdown = null!, rating = null!;

    public HudScreen(IRaceView race, HudActions actions, GameObject adBacking)
    {
        this.race = race;
        this.actions = actions;
        this.adBacking = adBacking;
    }

    public override string Name => "RaceHud";

    private HudTopBar top = null!;
    private HudControls controls = null!;

    // The controls, for a player's presses; the race sets when they can be pressed through the methods below.
    public Button StartButton { get; private set; } = null!;
    public Button Pedal => controls.Pedal;
    public Button ShiftButton => controls.ShiftButton;
    public Button NitroButton => controls.NitroButton;
    public Button CameraButton => top.CameraButton;

    // The readouts, as the player sees them.
    public RevCounterDial Dial => controls.Dial;
    public Slider PlayerProgress => top.PlayerProgress;
    public Slider RivalProgress => top.RivalProgress;
    public Slider NitroGauge => controls.NitroGauge;
    public Label Countdown { get; private set; } = null!;
    public Label Rating { get; private set; } = null!;
    public Label RatingSubject { get; private set; } = null!;
    public bool CountdownShown => countdown.ActiveSelf;
    public bool RatingShown => rating.ActiveSelf;
    public bool FadeShown => fade.ActiveSelf;
    public bool PedalShown => Pedal.GameObject.ActiveSelf;

    /// <summary>The race's own bars: the strip map and the buttons on top, the pedals, gauges and dial below.</summary>
    public bool BarsShown => top.Root.ActiveSelf || controls.Root.ActiveSelf || adBacking.ActiveSelf;

    public Image[] PlayerTreeLamps => top.PlayerTreeLamps;
    public Image[] RivalTreeLamps => top.RivalTreeLamps;
    public GameObject GhostGap => top.GhostGap;
    public Label GhostGapText => top.GhostGapText;

    protected override void Build(Transform root)
    {
        var shade = Ui.Backdrop(root, "ColorFadePanel", new Color(0.02f, 0.03f, 0.06f, 0.35f));
        shade.RaycastTarget = false;
        fade = shade.GameObject;

        BuildSpeedLines(root);
        top = new HudTopBar(root, actions);
        controls = new HudControls(root, race, actions);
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

    public void ShowCount(string text) => ShowCount(text, CountOffset, CountFontSize);

    /// <summary>
    /// "Go!": at the signal the camera closes in behind the car, whose roof then stands where the count was,
    /// so the word shows higher and a little smaller, between the strip map and the roof.
    /// </summary>
    public void ShowGo() => ShowCount("Go!", GoOffset, GoFontSize);

    private void ShowCount(string text, Vector2 offset, float fontSize)
    {
        Countdown.Text = text;
        Countdown.FontSize = fontSize;
        countdown.GetComponent<UiRect>()!.AnchoredPosition = offset;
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
    public void Launched() => Pedal.GameObject.SetActive(false);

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
        top.Root.SetActive(false);
        controls.Root.SetActive(false);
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

    private void BuildRatings(Transform root)
    {
        countdown = Ui.Box(root, "CountdownObject", Ui.Center, CountOffset, new Vector2(800, 260));
        Countdown = Ui.Caption(countdown.Transform, "3", CountFontSize, color: Theme.Gold);
        Countdown.Shadow = true;
        countdown.SetActive(false);

        // A band just under the strip map, no taller than the room above the roof of the car the camera follows.
        const float band = 80f, ratingFont = 68f;
        rating = Ui.Box(root, "ShiftTextObject", Ui.Top, new Vector2(0, Top + StripMapHeight + 4), new Vector2(1000, band));
        // A dark plate keeps the rating readable over a bright sky or a red car.
        Ui.Panel(rating.Transform, "Plate", Ui.Center, Vector2.Zero, new Vector2(620, band), Theme.Ink.WithAlpha(0.5f)).RaycastTarget = false;
        Rating = Ui.Text(rating.Transform, "ShiftText", "Perfect", Ui.Center, new Vector2(-250, 0), new Vector2(480, band), ratingFont, TextAlign.Right, Theme.Good);
        Rating.Shadow = true;
        RatingSubject = Ui.Text(rating.Transform, "ShiftText2", "Shift", Ui.Center, new Vector2(250, 0), new Vector2(480, band), ratingFont, TextAlign.Left, Theme.Good);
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
        var controlsHint = root.GameObject.AddComponent(new ControlsHint { Race = race, Panel = hint.GameObject, Labels = lines });
        root.GameObject.AddComponent(new ControlsHint.Wording { Hint = controlsHint });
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
