using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.UiKit;
using Ui = Redline.Game.UiKit.Ui;

namespace Redline.Tools.Gallery;

/// <summary>
/// Sheets of the game's content for checking it by eye: every car from one angle, the six variants of each
/// body-kit part, the twenty rims, the list pictures, and each map's strip seen from behind the start line.
/// </summary>
public static class ContentViews
{
    public const string Names = "cars, sides, car:<car>, kits:<car>, nitro:<car>, rims, pictures, map:<0-5>";

    private static readonly Color Backdrop = new(0.16f, 0.18f, 0.22f);

    /// <summary>The scene builder for a view name, or null for a name the gallery does not know.</summary>
    public static Action<Scene>? For(string view)
    {
        var parts = view.Split(':');
        // A missing number means the first; a number out of range is no view at all.
        int? Arg(int max) => parts.Length < 2 ? 0 : int.TryParse(parts[1], out var n) && n >= 0 && n < max ? n : null;
        Action<Scene>? With(int max, Action<Runtime, int> build) => Arg(max) is { } n ? scene => build(scene.Runtime, n) : null;
        return parts[0] switch
        {
            "cars" => scene => Cars(scene.Runtime),
            "sides" => scene => Cars(scene.Runtime, fromSide: true),
            "car" => With(CarCatalog.Count, Car),
            "kits" => With(CarCatalog.Count, Kits),
            "nitro" => With(CarCatalog.Count, Nitro),
            "rims" => scene => Rims(scene.Runtime),
            "pictures" => scene => ListPictures(scene.Runtime),
            "map" => With(MapCatalog.Count, Map),
            _ => null,
        };
    }

