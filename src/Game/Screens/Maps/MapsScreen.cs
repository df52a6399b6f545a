using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Save;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>
/// The map selection: the world map with the six maps on the left, the chosen map's card on the
/// right (picture, name, stages won or what opens it, best time, and the start button). A map opens
/// once every stage of the map before it is won; a locked one can be looked at but not raced.
/// </summary>
public sealed class MapsScreen : Screen, IOverBackdrop
{
    public const string NoBestTime = "--.--.--";

    public static readonly Color StageWon = new(0, 1, 0, 1);
    public static readonly Color StageOpen = new(1, 1, 1, 1);

    private static readonly Vector2 MapButtonSize = new(170, 116);

    /// <summary>The selected map's button wears a wide accent frame; the others a thin light one.</summary>
    private const float OutlineWidth = 4, SelectedOutlineWidth = 6;

    /// <summary>The map and the card both start this far under the title bar and are as tall as the map.</summary>
    private const float MapAreaTop = ScreenHeading.TopBarHeight + 16;
    private const float MapAreaHeight = WorldMapArt.Height + 16;

    private readonly GameSave save;
    private readonly Career career;
    private readonly Action back;
    private readonly Action startRace;
    private readonly List<MapSpot> spots = new();
    private readonly List<Image> stages = new();
    private readonly Race.Ghost.GhostShelf? ghosts;

    /// <param name="back">What the back key and the title bar's back button lead to.</param>
    /// <param name="startRace">Races the selected map.</param>
    /// <param name="ghosts">Gives a map's ghost to another player and takes theirs; null leaves the buttons out.</param>
    public MapsScreen(GameSave save, Career career, Action back, Action startRace, Race.Ghost.GhostShelf? ghosts = null)
    {
        this.ghosts = ghosts;
        this.save = save;
        this.career = career;
        this.back = back;
        this.startRace = startRace;
    }

    public override string Name => "PacePanel";

    public static string LockText(string previousMap) => "Win all 7 stages in " + previousMap + " to unlock";

    /// <summary>The map the card shows, and the one the start button races.</summary>
    public int SelectedMap { get; private set; }

    /// <summary>The maps in order on the world map.</summary>
    public IReadOnlyList<MapSpot> Spots => spots;

    public Image MapImage { get; private set; } = null!;
    public Label MapName { get; private set; } = null!;

    /// <summary>One marker per stage, seven in all; the ones won turn green.</summary>
    public IReadOnlyList<Image> Stages => stages;

    /// <summary>Holds the stage markers; hidden while the map is locked.</summary>
    public GameObject StagesImages { get; private set; } = null!;

    /// <summary>Says what opens a locked map; shown only while the map is locked.</summary>
    public Label LockLabel { get; private set; } = null!;

    public Label BestText { get; private set; } = null!;

    /// <summary>What the last ghost button did, in a line under the best time.</summary>
    public Label? GhostStatus { get; private set; }
    public Button StartButton { get; private set; } = null!;

    /// <summary>Selects map <paramref name="num"/>, clamped to the maps there are, and shows it on the card once the screen is built.</summary>
    public void Select(int num)
    {
        SelectedMap = Math.Clamp(num, 0, MapCatalog.Count - 1);
        if (IsBuilt) ShowSelected();
    }

    protected override void Build(Transform root)
    {
        Ui.TitleBar(root, "SELECT MAP", back);
        BuildWorldMap(root);
        BuildCard(root);
    }

    protected override void OnEntering(Screen? previous)
    {
        ShowRoutes();
        ShowSelected();
    }

    protected override bool OnBack()
    {
        back();
        return true;
    }

