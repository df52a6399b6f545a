using Redline.Engine;
using Redline.Game.Menu;
using Redline.Game.Presentation;
using Redline.Game.Race;
using Redline.Game.Session;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Race;

/// <summary>
/// Loads the real race scene headlessly with chosen preferences and ticks it like the host does: a headless host,
/// unless <paramref name="presents"/> asks for the frames to be presented as a window would, for tests of what is seen and heard.
/// </summary>
public sealed class RaceFixture
{
    public const float Step = 0.02f;

    public RaceFixture(Action<Preferences>? prefs = null, Preferences? store = null, bool presents = false)
    {
        Runtime = new Runtime(preferences: store, seed: 1) { RethrowErrors = true, Presents = presents };
        race = new LoadedController<GameManager>(Runtime);
        Session = new GameSession(Runtime, SharedSounds.Library);
        prefs?.Invoke(Runtime.Prefs);
        Runtime.Scenes.Register("Menu", scene => MenuSceneBuilder.Build(scene, Session));
        Runtime.Scenes.Register("Game", scene => GameSceneBuilder.Build(scene, Session));
        Runtime.Scenes.LoadNow("Game");
        Runtime.Tick(Step);
    }

    private readonly LoadedController<GameManager> race;

    public Runtime Runtime { get; }
    public GameSession Session { get; }
    public GameManager Gm => race.Get()!;
    public Preferences Prefs => Runtime.Prefs;

    /// <summary>Test clips under every race sound name, so plays can be seen on the sound player's source.</summary>
    public AudioSource WithSounds()
    {
        var sm = Gm.Sounds;
        sm.ClearSounds();
        foreach (var name in Redline.Game.Content.SoundLibrary.RaceSoundNames) sm.AddSound(name, new AudioClip(name, new float[10], 1000));
        return sm.GetComponent<AudioSource>()!;
    }

    public void Ticks(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Step);
    }

    public void Seconds(float seconds) => Ticks((int)MathF.Round(seconds / Step));

    public bool Press(Selectable control) => Runtime.Ui.Press(control);

    /// <summary>A button of the results, found by the name scripts press it by.</summary>
    public Selectable ResultsButton(string name) =>
        Gm.Results.Root.Transform.Find("Panel/" + name)?.GameObject.GetComponent<Selectable>() ?? throw new InvalidOperationException($"the results have no {name}");

    /// <summary>Taps the overlay and presses start: the countdown runs from here.</summary>
    public void TapAndStart()
    {
        Gm.Launch.TapToStart();
        Runtime.Tick(Step);
        Assert.True(Press(Gm.Hud.StartButton));
    }
}