    private static void Studio(Runtime runtime)
    {
        var render = runtime.Render;
        render.Sky = new Sky { Zenith = Color.FromHex(0x07090D), Horizon = Color.FromHex(0x1A1F2A), Ground = Color.FromHex(0x0B0D12) };
        render.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));
        render.SunColor = new Color(1f, 0.96f, 0.9f);
        render.Ambient = new Color(0.30f, 0.32f, 0.38f);
        render.FogDistance = 0;
        var cam = new GameObject(runtime, "Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent(new Camera { FieldOfView = 40 });
    }

    private static Transform Sheet(Runtime runtime, string title)
    {
        var canvas = Ui.Canvas(runtime, "Canvas").Transform;
        Ui.Text(canvas, "Title", title, Ui.TopLeft, new Vector2(20, 6), new Vector2(1200, 44), Theme.Heading, TextAlign.TopLeft, pivot: Ui.TopLeft);
        return canvas;
    }

    private static void Cell(Transform canvas, string name, Texture2D? picture, string caption, float x, float y, Vector2 size)
    {
        var panel = Ui.Panel(canvas, name, Ui.TopLeft, new Vector2(x, y), size + new Vector2(0, 34), Theme.Panel, pivot: Ui.TopLeft).Transform;
        if (picture is not null)
        {
            var img = Ui.Picture(panel, "Picture", Sprite.Whole(picture), Ui.TopLeft, Vector2.Zero, size);
            img.GameObject.GetComponent<UiRect>()!.Pivot = Ui.TopLeft;
        }
        Ui.Text(panel, "Caption", caption, Ui.BottomLeft, new Vector2(8, 0), new Vector2(size.X - 16, 34), Theme.Small, TextAlign.Left, pivot: Ui.BottomLeft);
    }

    private static Texture2D? Shoot(GameObject subject, Vector3 eye, Vector3 at, float fov, Vector2 size) =>
        subject.Runtime.PictureRenderer?.Render(subject, eye, at, fov, (int)size.X, (int)size.Y, Backdrop);

    private static Material StockPaint(int car) => CarCatalog.NewPaint($"GalleryPaint{car}", CarCatalog.Palette[0]);

    private static void Repaint(CarModel model, Color color)
    {
        var paint = CarCatalog.NewPaint($"GalleryPaint{model.Root.Name}", color);
        var renderers = new List<MeshRenderer>();
        model.Root.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
            if (r.Material == model.Paint) r.Material = paint;
    }

    /// <summary>
    /// All nineteen cars from the dealership's three-quarter front view, larger than in the game; or each from its
    /// left side through a long lens, all to one scale, to compare their outlines.
    /// </summary>
    private static void Cars(Runtime runtime, bool fromSide = false)
    {
        Studio(runtime);
        var canvas = Sheet(runtime, fromSide ? "CARS FROM THE SIDE" : "CARS");
        var size = new Vector2(372, 209);
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            var spec = CarCatalog.Cars[i];
            var model = CarModels.Build(runtime, i, StockPaint(i));
            Repaint(model, CarCatalog.Palette[spec.BrochurePaint]);
            var len = spec.Shape.Length;
            var pic = fromSide
                ? Shoot(model.Root, new Vector3(-11f, 0.7f, 0), new Vector3(0, 0.7f, 0), 20, size)
                : Shoot(model.Root, new Vector3(len * 0.85f, 1.5f, len * 0.95f), new Vector3(0, 0.55f, 0), 30, size);
            runtime.Destroy(model.Root);
            Cell(canvas, $"Car{i}", pic, $"{i} {spec.Name} ({spec.Style})", 12 + i % 5 * 382, 56 + i / 5 * 256, size);
        }
    }

    /// <summary>One car large from four sides: front and rear three-quarters, the side and head-on.</summary>
    private static void Car(Runtime runtime, int car)
    {
        Studio(runtime);
        var spec = CarCatalog.Cars[car];
        var canvas = Sheet(runtime, $"{spec.Name} ({spec.Style})");
        var size = new Vector2(940, 470);
        float len = spec.Shape.Length;
        (string Name, Vector3 Eye)[] views =
        [
            ("front three-quarter", new Vector3(len * 0.85f, 1.5f, len * 0.95f)),
            ("rear three-quarter", new Vector3(-len * 0.85f, 1.6f, -len * 0.95f)),
            ("left side", new Vector3(-len * 1.55f, 0.9f, 0)),
            ("head-on, low", new Vector3(0.4f, 0.7f, len * 1.35f)),
        ];
        for (int i = 0; i < views.Length; i++)
        {
            var model = CarModels.Build(runtime, car, StockPaint(car));
            Repaint(model, CarCatalog.Palette[spec.BrochurePaint]);
            var pic = Shoot(model.Root, views[i].Eye, new Vector3(0, 0.6f, 0), 30, size);
            runtime.Destroy(model.Root);
            Cell(canvas, $"View{i}", pic, views[i].Name, 12 + i % 2 * 952, 56 + i / 2 * 512, size);
        }
    }

    /// <summary>One car with each variant of each kit part in turn, from the garage's three-quarter views.</summary>
    private static void Kits(Runtime runtime, int car)
    {
        Studio(runtime);
        var canvas = Sheet(runtime, $"BODY KITS OF {CarCatalog.Cars[car].Name}");
        var size = new Vector2(308, 200);
        var len = CarCatalog.Cars[car].Shape.Length;
        string[] rows = ["Front", "Hood", "Rear", "Spoiler"];
        for (int row = 0; row < rows.Length; row++)
            for (int v = 0; v < CarModels.VariantCount; v++)
            {
                var model = CarModels.Build(runtime, car, StockPaint(car));
                Repaint(model, CarCatalog.Palette[CarCatalog.Cars[car].BrochurePaint]);
                var list = row switch { 0 => model.Front, 1 => model.Hood, 2 => model.Rear, _ => model.Spoiler };
                for (int k = 0; k < list.Count; k++) list[k].SetActive(k == v);
                // Framed on the end of the car the part belongs to, so the whole part stays in the picture.
                float end = row >= 2 ? -1 : 1;
                var eye = new Vector3(len * 0.9f, row == 1 || row == 3 ? 2.4f : 1.3f, end * len * 1.05f);
                var pic = Shoot(model.Root, eye, new Vector3(0, 0.5f, end * len * 0.12f), 35, size);
                runtime.Destroy(model.Root);
                Cell(canvas, $"{rows[row]}{v}", pic, $"{rows[row]} {v}", 12 + v * 318, 56 + row * 254, size);
            }
    }

    /// <summary>A car burning nitro at full flame from the race's chase camera, from behind and from the side, on a different rear bumper in each.</summary>
    private static void Nitro(Runtime runtime, int car)
    {
        Studio(runtime);
        var spec = CarCatalog.Cars[car];
        var canvas = Sheet(runtime, $"NITRO OF {spec.Name}");
        var size = new Vector2(940, 470);
        float len = spec.Shape.Length;
        (string Name, Vector3 Eye, Vector3 At)[] views =
        [
            ("chase, stock rear", new Vector3(0, 2.2f, -len - 4.5f), new Vector3(0, 0.8f, 0)),
            ("rear three-quarter, rear 1", new Vector3(-len * 0.8f, 1.3f, -len * 1.2f), new Vector3(0, 0.5f, -len * 0.4f)),
            ("side, rear 2", new Vector3(-len * 1.6f, 0.8f, -len * 0.35f), new Vector3(0, 0.5f, -len * 0.35f)),
            ("low behind, rear 3", new Vector3(0.9f, 0.5f, -len - 3f), new Vector3(0, 0.4f, 0)),
        ];
        for (int i = 0; i < views.Length; i++)
        {
            var model = CarModels.Build(runtime, car, StockPaint(car));
            Repaint(model, CarCatalog.Palette[spec.BrochurePaint]);
            for (int v = 0; v < model.Rear.Count; v++) model.Rear[v].SetActive(v == i);
            foreach (var flame in model.AddNitroFlames()) flame.SetActive(true);
            var pic = Shoot(model.Root, views[i].Eye, views[i].At, 40, size);
            runtime.Destroy(model.Root);
            Cell(canvas, $"View{i}", pic, views[i].Name, 12 + i % 2 * 952, 56 + i / 2 * 512, size);
        }
    }

    /// <summary>The twenty rim designs on a tyre, seen as a right wheel from the showroom's lit side and a little ahead.</summary>
    private static void Rims(Runtime runtime)
    {
        Studio(runtime);
        var canvas = Sheet(runtime, "RIMS");
        var size = new Vector2(240, 200);
        for (int r = 0; r < RimCatalog.Count; r++)
        {
            var wheel = new GameObject(runtime, $"Rim{r}");
            wheel.AddComponent(new MeshRenderer(RimCatalog.Wheel("FR", r), RimCatalog.Materials[r]));
            wheel.CreateChild("Tyre").AddComponent(new MeshRenderer(RimCatalog.Tyre, RimCatalog.TyreMaterial));
            wheel.Transform.Position = new Vector3(0, CarModels.ReferenceWheelRadius, 0);
            var pic = Shoot(wheel, new Vector3(1.7f, 0.75f, 0.7f), new Vector3(0, CarModels.ReferenceWheelRadius, 0), 30, size);
            runtime.Destroy(wheel);
            Cell(canvas, $"Rim{r}", pic, $"Rim {r}", 12 + r % 7 * 268, 56 + r / 7 * 300, size);
        }
    }

    /// <summary>The list pictures exactly as the dealership and the owned-car list get them, on the game's panels.</summary>
    private static void ListPictures(Runtime runtime)
    {
        Studio(runtime);
        var canvas = Sheet(runtime, "LIST PICTURES");
        var size = new Vector2(320, 180);
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            var panel = Ui.Panel(canvas, $"Card{i}", Ui.TopLeft, new Vector2(12 + i % 5 * 382, 56 + i / 5 * 250), new Vector2(360, 236), Theme.Panel, pivot: Ui.TopLeft).Transform;
            Ui.Picture(panel, "Picture", Pictures.Car(runtime, i), Ui.Top, new Vector2(0, 10), size).GameObject.GetComponent<UiRect>()!.Pivot = Ui.Top;
            Ui.Text(panel, "Caption", CarCatalog.Cars[i].Name, Ui.Bottom, new Vector2(0, -8), new Vector2(340, 34), Theme.Small, pivot: Ui.Bottom);
        }
    }

    /// <summary>A map's strip from behind the start line, graded like the race, with two cars on the line.</summary>
    private static void Map(Runtime runtime, int map)
    {
        MapCatalog.ApplyLook(map, runtime.Render);
        MapCatalog.BuildEnvironment(runtime, map);
        var player = CarModels.Build(runtime, 5, StockPaint(5));
        player.Root.Transform.Position = new Vector3(0, 0, MapCatalog.PlayerLaneZ);
        player.Root.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
        var rival = CarModels.BuildOpponent(runtime, map * 2, null);
        rival.Root.Transform.Position = new Vector3(0, 0, MapCatalog.OpponentLaneZ);
        rival.Root.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
        var cam = new GameObject(runtime, "Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent(new Camera { FieldOfView = 55, Far = 1500, GradingLut = MapCatalog.Maps[map].GradingLut });
        cam.Transform.Position = new Vector3(-7.5f, 2.4f, -4.5f);
        cam.Transform.LookAt(new Vector3(12, 1.2f, 0.5f));
        var canvas = Sheet(runtime, MapCatalog.Maps[map].Name.ToUpperInvariant());
        canvas.Find("Title")!.GameObject.GetComponent<Label>()!.Shadow = true;
    }
}