    private void ShowSelected()
    {
        int num = SelectedMap;
        var spot = spots[num];
        var progress = save.Map(num);
        MapName.Text = spot.Name;
        BestText.Text = progress.BestTime is { } best ? RaceTime.Seconds(best) : NoBestTime;
        for (int i = 0; i < stages.Count; i++) stages[i].Color = i < progress.StagesWon ? StageWon : StageOpen;
        MapImage.Sprite = spot.Picture;

        bool unlocked = career.IsUnlocked(num);
        StartButton.Interactable = unlocked;
        StagesImages.SetActive(unlocked);
        if (!unlocked) LockLabel.Text = LockText(spots[num - 1].Name);
        LockLabel.GameObject.SetActive(!unlocked);

        for (int i = 0; i < spots.Count; i++)
        {
            var image = spots[i].ButtonImage;
            image.Outline = i == num ? Theme.Accent : Theme.Text;
            image.OutlineWidth = i == num ? SelectedOutlineWidth : OutlineWidth;
        }
    }

    /// <summary>Each map's button and route open once the map before it is completed; map 0 is always open.</summary>
    private void ShowRoutes()
    {
        for (int i = 1; i < spots.Count; i++)
        {
            bool open = career.IsCompleted(i - 1);
            spots[i].ButtonToggle.Interactable = open;
            spots[i].Route.SetActive(open);
        }
    }

    /// <summary>
    /// The island picture, the dotted routes between the maps and a button on each region. The screen keeps its pictures,
    /// so they go with the garage instead of staying through the race.
    /// </summary>
    private void BuildWorldMap(Transform parent)
    {
        var frame = Ui.Panel(parent, "WorldMap", Ui.TopLeft, new Vector2(60, MapAreaTop), new Vector2(WorldMapArt.Width + 16, MapAreaHeight), Theme.Ink).Transform;
        var area = Ui.Picture(frame, "WorldMapPicture", WorldMapArt.Take(), Ui.TopLeft, new Vector2(8, 8), new Vector2(WorldMapArt.Width, WorldMapArt.Height)).Transform;
        var start = Ui.Panel(area, "GaragePin", Ui.TopLeft, WorldMapArt.Garage, new Vector2(92, 44), Theme.Accent, new Vector2(0.5f, 0.5f));
        Ui.Caption(start.Transform, "HOME", Theme.Small * 0.8f);

        var routes = new GameObject[MapCatalog.Count];
        for (int i = 0; i < routes.Length; i++)
        {
            var from = i == 0 ? WorldMapArt.Garage : WorldMapArt.Spots[i - 1];
            routes[i] = Route(area, $"Line{i}", from, WorldMapArt.Spots[i]);
        }
        for (int i = 0; i < routes.Length; i++)
        {
            var map = MapCatalog.Maps[i];
            var picture = Pictures.Map(i);
            spots.Add(new MapSpot(map, picture, MapButton(area, i, map, picture), routes[i]));
        }
    }

