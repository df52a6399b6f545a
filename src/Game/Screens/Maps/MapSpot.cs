using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Screens;

/// <summary>One map's place on the world map: its picture, its button and the route that leads to it.</summary>
public sealed class MapSpot
{
    public MapSpot(MapSpec map, Sprite picture, GameObject button, GameObject route)
    {
        Name = map.Name;
        Picture = picture;
        Button = button;
        Route = route;
    }

    public string Name { get; }
    public Sprite Picture { get; }

    /// <summary>The map's button on the world map: a toggle with an image.</summary>
    public GameObject Button { get; }

    /// <summary>The route leading to this map, shown once the map is unlocked.</summary>
    public GameObject Route { get; }

    public Toggle ButtonToggle => Button.GetComponent<Toggle>()!;
    public Image ButtonImage => Button.GetComponent<Image>()!;
}
