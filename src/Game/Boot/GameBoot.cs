using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Menu;
using Redline.Game.Save;
using Redline.Game.Race;
using Redline.Game.Session;

namespace Redline.Game.Boot;

/// <summary>Registers the two scenes and the input actions, then opens the menu.</summary>
public static class GameBoot
{
    /// <summary>
    /// Starts making the first garage's music on a worker thread; a host that has something else to do first (open its
    /// window) calls this before <see cref="Start"/>, which otherwise starts it. The garage starts making what its other
    /// screens show once its first frame is on screen.
    /// </summary>
    public static void WarmUp(SoundLibrary sounds) => ContentWarmUp.Start(sounds);

    /// <summary>Starts the game in <paramref name="runtime"/> with a new session playing <paramref name="sounds"/>.</summary>
    public static GameSession Start(Runtime runtime, SoundLibrary sounds) => Start(runtime, new GameSession(runtime, sounds));

    /// <summary>Starts the game in <paramref name="runtime"/>; the session is what the run keeps across scene loads.</summary>
    public static GameSession Start(Runtime runtime, GameSession session)
    {
        ContentWarmUp.Start(session.Sounds);
        InputBindings.Register(runtime.Ui.Actions);
        var controls = session.Controls ??= new Controls(new GameSave(runtime.Prefs, runtime.Log), runtime.Log);
        controls.ApplyTo(runtime.Ui.Actions);
        controls.Changed += () => controls.ApplyTo(runtime.Ui.Actions);
        runtime.Scenes.Register(SceneNames.Garage, scene => MenuSceneBuilder.Build(scene, session));
        runtime.Scenes.Register(SceneNames.Race, scene => GameSceneBuilder.Build(scene, session));
        runtime.Scenes.LoadNow(SceneNames.Garage);
        new GameObject(runtime, "ContentWarmUp").AddComponent(new LaterContentWarmUp());
        return session;
    }
}