    /// <summary>A dotted route from one spot to the next; the ends stay clear of the buttons.</summary>
    private static GameObject Route(Transform area, string name, Vector2 from, Vector2 to)
    {
        var route = Ui.Group(area, name);
        var length = Vector2.Distance(from, to);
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
    private GameObject MapButton(Transform area, int i, MapSpec map, Sprite picture)
    {
        var go = Ui.Box(area, $"MapButton{i}", Ui.TopLeft, WorldMapArt.Spots[i], MapButtonSize, new Vector2(0.5f, 0.5f));
        go.AddComponent(new Image { Sprite = picture, CornerRadius = 16, Outline = Theme.Text, OutlineWidth = OutlineWidth });
        var toggle = go.AddComponent(new Toggle());
        toggle.OnValueChanged.AddListener(_ => Select(i));
        var number = Ui.Box(go.Transform, "Number", Ui.TopLeft, new Vector2(-14, -14), new Vector2(48, 48), new Vector2(0, 0));
        number.AddComponent(new Image { Color = Theme.Accent, CornerRadius = 24, Outline = Theme.Ink, OutlineWidth = 3, RaycastTarget = false });
        Ui.Caption(number.Transform, (i + 1).ToString(CultureInfo.InvariantCulture), Theme.Small);
        var tag = Ui.Panel(go.Transform, "NameTag", Ui.Bottom, new Vector2(0, 30), new Vector2(230, 44), Theme.Ink.WithAlpha(0.85f), new Vector2(0.5f, 0));
        tag.RaycastTarget = false;
        Ui.Caption(tag.Transform, map.Name.ToUpperInvariant(), Theme.Small * 0.85f);
        return go;
    }

    /// <summary>The chosen map's card: picture, name, stage markers or the lock text, best time and START.</summary>
    private void BuildCard(Transform parent)
    {
        var card = Ui.Panel(parent, "MapCard", Ui.TopRight, new Vector2(-60, MapAreaTop), new Vector2(640, MapAreaHeight), Theme.Panel).Transform;
        MapImage = Ui.Picture(card, "MapImage", null, Ui.Top, new Vector2(0, 24), new Vector2(592, 280));
        MapName = Ui.Text(card, "MapName", "", Ui.Top, new Vector2(0, 314), new Vector2(592, 72), Theme.Title * 0.85f);
        MapImage.PreserveAspect = false;
        MapImage.CornerRadius = Theme.Corner;
        Ui.Text(card, "StagesLabel", "STAGES", Ui.TopLeft, new Vector2(24, 396), new Vector2(300, 36), Theme.Small, TextAlign.Left, Theme.TextDim);

        StagesImages = Ui.Box(card, "StagesImages", Ui.Top, new Vector2(0, 436), new Vector2(592, 76));
        for (int s = 0; s < Career.StagesPerMap; s++)
        {
            var marker = Ui.Box(StagesImages.Transform, $"Stage{s + 1}", Ui.Left, new Vector2(s * 86, 0), new Vector2(76, 76));
            stages.Add(marker.AddComponent(new Image { CornerRadius = 38, Outline = Theme.Ink, OutlineWidth = 4, RaycastTarget = false }));
            Ui.Caption(marker.Transform, (s + 1).ToString(CultureInfo.InvariantCulture), Theme.Body, color: Theme.Ink);
        }

        var lockText = Ui.Box(card, "MagyarazatText", Ui.Top, new Vector2(0, 426), new Vector2(592, 96));
        lockText.AddComponent(new Image { Color = Theme.Danger.WithAlpha(0.18f), CornerRadius = Theme.Corner, Outline = Theme.Danger, OutlineWidth = 2 });
        LockLabel = lockText.AddComponent(new Label { FontSize = Theme.Body * 0.9f, Color = Theme.Text, Wrap = true });
        lockText.SetActive(false);

        Ui.Text(card, "BestLabel", "BEST TIME", Ui.TopLeft, new Vector2(24, 540), new Vector2(300, 36), Theme.Small, TextAlign.Left, Theme.TextDim);
        BestText = Ui.Text(card, "BestText", NoBestTime, Ui.TopLeft, new Vector2(24, 576), new Vector2(592, 70), Theme.Title * 0.8f,
            TextAlign.Left, Theme.Gold);

        if (ghosts is not null) BuildGhostButtons(card, ghosts);

        StartButton = Ui.Button(card, "StartButton", "START RACE", Ui.Bottom, new Vector2(0, -24), new Vector2(592, 120),
            onClick: startRace, action: InputBindings.Confirm, fontSize: Theme.Heading);
    }

    private void BuildGhostButtons(Transform card, Race.Ghost.GhostShelf shelf)
    {
        GhostStatus = Ui.Text(card, "GhostStatus", "", Ui.TopLeft, new Vector2(24, 636), new Vector2(592, 30), Theme.Small * 0.75f, TextAlign.Left, Theme.TextDim);
        GhostStatus.Wrap = true;
        Ui.Button(card, "ExportGhostButton", "EXPORT GHOST", Ui.TopRight, new Vector2(-24, 536), new Vector2(250, 44), ButtonStyle.Secondary,
            () => GhostStatus.Text = shelf.Export(SelectedMap), fontSize: Theme.Small * 0.8f);
        Ui.Button(card, "ImportGhostButton", "RACE A GHOST FILE", Ui.TopRight, new Vector2(-24, 586), new Vector2(250, 44), ButtonStyle.Secondary, () =>
        {
            var (message, map) = shelf.Import();
            GhostStatus.Text = message;
            if (map is int m) Select(m);
        }, fontSize: Theme.Small * 0.8f);
    }
}
