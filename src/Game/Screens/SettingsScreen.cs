/*
 * Binds the controls of the settings window to two shared objects, Settings for sound, units,
 * quality and race start, and DisplaySettings for the picture. Listeners attached in Build write
 * the player's input to those objects, whose Changed events lead back to Refresh, which copies the
 * stored values into the controls. Refresh sets switches and sliders without notifying, so the
 * copy does not come back as new input. Changes of window mode and resolution take a longer path
 * that can ask the player to confirm them and can restore the earlier options. Build must run
 * before Refresh has anything to fill.
 */
using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Save;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>
/// The settings window over the start screen: music, sound and their volumes, the speed unit and the graphics level,
/// each switch bound to the player's settings, and the row of outreach links at the bottom.
/// </summary>
public sealed class SettingsScreen : Screen, IStartScreenWindow
{
    /// <summary>
    /// The width is the sum of two columns and three margins: 40 + 820 + 40 + 820 + 40 = 1760.
    /// Changing one of these figures means adjusting the others.
    /// </summary>
    private const float Width = 1760;
    private const float ColumnWidth = 820;
    private const float ColumnMargin = 40;
    /// <summary>
    /// Row heights in Build count from this line, not from the window's top. The lowest row of the
    /// left column ends at 120 + 576 + 70 = 766, just above the links placed at 784.
    /// </summary>
    private const float ColumnTop = 120;

    private readonly Settings settings;
    private readonly DisplaySettings display;
    private readonly KeepDisplayScreen keepDisplay;
    private readonly ControlsScreen controlsScreen;
    private readonly Action close;
    private readonly Action<Transform, float> buildLinks;
    /// <summary>
    /// Finds the per cent label that belongs to a volume slider. VolumeRow adds the entries and
    /// ShowVolume looks them up.
    /// </summary>
    private readonly Dictionary<Slider, Label> volumeReadouts = new();
    /// <summary>
    /// The previous and next buttons of the resolution row, kept so that Refresh can switch them
    /// off outside full screen. Empty until Build finds them.
    /// </summary>
    private Button[] resolutionArrows = [];

    /// <param name="close">What closing the window leads to; the owner takes the window off its stack.</param>
    /// <param name="buildLinks">Places the outreach links in the window at the height given.</param>
    public SettingsScreen(Settings settings, DisplaySettings display, KeepDisplayScreen keepDisplay, ControlsScreen controlsScreen,
        Action close, Action<Transform, float> buildLinks)
    {
        this.controlsScreen = controlsScreen;
        this.settings = settings;
        this.display = display;
        this.keepDisplay = keepDisplay;
        this.close = close;
        this.buildLinks = buildLinks;
        // Both sources lead to the same full Refresh, so a value changed elsewhere also shows
        // here. The events can arrive before the window has been built, which Refresh allows for.
        settings.Changed += Refresh;
        display.Changed += Refresh;
    }

    public override string Name => "SettingsPanel";

    public override bool IsOverlay => true;

    public bool KeepsSettingsButton => true;

    /// <summary>
    /// The controls are null until Build creates them, although their types do not say so. Code
    /// that may run earlier has to check IsBuilt first, as Refresh does.
    /// </summary>
    public Toggle MusicToggle { get; private set; } = null!;
    public Toggle SoundToggle { get; private set; } = null!;
    public Toggle KmhToggle { get; private set; } = null!;
    public Toggle MphToggle { get; private set; } = null!;
    public Toggle ReactionToggle { get; private set; } = null!;
    public Toggle ProTreeToggle { get; private set; } = null!;
    public Toggle GhostToggle { get; private set; } = null!;
    public Toggle ControlsToggle { get; private set; } = null!;
    public Slider QualitySlider { get; private set; } = null!;
    public Slider MasterVolume { get; private set; } = null!;
    public Slider MusicVolume { get; private set; } = null!;
    public Slider EffectsVolume { get; private set; } = null!;
    public Label WindowModeValue { get; private set; } = null!;
    public Label ResolutionValue { get; private set; } = null!;
    public Toggle VSyncToggle { get; private set; } = null!;
    public Label FrameCapValue { get; private set; } = null!;
    public Label WindowScaleValue { get; private set; } = null!;

