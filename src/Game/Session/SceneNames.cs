namespace Redline.Game.Session;

/// <summary>The game's two scenes by the names the scene manager knows them by.</summary>
public static class SceneNames
{
    public const string Garage = "Menu";
    public const string Race = "Game";
}
