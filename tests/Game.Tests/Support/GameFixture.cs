using System.Numerics;
using Redline.Engine;
using Redline.Game.Boot;
using Redline.Game.Menu;
using Redline.Game.Race;
using Redline.Game.Session;

namespace Redline.Game.Tests.Support;

/// <summary>
/// The whole game on the headless host, as a fresh launch of the program: the garage opens on the
/// start screen and races load and unload as the player's presses ask. Works on either scene, so a
/// scripted player can go back and forth; give a real store file to test what reaches the disk.
/// </summary>
public sealed class GameFixture
{
    public const float Step = 0.02f;

    public GameFixture(Preferences? store = null, Action<Preferences>? save = null, int seed = 1)
    {
        Runtime = new Runtime(preferences: store, seed: seed) { RethrowErrors = true };
        menu = new LoadedController<MenuManager>(Runtime);
        race = new LoadedController<GameManager>(Runtime);
        save?.Invoke(Runtime.Prefs);
        Session = GameBoot.Start(Runtime, SharedSounds.Library);
        Tick();
    }

    private readonly LoadedController<MenuManager> menu;
    private readonly LoadedController<GameManager> race;

    public Runtime Runtime { get; }
    public GameSession Session { get; }
    public Preferences Prefs => Runtime.Prefs;
    public string SceneName => Runtime.Scenes.ActiveScene?.Name ?? "";
    public bool InMenu => SceneName == SceneNames.Garage;
    public bool InRace => SceneName == SceneNames.Race;
    public MenuManager Menu => InMenu && menu.Get() is { } m ? m : throw new InvalidOperationException($"not in the garage but in '{SceneName}'");
    public GameManager Race => InRace && race.Get() is { } g ? g : throw new InvalidOperationException($"not racing but in '{SceneName}'");

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Step);
    }

    public void Seconds(float seconds) => Tick((int)MathF.Round(seconds / Step));

    /// <summary>
    /// Every control a player could press now: shown, interactable, and the thing a finger on its
    /// centre would hit (not hidden behind a pop-up or scrolled out of its row).
    /// </summary>
    public List<Selectable> Reachable()
    {
        var ui = Runtime.Ui;
        ui.Layout();
        var found = new List<Selectable>();
        foreach (var item in ui.DrawList)
            if (item.Widget is Selectable s && s.CanPress && !item.Canvas.WorldSpace && ui.HitSelectable(s.Rect.Rect.Center, out _) == s)
                found.Add(s);
        return found;
    }

    /// <summary>The reachable control of that name (the topmost when several share it), or null.</summary>
    public Selectable? Control(string name)
    {
        Selectable? found = null;
        foreach (var s in Reachable())
            if (s.GameObject.Name == name) found = s;
        return found;
    }

    /// <summary>The reachable control of that name inside the named group, for names several screens share.</summary>
    public Selectable? Control(string group, string name)
    {
        Selectable? found = null;
        foreach (var s in Reachable())
            if (s.GameObject.Name == name && HasAncestor(s.Transform, group)) found = s;
        return found;
    }

    public bool Has(string name) => Control(name) is not null;

    /// <summary>Presses the named control as a player would and runs the frame; false when it cannot be pressed.</summary>
    public bool Press(string name) => Press(Control(name));

    public bool Press(string group, string name) => Press(Control(group, name));

    public bool Press(Selectable? control)
    {
        if (control is null || !Runtime.Ui.Press(control)) return false;
        Tick();
        return true;
    }

    /// <summary>Presses the named control or fails the test, saying what could be pressed instead.</summary>
    public void MustPress(string name)
    {
        AnswerCelebrations();
        MustPress(Control(name), name);
    }

    public void MustPress(string group, string name)
    {
        AnswerCelebrations();
        MustPress(Control(group, name), group + "/" + name);
    }

    /// <summary>A player answers each celebration shown over the results before pressing what lies beneath it.</summary>
    public void AnswerCelebrations()
    {
        for (int i = 0; i < 10 && Runtime.AllComponents.OfType<Redline.Game.Race.Celebration.CelebrationOverlay>().Any(o => o.IsShowing); i++)
        {
            Seconds(Redline.Game.Race.Celebration.CelebrationOverlay.MinSeconds + Step);
            Press(Redline.Game.Race.Celebration.CelebrationOverlay.DismissName);
        }
    }

    private void MustPress(Selectable? control, string what)
    {
        if (!Press(control)) throw new InvalidOperationException($"no '{what}' to press in '{SceneName}'; reachable: {string.Join(", ", Reachable().Select(s => s.GameObject.Name))}");
    }

    /// <summary>Puts the finger down on a control and keeps it there; the press ends at <see cref="LiftFinger"/>.</summary>
    public void HoldFinger(Selectable control)
    {
        Runtime.Ui.Layout();
        FingerDown(control.Rect.Rect.Center * Runtime.Ui.Scale);
    }

    public void FingerDown(Vector2 screen) => Runtime.Input.SetPointer(screen, true);

    public void FingerMove(Vector2 screen) => Runtime.Input.SetPointer(screen, true);

    public void LiftFinger() => Runtime.Input.SetPointer(Runtime.Input.PointerPosition, false);

    /// <summary>A tap at a point of the window: down for one frame, up the next.</summary>
    public void Tap(Vector2 screen)
    {
        FingerDown(screen);
        Tick();
        Runtime.Input.SetPointer(screen, false);
        Tick();
    }

    /// <summary>
    /// Waits out a full-screen ad as a player would: closes an interstitial as soon as its close button
    /// answers, lets a rewarded video run to its end.
    /// </summary>
    public void SitThroughAds(float patience = 60f)
    {
        float waited = 0;
        while (waited < patience && (Runtime.Find(Interstitial) is not null || Runtime.Find(Rewarded) is not null))
        {
            if (Control(Interstitial, "CloseButton") is { } close) Runtime.Ui.Press(close);
            Tick();
            waited += Step;
        }
        if (waited >= patience) throw new InvalidOperationException($"an ad stayed on screen for {patience} s");
    }

    private const string Interstitial = "HouseInterstitial";
    private const string Rewarded = "HouseRewarded";

    private static bool HasAncestor(Transform t, string name)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.Name == name) return true;
        return false;
    }
}
