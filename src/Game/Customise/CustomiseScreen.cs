using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.UiKit;

namespace Redline.Game.Customise;

/// <summary>
/// The customisation hub: a tile for each view (body kit, paint, rims). It holds the widgets every view shares, with the
/// rim catalogue and the default camera anchor, which exist before any view is built.
/// </summary>
public sealed class CustomiseScreen(ICustomiseActions actions, Action openBodyKit, Action openPaint, Action openRims, Action arrive, Action back)
    : CustomiseView(NewWidgets(), actions, arrive, back)
{
    public override string Name => "CustomizePanel";

    private static CustomiseWidgets NewWidgets() => new()
    {
        FrontLeftWheels = RimCatalog.WheelFL.ToList(),
        FrontRightWheels = RimCatalog.WheelFR.ToList(),
        RearLeftWheels = RimCatalog.WheelRL.ToList(),
        RearRightWheels = RimCatalog.WheelRR.ToList(),
        WheelMaterials = RimCatalog.Materials.ToList(),
    };

    /// <summary>Whatever left from over the hub, a view or the cart, the hub is set up again: nothing it sets is kept by a view.</summary>
    protected override void OnResuming(Screen previous) => Arrive();

    protected override void Build(Transform root)
    {
        var hub = Ui.Group(root, "StartPanel").Transform;
        ScreenHeading.Build(hub, "CUSTOMISE", "Try it on, pay once at the cart");
        (string Name, string Title, string Subtitle, Action Open)[] tiles =
        [
            ("BodyKitTile", "BODY KIT", "Bumpers, hood, spoiler", openBodyKit),
            ("PaintTile", "PAINT", "Colour your car", openPaint),
            ("RimsTile", "RIMS", "20 designs", openRims),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            var (name, title, subtitle, open) = tiles[i];
            MenuTile.Build(hub, name, title, subtitle, Ui.BottomLeft, new Vector2(60 + i * 400, -50), new Vector2(376, 190), open);
        }
        var paintTile = hub.Find("PaintTile")!;
        LowestPanel = paintTile.GameObject.GetComponent<UiRect>();
        for (int i = 0; i < 4; i++)
        {
            var dot = Ui.Box(paintTile, $"Dot{i}", Ui.TopRight, new Vector2(-24 - i * 38, 22), new Vector2(30, 30));
            dot.AddComponent(new Image { Color = CarCatalog.Palette[i % CarCatalog.Palette.Count], CornerRadius = 15, Outline = Theme.PanelEdge, OutlineWidth = 2, RaycastTarget = false });
        }
        Ui.Picture(hub.Find("RimsTile")!, "RimIcon", RimPicture.Draw(5), Ui.TopRight, new Vector2(-20, 16), new Vector2(80, 80));
    }
}