    /// <summary>The name of the quality level beside its slider.</summary>
    public Label QualityName { get; private set; } = null!;

    protected override void Build(Transform root)
    {
        var window = ModalWindow.Build(root, "SETTINGS", new Vector2(Width, 900), close);
        var left = Column(window, "AudioColumn", ColumnMargin);
        var right = Column(window, "ViewColumn", ColumnMargin * 2 + ColumnWidth);

        SectionLabel(left, "AudioLabel", "AUDIO", 0);
        // Two switches share a row with a gap of 16 between them: (820 - 16) / 2 = 402 each.
        var half = new Vector2((ColumnWidth - 16) / 2, 70);
        // The isOn values given in Build last only until the first Refresh, which puts the stored
        // settings in their place. Listeners then carry the player's own changes the other way.
        MusicToggle = Ui.Toggle(left, "MusicToggle", "Music", Ui.TopLeft, new Vector2(0, 36), half, isOn: true);
        MusicToggle.OnValueChanged.AddListener(on => settings.Music = on);
        SoundToggle = Ui.Toggle(left, "SoundToggle", "Sound", Ui.TopRight, new Vector2(0, 36), half, isOn: true);
        SoundToggle.OnValueChanged.AddListener(on => settings.Sound = on);
        // Volume rows are 58 high and start 68 apart, leaving gaps of 10.
        MasterVolume = VolumeRow(left, "MasterVolume", "Master", 116, value => settings.MasterVolume = value);
        MusicVolume = VolumeRow(left, "MusicVolume", "Music", 184, value => settings.MusicVolume = value);
        EffectsVolume = VolumeRow(left, "EffectsVolume", "Effects", 252, value => settings.EffectsVolume = value);

        // The two unit switches always disagree, whichever one the player flips.
        SectionLabel(left, "UnitLabel", "SPEED UNIT", 332);
        // Both switches write the one SpeedInMph flag, this one inverted. Turning km/h off
        // therefore stores true, and Refresh then shows mph on and km/h off from that same flag.
        KmhToggle = Ui.Toggle(left, "KhmToggle", "km/h", Ui.TopLeft, new Vector2(0, 368), half, isOn: true);
        KmhToggle.OnValueChanged.AddListener(on => settings.SpeedInMph = !on);
        MphToggle = Ui.Toggle(left, "MphToggle", "mph", Ui.TopRight, new Vector2(0, 368), half);
        MphToggle.OnValueChanged.AddListener(on => settings.SpeedInMph = on);

        SectionLabel(right, "ControlsLabel", "CONTROLS", 528);
        // The stack is looked up when the button is pressed, not while building, and a press does
        // nothing if the screen is on no stack.
        Ui.Button(right, "ControlsButton", "KEYS AND GAMEPAD", Ui.TopLeft, new Vector2(0, 564), new Vector2(ColumnWidth, 70), ButtonStyle.Secondary,
            () => Stack?.Push(controlsScreen));

        SectionLabel(right, "DisplayLabel", "DISPLAY", 0);
        var line = new Vector2(ColumnWidth, 58);
        // Mode and resolution go through their own step methods because the change may need
        // confirming. The frame cap and UI scale below are set directly.
        WindowModeValue = Ui.Choice(right, "WindowMode", "Window mode", Ui.TopLeft, new Vector2(0, 36), line,
            () => StepMode(-1), () => StepMode(1));
        ResolutionValue = Ui.Choice(right, "Resolution", "Resolution", Ui.TopLeft, new Vector2(0, 102), line,
            () => StepResolution(-1), () => StepResolution(1));
        // Ui.Choice returns only the value label, so the arrows are found by name through the row
        // that holds it. The names looked up here must match those of the row's children;
        // otherwise the lookup gives null and building fails.
        var resolutionRow = ResolutionValue.Transform.Parent!;
        resolutionArrows = [resolutionRow.Find("ResolutionPrevious")!.GameObject.GetComponent<Button>()!, resolutionRow.Find("ResolutionNext")!.GameObject.GetComponent<Button>()!];
        VSyncToggle = Ui.Toggle(right, "VSyncToggle", "Vertical sync", Ui.TopLeft, new Vector2(0, 168), line, isOn: true);
        VSyncToggle.OnValueChanged.AddListener(on => display.VSync = on);
        // Each press reads the current cap again and stores its neighbour in the list, going round
        // at either end.
        FrameCapValue = Ui.Choice(right, "FrameCap", "Frame cap", Ui.TopLeft, new Vector2(0, 234), line,
            () => display.FrameCap = Step(DisplaySettings.FrameCaps, display.FrameCap, -1),
            () => display.FrameCap = Step(DisplaySettings.FrameCaps, display.FrameCap, 1));
        WindowScaleValue = Ui.Choice(right, "WindowScale", "UI scale", Ui.TopLeft, new Vector2(0, 300), line,
            () => display.WindowScale = Step(DisplaySettings.WindowScales, display.WindowScale, -1),
            () => display.WindowScale = Step(DisplaySettings.WindowScales, display.WindowScale, 1));

        SectionLabel(right, "QualityLabel", "GRAPHICS QUALITY", 378);
        var levels = QualitySettings.Names;
        // The slider's positions are indexes into the quality names, so it ends at the last index,
        // one less than their count.
        QualitySlider = Ui.Slider(right, "QualitySlider", Ui.TopLeft, new Vector2(60, 428), new Vector2(500, 44), 0, levels.Length - 1, wholeNumbers: true);
        QualitySlider.FillColor = Theme.Accent;
        // A first position only; Refresh replaces it with the player's own level when the window
        // is entered.
        QualitySlider.SetValueWithoutNotify(GameSave.DefaultQuality);
        // The slider's level is cut toward zero.
        QualitySlider.OnValueChanged.AddListener(value => settings.SetQuality((int)value));
        // Each caption is 160 wide and starts at -20 + i * 250, so its centre lies at 60 + i *
        // 250. That gives 60, 310 and 560, which are the start, middle and end of the 500 wide
        // slider above when there are three levels. Another number of levels would need another
        // spacing.
        for (int i = 0; i < levels.Length; i++)
            Ui.Text(right, $"Level{i}", levels[i].ToUpperInvariant(), Ui.TopLeft, new Vector2(-20 + i * 250, 478), new Vector2(160, 32), Theme.Small * 0.8f,
                color: Theme.TextDim);
        var name = Ui.Panel(right, "QualityNameBox", Ui.TopRight, new Vector2(0, 414), new Vector2(200, 70), Theme.Ink).Transform;
        QualityName = Ui.Caption(name, levels[GameSave.DefaultQuality], Theme.Heading * 0.8f, color: Theme.Accent);

        // The start: the game's own launch at the signal unless the player asks to launch it.
        SectionLabel(left, "StartLabel", "RACE START", 458);
        ReactionToggle = Ui.Toggle(left, "ReactionToggle", "Reaction start", Ui.TopLeft, new Vector2(0, 494), half);
        ReactionToggle.OnValueChanged.AddListener(on => settings.ReactionStart = on);
        ProTreeToggle = Ui.Toggle(left, "ProTreeToggle", "Pro tree", Ui.TopRight, new Vector2(0, 494), half);
        ProTreeToggle.OnValueChanged.AddListener(on => settings.ProTree = on);
        GhostToggle = Ui.Toggle(left, "GhostToggle", "Ghost of my best", Ui.TopLeft, new Vector2(0, 576), half, isOn: true);
        GhostToggle.OnValueChanged.AddListener(on => settings.Ghost = on);
        ControlsToggle = Ui.Toggle(left, "ControlsToggle", "Show controls", Ui.TopRight, new Vector2(0, 576), half, isOn: true);
        ControlsToggle.OnValueChanged.AddListener(on => settings.ControlsHelp = on);

        buildLinks(window, 784);
    }

