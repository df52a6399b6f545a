using System.Numerics;
using Redline.Engine;
using Redline.Game.Save;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Panel 1: the settings window over the start screen: music, sound, speed unit and graphics quality.</summary>
    private static void BuildSettings(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "SettingsPanel");
        var window = Window(root.Transform, "SETTINGS", new Vector2(1000, 900), menu.Back);
        var s = new SettingsPanel { root = root };
        menu.settingsPanel = s;
        var row = new Vector2(920, 100);

        SectionLabel(window, "AudioLabel", "AUDIO", 130);
        s.musicToggle = Ui.Toggle(window, "MusicToggle", "Music", Ui.Top, new Vector2(0, 172), row, isOn: true);
        s.musicToggle.OnValueChanged.AddListener(menu.Music);
        s.soundToggle = Ui.Toggle(window, "SoundToggle", "Sound", Ui.Top, new Vector2(0, 284), row, isOn: true);
        s.soundToggle.OnValueChanged.AddListener(menu.Sound);

        SectionLabel(window, "UnitLabel", "SPEED UNIT", 404);
        var half = new Vector2(452, 100);
        s.khmToggle = Ui.Toggle(window, "KhmToggle", "km/h", Ui.TopLeft, new Vector2(40, 446), half, isOn: true);
        s.khmToggle.OnValueChanged.AddListener(menu.KHM);
        s.mphToggle = Ui.Toggle(window, "MphToggle", "mph", Ui.TopRight, new Vector2(-40, 446), half);
        s.mphToggle.OnValueChanged.AddListener(menu.MPH);

        SectionLabel(window, "QualityLabel", "GRAPHICS QUALITY", 566);
        var levels = QualitySettings.Names;
        s.qualitySlider = Ui.Slider(window, "QualitySlider", Ui.TopLeft, new Vector2(100, 630), new Vector2(560, 44), 0, levels.Length - 1, wholeNumbers: true);
        s.qualitySlider.FillColor = Theme.Accent;
        s.qualitySlider.SetValueWithoutNotify(GameSave.DefaultQuality);
        s.qualitySlider.OnValueChanged.AddListener(_ => menu.GraphicsSet());
        for (int i = 0; i < levels.Length; i++)
            Ui.Text(window, $"Level{i}", levels[i].ToUpperInvariant(), Ui.TopLeft, new Vector2(20 + i * 280, 684), new Vector2(160, 32), Theme.Small * 0.8f,
                color: Theme.TextDim);
        var name = Ui.Panel(window, "QualityNameBox", Ui.TopRight, new Vector2(-40, 612), new Vector2(240, 80), Theme.Ink).Transform;
        s.qualityName = Ui.Caption(name, levels[GameSave.DefaultQuality], Theme.Heading * 0.8f, color: Theme.Accent);

        BuildOutreachLinks(menu, window, 760);
    }

    private static void SectionLabel(Transform window, string name, string text, float y) =>
        Ui.Text(window, name, text, Ui.TopLeft, new Vector2(44, y), new Vector2(600, 36), Theme.Small, TextAlign.Left, Theme.TextDim);
}
