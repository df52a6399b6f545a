/*
 * Lays out the map-selection screen: BuildMapSelection makes a hidden root with a title bar, then
 * WorldMap fills the left side and MapCard the right. WorldMap leaves its result in menu.maps, one
 * entry per catalogue map, while MapCard returns a RacePanel that gets its root from
 * BuildMapSelection before the menu receives it. No player progress is read here: the card's
 * picture, name and stage markers start blank, and presses go to the menu through SelectMap,
 * StartRace and Back.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Content;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    private static readonly Vector2 MapButtonSize = new(170, 116);

    /// <summary>The map and the card both start this far under the title bar and are as tall as the map.</summary>
    private const float MapAreaTop = TopBarHeight + 16;
    /// <summary>
    /// The extra 16 is an 8-unit border above and below the picture, matching the (8, 8) inset
    /// WorldMap gives it; change the two together.
    /// </summary>
    private const float MapAreaHeight = WorldMapArt.Height + 16;

    /// <summary>Panel 13: the world map with the six maps on the left, the chosen map's card on the right.</summary>
    private static void BuildMapSelection(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "PacePanel");
        var t = root.Transform;
        Ui.TitleBar(t, "SELECT MAP", menu.Back);
        WorldMap(menu, t);
        var panel = MapCard(menu, t);
        panel.root = root;
        menu.racePanel = panel;
    }

    /// <summary>The island picture, the dotted routes between the maps and a button on each region.</summary>
    private static void WorldMap(MenuManager menu, Transform parent)
    {
        var frame = Ui.Panel(parent, "WorldMap", Ui.TopLeft, new Vector2(60, MapAreaTop), new Vector2(WorldMapArt.Width + 16, MapAreaHeight), Theme.Ink).Transform;
        var area = Ui.Picture(frame, "WorldMapPicture", WorldMapArt.Picture, Ui.TopLeft, new Vector2(8, 8), new Vector2(WorldMapArt.Width, WorldMapArt.Height)).Transform;
        var start = Ui.Panel(area, "GaragePin", Ui.TopLeft, WorldMapArt.Garage, new Vector2(92, 44), Theme.Accent, new Vector2(0.5f, 0.5f));
        Ui.Caption(start.Transform, "HOME", Theme.Small * 0.8f);

        var maps = new Maps[MapCatalog.Count];
        var lines = new GameObject[maps.Length];
        // Every route is created before any button, so the dots come first among the picture's
        // children and the buttons after them. Merging the two loops would interleave them.
        for (int i = 0; i < maps.Length; i++)
        {
            var from = i == 0 ? WorldMapArt.Garage : WorldMapArt.Spots[i - 1];
            lines[i] = Route(area, $"Line{i}", from, WorldMapArt.Spots[i]);
        }
        for (int i = 0; i < maps.Length; i++)
        {
            var spec = MapCatalog.Maps[i];
            maps[i] = new Maps
            {
                index = i,
                name = spec.Name,
                picture = spec.Picture,
                selectedSprite = spec.SelectedPicture,
                mapButton = MapButton(menu, area, i, spec),
                line = lines[i],
            };
        }
        menu.maps = maps;
    }

    /// <summary>A dotted route from one spot to the next; the ends stay clear of the buttons.</summary>
    private static GameObject Route(Transform area, string name, Vector2 from, Vector2 to)
    {
        var route = Ui.Group(area, name);
        var length = Vector2.Distance(from, to);
        // One step per full 34 units, and the loop skips both ends: a length of 170 gives 5 steps
        // and so 4 dots, at 1/5 to 4/5 of the way. The minimum of 2 leaves a short route one dot
        // at its middle and keeps the division below away from zero.
        int dots = Math.Max(2, (int)(length / 34));
        for (int d = 1; d < dots; d++)
        {
            var p = Vector2.Lerp(from, to, d / (float)dots);
            var dot = Ui.Box(route.Transform, $"Dot{d}", Ui.TopLeft, p, new Vector2(14, 14), new Vector2(0.5f, 0.5f));
            dot.AddComponent(new Image { Color = Theme.Gold, CornerRadius = 7, Outline = Theme.Ink, OutlineWidth = 2, RaycastTarget = false });
        }
        return route;
    }

    /// <summary>Map <paramref name="i"/>'s button: its picture in a frame, a number and the name under it.</summary>
    private static GameObject MapButton(MenuManager menu, Transform area, int i, MapSpec spec)
    {
        var go = Ui.Box(area, $"MapButton{i}", Ui.TopLeft, WorldMapArt.Spots[i], MapButtonSize, new Vector2(0.5f, 0.5f));
        go.AddComponent(new Image { Sprite = spec.Picture, CornerRadius = 16, Outline = Theme.Text, OutlineWidth = 4 });
        var toggle = go.AddComponent(new Toggle());
        // The toggle's new value is ignored, so whatever change it reports selects this map. The
        // index is this call's own parameter, so each button's handler keeps its own number.
        toggle.OnValueChanged.AddListener(_ => menu.SelectMap(i));
        var number = Ui.Box(go.Transform, "Number", Ui.TopLeft, new Vector2(-14, -14), new Vector2(48, 48), new Vector2(0, 0));
        // The badge overlaps the button's corner, so it is kept out of pointer hits and leaves the
        // press to the button; the name tag below does the same. A radius of 24 on a 48-unit box
        // makes it round.
        number.AddComponent(new Image { Color = Theme.Accent, CornerRadius = 24, Outline = Theme.Ink, OutlineWidth = 3, RaycastTarget = false });
        Ui.Caption(number.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.Small);
        var tag = Ui.Panel(go.Transform, "NameTag", Ui.Bottom, new Vector2(0, 30), new Vector2(230, 44), Theme.Ink.WithAlpha(0.85f), new Vector2(0.5f, 0));
        tag.RaycastTarget = false;
        Ui.Caption(tag.Transform, spec.Name.ToUpperInvariant(), Theme.Small * 0.85f);
        return go;
    }

    /// <summary>The chosen map: picture, name, stage markers or the lock text, best time and START.</summary>
    private static RacePanel MapCard(MenuManager menu, Transform parent)
    {
        var card = Ui.Panel(parent, "MapCard", Ui.TopRight, new Vector2(-60, MapAreaTop), new Vector2(640, MapAreaHeight), Theme.Panel).Transform;
        var panel = new RacePanel
        {
            mapImage = Ui.Picture(card, "MapImage", null, Ui.Top, new Vector2(0, 24), new Vector2(592, 280)),
            mapName = Ui.Text(card, "MapName", "", Ui.Top, new Vector2(0, 314), new Vector2(592, 72), Theme.Title * 0.85f),
        };
        panel.mapImage.PreserveAspect = false;
        panel.mapImage.CornerRadius = Theme.Corner;
        Ui.Text(card, "StagesLabel", "STAGES", Ui.TopLeft, new Vector2(24, 396), new Vector2(300, 36), Theme.Small, TextAlign.Left, Theme.TextDim);

        // This row covers 436 to 512 from the card's top and the lock text 426 to 522, so the two
        // share one place and only one of them should be active at a time.
        panel.stagesImages = Ui.Box(card, "StagesImages", Ui.Top, new Vector2(0, 436), new Vector2(592, 76));
        for (int s = 0; s < Career.StagesPerMap; s++)
        {
            // A marker is 76 wide with a gap of 10, hence the step of 86. Seven fill the 592-unit
            // row exactly (6 * 86 + 76); more stages per map would need a smaller step.
            var marker = Ui.Box(panel.stagesImages.Transform, $"Stage{s + 1}", Ui.Left, new Vector2(s * 86, 0), new Vector2(76, 76));
            panel.stages.Add(marker.AddComponent(new Image { CornerRadius = 38, Outline = Theme.Ink, OutlineWidth = 4, RaycastTarget = false }));
            Ui.Caption(marker.Transform, (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.Body, color: Theme.Ink);
        }

        var lockText = Ui.Box(card, "MagyarazatText", Ui.Top, new Vector2(0, 426), new Vector2(592, 96));
        lockText.AddComponent(new Image { Color = Theme.Danger.WithAlpha(0.18f), CornerRadius = Theme.Corner, Outline = Theme.Danger, OutlineWidth = 2 });
        panel.lockText = lockText.AddComponent(new Label { FontSize = Theme.Body * 0.9f, Color = Theme.Text, Wrap = true });
        // Starts hidden, so the card opens with the stage row until the lock text is switched on.
        lockText.SetActive(false);

        Ui.Text(card, "BestLabel", "BEST TIME", Ui.TopLeft, new Vector2(24, 540), new Vector2(300, 36), Theme.Small, TextAlign.Left, Theme.TextDim);
        panel.bestText = Ui.Text(card, "BestText", MenuManager.NoBestTime, Ui.TopLeft, new Vector2(24, 576), new Vector2(592, 70), Theme.Title * 0.8f,
            TextAlign.Left, Theme.Gold);

        panel.startButton = Ui.Button(card, "StartButton", "START RACE", Ui.Bottom, new Vector2(0, -24), new Vector2(592, 120),
            onClick: menu.StartRace, action: Boot.InputBindings.Confirm, fontSize: Theme.Heading);
        return panel;
    }
}