    /// <summary>
    /// Needed as well as the Changed events, since Build fills in fixed starting values and the
    /// player's own must be on show from the first entry.
    /// </summary>
    protected override void OnEntering(Screen? previous) => Refresh();

    /// <summary>The back key closes the window even when nothing lies beneath it on the stack.</summary>
    protected override bool OnBack()
    {
        close();
        return true;
    }

    /// <summary>
    /// Copies the stored state of both settings objects into the controls, all of it each time, so
    /// it does not matter which value changed.
    /// </summary>
    private void Refresh()
    {
        // A Changed event can come before Build has created the controls, which would still be
        // null. Skipping loses nothing, as entering the screen refreshes it again.
        if (!IsBuilt) return;
        // Setting the switches silently keeps their listeners from writing the value back to the
        // settings while it is only being shown.
        MusicToggle.SetIsOnWithoutNotify(settings.Music);
        SoundToggle.SetIsOnWithoutNotify(settings.Sound);
        KmhToggle.SetIsOnWithoutNotify(!settings.SpeedInMph);
        MphToggle.SetIsOnWithoutNotify(settings.SpeedInMph);
        ReactionToggle.SetIsOnWithoutNotify(settings.ReactionStart);
        ProTreeToggle.SetIsOnWithoutNotify(settings.ProTree);
        GhostToggle.SetIsOnWithoutNotify(settings.Ghost);
        ControlsToggle.SetIsOnWithoutNotify(settings.ControlsHelp);
        ShowVolume(MasterVolume, settings.MasterVolume);
        ShowVolume(MusicVolume, settings.MusicVolume);
        ShowVolume(EffectsVolume, settings.EffectsVolume);
        // The mode's numeric value picks its name, so ModeNames must follow the numbering of
        // WindowMode and have an entry for each mode.
        WindowModeValue.Text = ModeNames[(int)display.Mode];
        var window = Root.Runtime.Ui.ScreenSize;
        // The row shows the size worked out from the present screen size, cut to whole pixels,
        // rather than the stored resolution alone.
        var resolution = display.PictureSize(new ScreenResolution((int)window.X, (int)window.Y));
        ResolutionValue.Text = $"{resolution.Width} x {resolution.Height}";
        // Only full screen takes a resolution of its own; in a window or borderless the row just says the size.
        bool chosen = display.Mode == WindowMode.FullScreen;
        // Outside full screen the arrows stop responding and the size is dimmed, so the row reads
        // as information and not as a choice.
        foreach (var arrow in resolutionArrows) arrow.Interactable = chosen;
        ResolutionValue.Color = chosen ? Theme.Accent : Theme.TextDim;
        VSyncToggle.SetIsOnWithoutNotify(display.VSync);
        // A cap of 0 means no limit and is shown as a word; 60 would read "60 fps".
        FrameCapValue.Text = display.FrameCap == 0 ? "Unlimited" : display.FrameCap.ToString(CultureInfo.InvariantCulture) + " fps";
        WindowScaleValue.Text = PercentText(display.WindowScale);
        // Used both as slider position and as index into the names, so it must lie within the list
        // of quality levels.
        int quality = settings.Quality;
        QualitySlider.SetValueWithoutNotify(quality);
        QualityName.Text = QualitySettings.Names[quality];
    }

