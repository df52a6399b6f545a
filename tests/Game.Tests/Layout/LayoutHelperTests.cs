/*
 * Checks the rectangles that Column, Row and Flow give to widgets built under them. Layout has to
 * run before positions are read, and again after a widget is hidden.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Tests.Layout;

/// <summary>A settings-like window written with the house containers instead of hand-placed rows.</summary>
public class LayoutHelperTests
{
    [Fact]
    public void Rows_and_columns_place_the_house_widgets_built_under_them()
    {
        var rt = new Runtime(seed: 1) { RethrowErrors = true };
        var canvas = Ui.Canvas(rt, "Canvas").Transform;
        var column = Ui.Column(canvas, "Window", Ui.TopLeft, new Vector2(100, 100), new Vector2(920, 600), pivot: Ui.TopLeft);
        // Padding of 20 moves the content from 100 to 120 and narrows it from 920 to 880. The
        // toggles ask for width 0 and are stretched to that width.
        column.Padding = Padding.All(20);
        var music = Ui.Toggle(column.Transform, "MusicToggle", "Music", Ui.Top, Vector2.Zero, new Vector2(0, 100), isOn: true);
        var sound = Ui.Toggle(column.Transform, "SoundToggle", "Sound", Ui.Top, Vector2.Zero, new Vector2(0, 100));
        var units = Ui.Row(column.Transform, "Units", Ui.Top, Vector2.Zero, new Vector2(0, 100), spacing: 16);
        var kmh = Ui.Toggle(units.Transform, "KhmToggle", "km/h", Ui.Left, Vector2.Zero, new Vector2(300, 80));
        var mph = Ui.Toggle(units.Transform, "MphToggle", "mph", Ui.Left, Vector2.Zero, new Vector2(300, 80));

        rt.Ui.Layout();
        Assert.Equal(new RectF(120, 120, 880, 100), Ui.RectOf(music).Rect);
        // The second toggle starts at 120 + 100 + 16, so the column's default spacing is 16.
        Assert.Equal(new RectF(120, 236, 880, 100), Ui.RectOf(sound).Rect);
        // The units row starts at 236 + 100 + 16 = 352, and its 80-high toggles are centred in
        // 100, which adds 10. The second toggle sits at 120 + 300 + 16 = 436.
        Assert.Equal(new RectF(120, 362, 300, 80), Ui.RectOf(kmh).Rect);
        Assert.Equal(new RectF(436, 362, 300, 80), Ui.RectOf(mph).Rect);

        // A hidden row closes up, and what is under it stays pressable where it is drawn.
        sound.GameObject.SetActive(false);
        rt.Ui.Layout();
        // With the sound row gone the units row moves up to 236, plus the same 10 for centring.
        Assert.Equal(246, Ui.RectOf(kmh).Rect.Y);
        Assert.Same(mph, rt.Ui.HitSelectable(Ui.RectOf(mph).Rect.Center, out _));
    }

    [Fact]
    public void A_flow_of_cards_wraps_inside_its_box()
    {
        var rt = new Runtime(seed: 1) { RethrowErrors = true };
        var canvas = Ui.Canvas(rt, "Canvas").Transform;
        var grid = Ui.Flow(canvas, "Cards", Ui.TopLeft, Vector2.Zero, new Vector2(700, 600), spacing: 20, pivot: Ui.TopLeft);
        var cards = Enumerable.Range(0, 5)
            .Select(i => Ui.Button(grid.Transform, $"Card{i}", $"{i}", Ui.TopLeft, Vector2.Zero, new Vector2(200, 120)))
            .ToList();

        rt.Ui.Layout();
        // Three cards need 3×200 + 2×20 = 640 of the 700 available; a fourth would need 860, so it
        // wraps. The second line starts at 120 + 20 = 140.
        Assert.Equal([0f, 220, 440, 0, 220], cards.Select(c => Ui.RectOf(c).Rect.X));
        Assert.Equal([0f, 0, 0, 140, 140], cards.Select(c => Ui.RectOf(c).Rect.Y));
    }
}
