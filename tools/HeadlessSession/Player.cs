using Redline.Engine;
using Redline.Game.Session;

namespace Redline.Tools.HeadlessSession;

/// <summary>Presses the game's on-screen controls by name, as a player would: only what is shown, interactable and not covered.</summary>
public sealed class Player(Runtime runtime)
{
    public const float Step = 0.02f;

    public Runtime Runtime { get; } = runtime;
    public string Scene => Runtime.Scenes.ActiveScene?.Name ?? "";
    public bool InMenu => Scene == SceneNames.Garage;
    public bool InRace => Scene == SceneNames.Race;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Step);
    }

    /// <summary>The topmost control of that name that a finger on its centre would reach, optionally inside a named group.</summary>
    public Selectable? Control(string name, string? group = null)
    {
        var ui = Runtime.Ui;
        ui.Layout();
        Selectable? found = null;
        foreach (var item in ui.DrawList)
            if (item.Widget is Selectable s && s.GameObject.Name == name && s.CanPress && !item.Canvas.WorldSpace
                && (group is null || Within(s.Transform, group)) && ui.HitSelectable(s.Rect.Rect.Center, out _) == s)
                found = s;
        return found;
    }

    public bool Press(string name, string? group = null) => Press(Control(name, group));

    public bool Press(Selectable? control)
    {
        if (control is null || !Runtime.Ui.Press(control)) return false;
        Tick();
        return true;
    }

    /// <summary>Puts a finger on a control (held until <see cref="Lift"/>): the pedal, the nitro.</summary>
    public void Hold(Selectable control)
    {
        Runtime.Ui.Layout();
        Runtime.Input.SetPointer(control.Rect.Rect.Center * Runtime.Ui.Scale, true);
    }

    public void Lift() => Runtime.Input.SetPointer(Runtime.Input.PointerPosition, false);

    /// <summary>Closes a full-screen ad as soon as it lets itself be closed; a rewarded video runs out by itself.</summary>
    public void SitThroughAds()
    {
        for (int i = 0; i < 3000 && (Runtime.Find("HouseInterstitial") is not null || Runtime.Find("HouseRewarded") is not null); i++)
            if (!Press("CloseButton", "HouseInterstitial")) Tick();
    }

    private static bool Within(Transform t, string group)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.Name == group) return true;
        return false;
    }
}