    /// <summary>
    /// The list comes from the enum itself, so the arrows visit its values in numeric order, going
    /// round at the ends.
    /// </summary>
    private void StepMode(int by) =>
        ChangeHowThePictureTakesTheScreen(() => display.Mode = Step(Enum.GetValues<WindowMode>(), display.Mode, by));

    private void StepResolution(int by) =>
        ChangeHowThePictureTakesTheScreen(() => display.Resolution = Step(display.Resolutions, display.Resolution, by));

    /// <summary>A change the player may not be able to see to undo goes back by itself unless confirmed.</summary>
    private void ChangeHowThePictureTakesTheScreen(Action change)
    {
        // Must be taken before the change runs, because both the check and the revert need the
        // options as they stood beforehand.
        var before = display.Options;
        change();
        // The change is already in effect when the question appears, so the player judges the real
        // picture. Asking needs a stack to open on, so no question is put while this screen is on
        // none.
        if (display.NeedsConfirming(before) && Stack is { } stack) keepDisplay.Ask(stack, revert: () => display.Revert(before));
    }

    /// <summary>The value <paramref name="by"/> places on from <paramref name="current"/>, round the list.</summary>
    private static T Step<T>(IReadOnlyList<T> values, T current, int by)
    {
        // A current value missing from the list counts as the first entry, so stepping forward
        // gives the second and stepping back the last. This lets the arrows work from a stored
        // value that is not on offer.
        int at = 0;
        for (int i = 0; i < values.Count; i++)
            if (EqualityComparer<T>.Default.Equals(values[i], current)) at = i;
        // The remainder of a negative number is negative in C#, hence the added count and second
        // remainder. With three values, stepping back from index 0 gives -1 % 3 = -1, then -1 + 3
        // = 2, the last one. The list must not be empty, as a count of zero makes the remainder
        // throw.
        return values[((at + by) % values.Count + values.Count) % values.Count];
    }

