using Redline.Engine;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Layout;

/// <summary>
/// The garage screens fit the room the banner leaves them: nothing runs off the bottom of the window
/// and the dealership's figures stay clear of the car row beneath them.
/// </summary>
public sealed class GarageFitTests
{
    private static readonly string[] GaragePlaces = ["cars", "customise", "upgrades", "dealership", "bodykit", "paint", "rims", "maps", "shop"];

    private static RectF RectOf(Runtime runtime, string name) =>
        runtime.Find(name)?.GetComponent<UiRect>()?.Rect ?? throw new InvalidOperationException($"no widget named {name}");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Every_garage_screen_fits_above_the_bottom_edge(int width, int height)
    {
        var game = new GameFixture();
        game.Runtime.Ui.SetScreen(width, height);
        game.Seconds(2);
        game.MustPress("PlayButton");
        var cut = new List<string>();
        foreach (var place in GaragePlaces)
        {
            game.Menu.Open(place);
            game.Tick();
            // A car for sale on display, so its price and buy button show.
            if (place == "dealership") game.MustPress("CarCard1");
            var ui = game.Runtime.Ui;
            ui.Layout();
            float bottom = ui.CanvasSize.Y - ui.ReservedBottom;
            foreach (var item in ui.DrawList)
                if (!item.Canvas.WorldSpace && item.Rect.Bottom > bottom + 0.5f) cut.Add($"{place}: {item.Widget.GameObject.Name}");
            if (place == "dealership")
            {
                var band = RectOf(game.Runtime, "CarBand");
                foreach (var name in new[] { "PriceText", "BuyCarButton", "Showcase" })
                    if (RectOf(game.Runtime, name).Bottom > band.Y + 0.5f) cut.Add($"dealership: {name} reaches into the car row");
            }
        }
        Assert.Empty(cut);
    }
}
