using Redline.Engine;
using Redline.Game.Menu;
using Redline.Game.Race;

namespace Redline.Game.Boot;

/// <summary>Registers the two scenes and the input actions, then opens the menu.</summary>
public static class GameBoot
{
    public const string MenuScene = "Menu";
    public const string RaceScene = "Game";

    public static void Start(Runtime runtime)
    {
        InputBindings.Register(runtime.Ui.Actions);
        runtime.Scenes.Register(MenuScene, MenuSceneBuilder.Build);
        runtime.Scenes.Register(RaceScene, GameSceneBuilder.Build);
        runtime.Scenes.LoadNow(MenuScene);
    }
}