    /// <summary>
    /// Indexed by the numeric value of WindowMode, so the order here matters.
    /// </summary>
    private static readonly string[] ModeNames = ["Window", "Borderless", "Full screen"];

    private static void SectionLabel(Transform column, string name, string text, float y) =>
        Ui.Text(column, name, text, Ui.TopLeft, new Vector2(4, y), new Vector2(600, 36), Theme.Small, TextAlign.Left, Theme.TextDim);

    /// <summary>
    /// Makes an empty box whose top left corner is the origin for the rows placed in it, which lets
    /// both columns count their heights from 0.
    /// </summary>
    private static Transform Column(Transform window, string name, float x) =>
        Ui.Box(window, name, Ui.TopLeft, new Vector2(x, ColumnTop), new Vector2(ColumnWidth, 620)).Transform;

    /// <summary>A volume from 0 to 100 per cent: its name, a slider and the per cent it stands at.</summary>
    private Slider VolumeRow(Transform column, string name, string caption, float y, Action<int> changed)
    {
        var row = Ui.Panel(column, name + "Row", Ui.TopLeft, new Vector2(0, y), new Vector2(ColumnWidth, 58), Theme.PanelLight).Transform;
        Ui.Text(row, "Label", caption, Ui.Left, new Vector2(24, 0), new Vector2(180, 58), Theme.Body, TextAlign.Left);
        var slider = Ui.Slider(row, name + "Slider", Ui.Left, new Vector2(220, 0), new Vector2(440, 36), 0, GameSave.FullVolume, wholeNumbers: true);
        slider.FillColor = Theme.Accent;
        var percent = Ui.Text(row, "Percent", "", Ui.Right, new Vector2(-20, 0), new Vector2(110, 58), Theme.Body, TextAlign.Right, Theme.Accent);
        // The first listener stores the volume and the second updates the text beside the slider,
        // so the figure follows a drag without depending on a Refresh.
        slider.OnValueChanged.AddListener(value => changed((int)value));
        slider.OnValueChanged.AddListener(value => percent.Text = PercentText((int)value));
        // ShowVolume needs this entry, and a slider made any other way would make its lookup
        // throw.
        volumeReadouts[slider] = percent;
        return slider;
    }

    /// <summary>
    /// Shows a stored volume. Because the slider is moved silently, the listener that writes the
    /// per cent text does not run, so the label has to be set here as well.
    /// </summary>
    private void ShowVolume(Slider slider, int percent)
    {
        slider.SetValueWithoutNotify(percent);
        volumeReadouts[slider].Text = PercentText(percent);
    }

    /// <summary>
    /// Shared by the volumes and the UI scale, so 80 reads "80 %" in either place, whatever the
    /// machine's regional settings.
    /// </summary>
    private static string PercentText(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";
}
