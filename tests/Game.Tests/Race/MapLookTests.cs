/*
 * Builds the race scene on six map numbers and compares its sky, fog and camera with the map's
 * catalog entry.
 */
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Tests.Race;

/// <summary>Each map's sky and fog as the race shows them.</summary>
public class MapLookTests
{
    /// <summary>
    /// The fog must be complete no farther out than the camera's far plane, or scenery would be cut
    /// off while still visible against the horizon.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Far_scenery_fades_into_the_sky_at_its_horizon_before_the_camera_stops_drawing(int map)
    {
        var f = new RaceFixture(p => p.SetInt("Map", map));
        var render = f.Runtime.Render;
        Assert.Equal(MapCatalog.Maps[map].Sky, render.Sky);
        Assert.Equal(render.Sky.Horizon, render.FogColor);
        Assert.InRange(render.FogDistance, 1f, Camera.FindMain(f.Runtime)!.Far);
    }
}
