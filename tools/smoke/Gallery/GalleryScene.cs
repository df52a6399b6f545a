/*
 * Builds one scene holding a sample of each thing to be checked by eye or ear: materials, a moving
 * body with a name tag, widgets, an off-screen picture and a looping tone. Boot registers Build
 * under a name and loads it, which runs Build once from top to bottom. The 3D objects come first
 * because later steps reuse them: the tag hangs on the moving box, and the picture is taken of the
 * car. Shape makes the boxes and returns them so that Build can add to them.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.UiKit;
using Ui = Redline.Game.UiKit.Ui;

namespace Redline.Tools.Gallery;

/// <summary>A scene with every kind of thing the host draws: surfaces, motion, a name tag, each widget.</summary>
public static class GalleryScene
{
    public static void Boot(Runtime runtime)
    {
        // Registration comes first, since LoadNow finds the builder by this name.
        runtime.Scenes.Register("Gallery", Build);
        runtime.Scenes.LoadNow("Gallery");
    }

    private static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        runtime.Render.FogDistance = 120;
        runtime.Render.Sky = new Sky { Zenith = new Color(0.05f, 0.07f, 0.18f), Horizon = new Color(0.55f, 0.35f, 0.45f), Stars = 1 };

        var cam = new GameObject(runtime, "Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent(new Camera { FieldOfView = 50, GradingLut = Pictures.IdentityLut() });
        cam.Transform.Position = new Vector3(6f, 2.6f, 7f);
        cam.Transform.LookAt(new Vector3(0, 0.8f, 0));

        var floor = new GameObject(runtime, "Floor");
        var mb = new MeshBuilder();
        // The slab is 0.1 thick and centred at -0.05, so its top face lies at y = 0, the height at
        // which the car's root is placed.
        mb.Box(new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60), new Rgba32(60, 62, 70));
        floor.AddComponent(new MeshRenderer(mb.Build("Floor"), new Material("Floor") { Smoothness = 0.2f }));

        var car = CarModels.Build(runtime, 0, CarCatalog.NewPaint("GalleryPaint", CarCatalog.Palette[0]));
        car.Root.Transform.Position = new Vector3(-1.2f, 0, 0);

        // A 1.2 cube centred at 0.6 rests exactly on the floor; the lamp, centred at 2, hangs with
        // its underside at 1.4.
        Shape(runtime, "Chrome", new Vector3(2.5f, 0.6f, -1.5f), new Material("Chrome", ShaderKind.Glossy, new Color(0.9f, 0.9f, 0.95f)) { Smoothness = 0.95f, Metallic = 1 });
        Shape(runtime, "Glass", new Vector3(2.5f, 0.6f, 1.5f), new Material("Glass", ShaderKind.Glass, new Color(0.6f, 0.8f, 1f, 0.3f)) { Smoothness = 0.9f });
        Shape(runtime, "Lamp", new Vector3(2.5f, 2f, 0), new Material("Lamp", ShaderKind.Emissive, new Color(1f, 0.9f, 0.5f)));
        var detail = Shape(runtime, "Detail", new Vector3(-4, 0.6f, -3), new Material("Detail", ShaderKind.Lit, Theme.Info));
        detail.GetComponent<MeshRenderer>()!.Detail = true;

        var mover = Shape(runtime, "Mover", new Vector3(-3, 0.6f, 3), new Material("Mover", ShaderKind.Lit, Theme.Good));
        mover.AddComponent(new Rigidbody { Velocity = new Vector3(0, 0, -1.5f) });
        // Parented to the moving box, so the tag travels with it without any code of its own.
        var tag = new GameObject("NameTag", mover.Transform);
        tag.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        // The scale turns canvas units into world units: 400 × 0.006 = 2.4 wide and 100 × 0.006 =
        // 0.6 high.
        tag.AddComponent(new Canvas { WorldSpace = true, WorldCanvasSize = new Vector2(400, 100), WorldScale = 0.006f });
        tag.AddComponent(new UiRect());
        Ui.Panel(tag.Transform, "Plate", Ui.Center, Vector2.Zero, new Vector2(380, 90));
        // The star and the accented letter test glyphs outside plain ASCII.
        Ui.Text(tag.Transform, "Name", "RIVAL ★ Zoë", Ui.Center, Vector2.Zero, new Vector2(360, 80), Theme.Heading);

        var canvas = Ui.Canvas(runtime, "Canvas");
        var t = canvas.Transform;
        Ui.Text(t, "Title", "GALLERY", Ui.Top, new Vector2(0, 40), new Vector2(800, 90), Theme.Title).Shadow = true;
        Ui.Panel(t, "Side", Ui.Left, new Vector2(40, 0), new Vector2(560, 820));
        Ui.Text(t, "Wrapped", "A long line of text that wraps inside its box and shrinks when it has to, with ünïcödé and 漢字.",
            Ui.Left, new Vector2(70, -300), new Vector2(500, 160), Theme.Body, TextAlign.TopLeft).Wrap = true;
        var bar = Ui.Bar(t, "Bar", Ui.Left, new Vector2(320, -160), new Vector2(500, 28), 100);
        // With a maximum of 100, the bar should show 65 percent full.
        bar.SetValueWithoutNotify(65);
        var slider = Ui.Slider(t, "Slider", Ui.Left, new Vector2(320, -90), new Vector2(500, 24), 0, 1, false);
        slider.SetValueWithoutNotify(0.3f);
        var field = Ui.Input(t, "Nickname", Ui.Left, new Vector2(320, -10), new Vector2(500, 90), "Enter a nickname");
        field.Text = "Ragnar Ω";
        // Focus shows the field in its editing state, next to the empty one below, which shows its
        // placeholder.
        field.Focus();
        Ui.Input(t, "Empty", Ui.Left, new Vector2(320, 100), new Vector2(500, 90), "Placeholder text");
        Ui.Toggle(t, "Music", "Music", Ui.Left, new Vector2(320, 210), new Vector2(500, 90), isOn: true);
        Ui.Button(t, "Disabled", "DISABLED", Ui.Left, new Vector2(320, 320), new Vector2(500, 90), ButtonStyle.Secondary).Interactable = false;

        var gauge = Ui.Panel(t, "Gauge", Ui.BottomRight, new Vector2(-60, -60), new Vector2(300, 300), Theme.Ink, pivot: Ui.BottomRight);
        // Half the panel's 300 side, which rounds the square into a full circle.
        gauge.CornerRadius = 150;
        // The pivot at the middle of the left edge makes the needle turn about the gauge's centre;
        // its length of 130 stays within the radius of 150.
        var needle = Ui.Box(gauge.Transform, "Needle", Ui.Center, Vector2.Zero, new Vector2(130, 10), pivot: new Vector2(0, 0.5f));
        needle.AddComponent(new Image { Color = Theme.Danger, CornerRadius = 5 });
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, 135);

        // Null when the runtime has no picture renderer, and the picture is then left out. The car
        // is already in the scene, so it is shot as it stands, at the same 320 × 180 size as the
        // widget.
        var picture = runtime.PictureRenderer?.Render(car.Root, new Vector3(4, 2, 5), new Vector3(0, 0.7f, 0), 40, 320, 180, new Color(0.1f, 0.12f, 0.16f));
        if (picture is not null)
            Ui.Picture(t, "CarPicture", Sprite.Whole(picture), Ui.TopRight, new Vector2(-60, 60), new Vector2(320, 180)).GameObject.GetComponent<UiRect>()!.Pivot = Ui.TopRight;

        var row = Ui.Panel(t, "Row", Ui.Bottom, new Vector2(0, -60), new Vector2(700, 140), pivot: Ui.Bottom);
        var scroll = row.GameObject.AddComponent(new ScrollRow());
        // Twice the row's width of 700, so there is something to scroll. The tenth button starts
        // at 10 + 9 × 140 = 1270 and ends at 1390, just inside.
        var content = Ui.Box(row.Transform, "Content", Ui.Left, Vector2.Zero, new Vector2(1400, 120), pivot: Ui.Left);
        scroll.Content = content.GetComponent<UiRect>();
        for (int i = 0; i < 10; i++)
            Ui.Button(content.Transform, $"Item{i}", $"{i + 1}", Ui.Left, new Vector2(10 + i * 140, 0), new Vector2(120, 110), ButtonStyle.Secondary, pivot: Ui.Left);
        // Starts the row partly scrolled, so that clipping of the buttons at its edge can be seen.
        scroll.ScrollBy(200);

        // A quiet 440 Hz loop, to hear that the mix reaches the sound card.
        var samples = new float[22050];
        // One second of sound holding exactly 440 whole cycles, so the end meets the start and the
        // loop has no click. A frequency that is not a whole number would break this.
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(MathF.Tau * 440 * i / 22050f);
        new GameObject(runtime, "Hum").AddComponent(new AudioSource { Clip = new AudioClip("Hum", samples, 22050), Loop = true, PlayOnAwake = true });

        // Sample text only: nothing is saved in this scene.
        runtime.ShowNotice("Progress cannot be saved right now; the game goes on and keeps trying.", 60);
    }

    /// <summary>
    /// Makes a box around its own origin and places it through the transform, so the given position
    /// is the box's centre. The 30 degree turn shows two side faces to the camera, and the returned
    /// object lets the caller add components or change the renderer.
    /// </summary>
    private static GameObject Shape(Runtime runtime, string name, Vector3 at, Material material)
    {
        var go = new GameObject(runtime, name);
        var mb = new MeshBuilder();
        mb.Box(Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), new Rgba32(255, 255, 255));
        go.AddComponent(new MeshRenderer(mb.Build(name), material));
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        return go;
    }
}
