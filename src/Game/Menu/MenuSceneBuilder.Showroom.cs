using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Where the car on display stands, and what the cameras look at.</summary>
    private static readonly Vector3 CarCentre = new(0, 0.6f, 0);

    private const float TurntableRadius = 3.4f;

    /// <summary>A dark studio: glossy floor, turntable with a glowing ring, walls with light panels. Few meshes, merged by material.</summary>
    private static void BuildShowroom()
    {
        var render = Runtime.Current.Render;
        render.Sky = new Sky
        {
            Zenith = Color.FromHex(0x07090D),
            Horizon = Color.FromHex(0x1A1F2A),
            Ground = Color.FromHex(0x0B0D12),
            SunGlow = Color.FromHex(0x20242E),
        };
        render.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));
        render.SunColor = new Color(1f, 0.96f, 0.9f);
        render.Ambient = new Color(0.30f, 0.32f, 0.38f);
        render.FogColor = Color.FromHex(0x0B0D12);
        render.FogDistance = 60f;

        var room = new GameObject("Showroom");
        var shell = new MeshBuilder();
        shell.Box(new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), new Rgba32(34, 37, 44));
        shell.Box(new Vector3(0, 3.5f, -10), new Vector3(28, 7, 0.3f), new Rgba32(28, 31, 38));
        shell.Box(new Vector3(-12, 3.5f, 0), new Vector3(0.3f, 7, 28), new Rgba32(24, 27, 33));
        shell.Box(new Vector3(12, 3.5f, 0), new Vector3(0.3f, 7, 28), new Rgba32(24, 27, 33));
        AddMesh(room, "Shell", shell, new Material("ShowroomShell", ShaderKind.Lit) { Smoothness = 0.55f });

        var lights = new MeshBuilder();
        for (int i = -2; i <= 2; i++) lights.Box(new Vector3(i * 4.6f, 4.6f, -9.8f), new Vector3(3.6f, 0.18f, 0.1f), new Rgba32(255, 255, 255));
        for (int z = -2; z <= 2; z++)
        {
            lights.Box(new Vector3(-11.8f, 2.6f, z * 4.8f), new Vector3(0.1f, 3.2f, 0.22f), new Rgba32(255, 255, 255));
            lights.Box(new Vector3(11.8f, 2.6f, z * 4.8f), new Vector3(0.1f, 3.2f, 0.22f), new Rgba32(255, 255, 255));
        }
        lights.Box(new Vector3(0, 6.2f, 0), new Vector3(6.5f, 0.1f, 3.2f), new Rgba32(255, 255, 255));
        AddMesh(room, "LightPanels", lights, new Material("LightPanel", ShaderKind.Emissive, new Color(0.92f, 0.95f, 1f)));

        var ring = new MeshBuilder();
        Ring(ring, 0.012f, TurntableRadius + 0.05f, TurntableRadius + 0.22f, 72, new Rgba32(255, 255, 255));
        ring.Box(new Vector3(0, 0.3f, -9.8f), new Vector3(26, 0.08f, 0.1f), new Rgba32(255, 255, 255));
        AddMesh(room, "AccentLights", ring, new Material("Accent", ShaderKind.Emissive, UiKit.Theme.Accent));

        var turntable = new MeshBuilder();
        Disc(turntable, Vector3.Zero, TurntableRadius, 0.06f, 72, new Rgba32(52, 56, 66));
        AddMesh(room, "Turntable", turntable, new Material("Turntable", ShaderKind.Glossy) { Smoothness = 0.9f });
    }

    private static void BuildCamera(MenuManager menu)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent(new Camera { FieldOfView = 42 });
        cam.Transform.Position = new Vector3(5.2f, 2.0f, 6.6f);
        cam.Transform.LookAt(CarCentre);
        menu.mainCamera = cam.Transform;
        menu.clickSound = cam.AddComponent(new AudioSource { Clip = SoundLibrary.Click, Volume = 0.8f });
        menu.orbitCamera = cam.AddComponent(new OrbitCamera { Target = CarCentre, AutoRotationSpeed = 5 });
    }

    private static void BuildMusic(MenuManager menu)
    {
        var music = new GameObject("MenuMusic");
        menu.musicAudio = music.AddComponent(new AudioSource { Clip = SoundLibrary.MenuMusic, Loop = true, Volume = 0.45f, PlayOnAwake = true });
    }

    private static void AddMesh(GameObject parent, string name, MeshBuilder mb, Material material) =>
        parent.CreateChild(name).AddComponent(new MeshRenderer(mb.Build(name), material));

    /// <summary>A flat cylinder standing on <paramref name="bottom"/>.</summary>
    private static void Disc(MeshBuilder mb, Vector3 bottom, float radius, float height, int segments, Rgba32 color)
    {
        var top = bottom + new Vector3(0, height, 0);
        for (int s = 0; s < segments; s++)
        {
            var p0 = Around(s, segments, radius);
            var p1 = Around(s + 1, segments, radius);
            mb.Triangle(top, top + p1, top + p0, color);
            mb.Quad(bottom + p1, bottom + p0, top + p0, top + p1, color);
        }
    }

    /// <summary>A flat ring facing up at height <paramref name="y"/>.</summary>
    private static void Ring(MeshBuilder mb, float y, float inner, float outer, int segments, Rgba32 color)
    {
        var up = new Vector3(0, y, 0);
        for (int s = 0; s < segments; s++)
        {
            mb.Quad(up + Around(s, segments, inner), up + Around(s + 1, segments, inner),
                up + Around(s + 1, segments, outer), up + Around(s, segments, outer), color);
        }
    }

    private static Vector3 Around(int step, int segments, float radius)
    {
        float a = MathF.Tau * step / segments;
        return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }
}
