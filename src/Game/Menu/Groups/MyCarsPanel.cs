using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>The owned-car list: a scrolling row of car buttons, one 150-unit slot per owned car.</summary>
public sealed partial class MyCarsPanel
{
    public GameObject root = null!;
    public UiRect content = null!;
    public int myCars;

    /// <summary>Button k shows the k-th owned car; each has a child "Image" with the car's picture.</summary>
    public List<GameObject> carButtons = new();

    /// <summary>One picture per catalogue position.</summary>
    public List<Sprite> carSprites = new();
}
