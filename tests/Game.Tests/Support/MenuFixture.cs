using Redline.Engine;
using Redline.Game.Boot;
using Redline.Game.Menu;
using Redline.Game.Outreach;
using Redline.Game.Session;

namespace Redline.Game.Tests.Support;

/// <summary>
/// A headless game on the real garage scene. Give the save's contents before the menu loads;
/// <paramref name="firstVisit"/> false boots as if the player came back from a race; <paramref name="session"/>
/// sees the run's session before the garage loads; <paramref name="devInfo"/> replaces the shipped settings.
/// </summary>
public sealed class MenuFixture
{
    public MenuFixture(Action<Preferences>? save = null, bool firstVisit = true, Action<GameSession>? session = null, DeveloperInfo? devInfo = null)
    {
        Runtime = new Runtime(seed: 1) { RethrowErrors = true };
        menu = new LoadedController<MenuManager>(Runtime);
        save?.Invoke(Runtime.Prefs);
        var run = new GameSession(OutreachKit.Create(Runtime, devInfo), SharedSounds.Library) { GarageVisited = !firstVisit };
        session?.Invoke(run);
        Session = GameBoot.Start(Runtime, run);
        ClickSound.Clip = new AudioClip("TestClick", new float[32], 8000);
        Tick();
    }

    private readonly LoadedController<MenuManager> menu;

    public Runtime Runtime { get; }
    public GameSession Session { get; }
    public Preferences Prefs => Runtime.Prefs;
    public MenuManager Menu => menu.Get() ?? throw new InvalidOperationException("no menu controller");
    public AudioSource ClickSound => Menu.ClickSound;

    /// <summary>Runs <paramref name="frames"/> frames of one physics step each.</summary>
    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(0.02f);
    }

    /// <summary>Presses the shown, interactable button of that name as a player would; false when there is none.</summary>
    public bool Press(string name)
    {
        Runtime.Ui.Layout();
        var button = FindButton(name);
        if (button is null) return false;
        Runtime.Ui.Press(button);
        Tick();
        return true;
    }

    public Button? FindButton(string name)
    {
        Button? found = null;
        foreach (var c in Runtime.AllComponents)
            if (c is Button b && b.GameObject.Name == name && b.CanPress && !b.IsDestroyed) found = b;
        return found;
    }

    /// <summary>Holds a key down for the next frames until <see cref="Release"/>.</summary>
    public void Hold(KeyCode key) => Runtime.Input.PressKey(key);

    public void Release(KeyCode key) => Runtime.Input.ReleaseKey(key);

    /// <summary>Loads the garage scene again, as the race's exit does.</summary>
    public void ReturnFromRace()
    {
        Runtime.Scenes.LoadScene(SceneNames.Garage);
        Tick();
        ClickSound.Clip = new AudioClip("TestClick", new float[32], 8000);
    }
}
