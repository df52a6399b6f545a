using Redline.Engine;
using Redline.Game.Race.Replay;

namespace Redline.Game.Race.Building;

/// <summary>The replay: its director on the race controller's object, its bar of controls and its trackside camera.</summary>
internal static class ReplayBuilder
{
    /// <summary>On the race controller's object, built before any car, so each step it drives the replay's cars first.</summary>
    public static void Build(GameManager gm)
    {
        var cameraObject = new GameObject(gm.Runtime, "ReplayCamera") { Tag = Camera.MainTag };
        var side = cameraObject.AddComponent(new Camera { FieldOfView = 38f, Far = 1500f, Enabled = false });
        cameraObject.SetActive(false);

        ReplayDirector? director = null;
        ReplayDirector Director() => director ?? throw new InvalidOperationException("the replay is still being built");
        var screen = new ReplayScreen(new ReplayActions(
            NextView: () => Director().NextView(),
            TogglePause: () => Director().TogglePause(),
            ToggleSlowMotion: () => Director().ToggleSlowMotion(),
            Skip: () => Director().Skip(),
            Leave: () => Director().Leave()));
        director = gm.GameObject.AddComponent(new ReplayDirector { Race = gm, Screen = screen, SideCamera = side });
    }
}
