using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Save;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>
/// The settings window over the start screen: music, sound, the speed unit and the graphics level,
/// each switch bound to the player's settings, and the row of outreach links at the bottom.
/// </summary>
public sealed class SettingsScreen : Screen
{
    private const float Width = 1000;

    private readonly Settings settings;
    private readonly Action close;
    private readonly Action<Transform, float> buildLinks;

    /// <param name="close">What closing the window leads to; the owner takes the window off its stack.</param>
    /// <param name="buildLinks">Places the outreach links in the window at the height given.</param>
    public SettingsScreen(Settings settings, Action close, Action<Transform, float> buildLinks)
    {
        this.settings = settings;
        this.close = close;
        this.buildLinks = buildLinks;
        settings.Changed += Refresh;
    }

    public override string Name => "SettingsPanel";

    public override bool IsOverlay => true;

    public Toggle MusicToggle { get; private set; } = null!;
    public Toggle SoundToggle { get; private set; } = null!;
    public Toggle KmhToggle { get; private set; } = null!;
    public Toggle MphToggle { get; private set; } = null!;
    public Toggle ReactionToggle { get; private set; } = null!;
    public Toggle ProTreeToggle { get; private set; } = null!;
    public Slider QualitySlider { get; private set; } = null!;

    /// <summary>The name of the quality level beside its slider.</summary>
    public Label QualityName { get; private set; } = null!;

    protected override void Build(Transform root)
    {
        var window = ModalWindow.Build(root, "SETTINGS", new Vector2(Width, 1010), close);
        var row = new Vector2(920, 100);

        SectionLabel(window, "AudioLabel", "AUDIO", 130);
        MusicToggle = Ui.Toggle(window, "MusicToggle", "Music", Ui.Top, new Vector2(0, 172), row, isOn: true);
        MusicToggle.OnValueChanged.AddListener(on => settings.Music = on);
        SoundToggle = Ui.Toggle(window, "SoundToggle", "Sound", Ui.Top, new Vector2(0, 284), row, isOn: true);
        SoundToggle.OnValueChanged.AddListener(on => settings.Sound = on);

        // The two unit switches always disagree, whichever one the player flips.
        SectionLabel(window, "UnitLabel", "SPEED UNIT", 404);
        var half = new Vector2(452, 100);
        KmhToggle = Ui.Toggle(window, "KhmToggle", "km/h", Ui.TopLeft, new Vector2(40, 446), half, isOn: true);
        KmhToggle.OnValueChanged.AddListener(on => settings.SpeedInMph = !on);
        MphToggle = Ui.Toggle(window, "MphToggle", "mph", Ui.TopRight, new Vector2(-40, 446), half);
        MphToggle.OnValueChanged.AddListener(on => settings.SpeedInMph = on);

        SectionLabel(window, "QualityLabel", "GRAPHICS QUALITY", 566);
        var levels = QualitySettings.Names;
        QualitySlider = Ui.Slider(window, "QualitySlider", Ui.TopLeft, new Vector2(100, 630), new Vector2(560, 44), 0, levels.Length - 1, wholeNumbers: true);
        QualitySlider.FillColor = Theme.Accent;
        QualitySlider.SetValueWithoutNotify(GameSave.DefaultQuality);
        // The slider's level is cut toward zero.
        QualitySlider.OnValueChanged.AddListener(value => settings.SetQuality((int)value));
        for (int i = 0; i < levels.Length; i++)
            Ui.Text(window, $"Level{i}", levels[i].ToUpperInvariant(), Ui.TopLeft, new Vector2(20 + i * 280, 684), new Vector2(160, 32), Theme.Small * 0.8f,
                color: Theme.TextDim);
        var name = Ui.Panel(window, "QualityNameBox", Ui.TopRight, new Vector2(-40, 612), new Vector2(240, 80), Theme.Ink).Transform;
        QualityName = Ui.Caption(name, levels[GameSave.DefaultQuality], Theme.Heading * 0.8f, color: Theme.Accent);

        // The start: the game's own launch at the signal unless the player asks to launch it.
        SectionLabel(window, "StartLabel", "START", 730);
        var start = new Vector2(452, 84);
        ReactionToggle = Ui.Toggle(window, "ReactionToggle", "Reaction start", Ui.TopLeft, new Vector2(40, 770), start);
        ReactionToggle.OnValueChanged.AddListener(on => settings.ReactionStart = on);
        ProTreeToggle = Ui.Toggle(window, "ProTreeToggle", "Pro tree", Ui.TopRight, new Vector2(-40, 770), start);
        ProTreeToggle.OnValueChanged.AddListener(on => settings.ProTree = on);

        buildLinks(window, 870);
    }

    protected override void OnEntering(Screen? previous) => Refresh();

    /// <summary>The back key closes the window even when nothing lies beneath it on the stack.</summary>
    protected override bool OnBack()
    {
        close();
        return true;
    }

    private void Refresh()
    {
        if (!IsBuilt) return;
        MusicToggle.SetIsOnWithoutNotify(settings.Music);
        SoundToggle.SetIsOnWithoutNotify(settings.Sound);
        KmhToggle.SetIsOnWithoutNotify(!settings.SpeedInMph);
        MphToggle.SetIsOnWithoutNotify(settings.SpeedInMph);
        ReactionToggle.SetIsOnWithoutNotify(settings.ReactionStart);
        ProTreeToggle.SetIsOnWithoutNotify(settings.ProTree);
        int quality = settings.Quality;
        QualitySlider.SetValueWithoutNotify(quality);
        QualityName.Text = QualitySettings.Names[quality];
    }

    private static void SectionLabel(Transform window, string name, string text, float y) =>
        Ui.Text(window, name, text, Ui.TopLeft, new Vector2(44, y), new Vector2(600, 36), Theme.Small, TextAlign.Left, Theme.TextDim);
}
