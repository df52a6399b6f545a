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

    /// <summary>Half the width and depth of the room, and its height: room for the orbit camera at its farthest.</summary>
    private const float RoomHalf = 14f;
    private const float RoomHeight = 7.5f;

    private static readonly Rgba32 PanelWhite = new(236, 241, 250);

    /// <summary>
    /// A closed studio: a dark glossy floor, a turntable with a glowing ring, light panels in the ceiling and
    /// walls that glow softly from the floor up. The "sky" is what the paint reflects: bright above, like the
    /// ceiling panels, dim at the horizon, so the car's curves catch light. Few meshes, merged by material.
    /// </summary>
    private static void BuildShowroom(Runtime runtime)
    {
        var render = runtime.Render;
        render.Sky = new Sky
        {
            Zenith = new Color(0.66f, 0.68f, 0.74f),
            Horizon = new Color(0.24f, 0.26f, 0.31f),
            Ground = new Color(0.05f, 0.055f, 0.07f),
            SunGlow = Color.Black,
        };
        render.SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, -0.5f));
        render.SunColor = new Color(1f, 0.97f, 0.93f);
        render.Ambient = new Color(0.42f, 0.44f, 0.5f);
        render.FogColor = new Color(0.05f, 0.055f, 0.07f);
        render.FogDistance = 60f;

        var room = new GameObject(runtime, "Showroom");
        var meshes = showroomMeshes.Value;
        AddMesh(room, meshes.Floor, new Material("ShowroomFloor", ShaderKind.Glossy) { Smoothness = 0.55f });
        AddMesh(room, meshes.Ceiling, new Material("ShowroomCeiling", ShaderKind.Lit) { Smoothness = 0.2f });
        AddMesh(room, meshes.LightPanels, new Material("LightPanel", ShaderKind.Emissive, Color.White));
        AddMesh(room, meshes.AccentLights, new Material("Accent", ShaderKind.Emissive, UiKit.Theme.Accent));
        AddMesh(room, meshes.Turntable, new Material("Turntable", ShaderKind.Glossy) { Smoothness = 0.85f });
    }

    private sealed record ShowroomMeshes(Mesh Floor, Mesh Ceiling, Mesh LightPanels, Mesh AccentLights, Mesh Turntable);

    // The room is the same on every visit, so every garage in the process (parallel tests too) shares its meshes.
    private static readonly Lazy<ShowroomMeshes> showroomMeshes = new(BuildShowroomMeshes);

    private static ShowroomMeshes BuildShowroomMeshes()
    {
        var floor = new MeshBuilder();
        floor.Box(new Vector3(0, -0.05f, 0), new Vector3(RoomHalf * 2 + 0.4f, 0.1f, RoomHalf * 2 + 0.4f), new Rgba32(16, 18, 22));

        var ceiling = new MeshBuilder();
        ceiling.Box(new Vector3(0, RoomHeight + 0.05f, 0), new Vector3(RoomHalf * 2 + 0.4f, 0.1f, RoomHalf * 2 + 0.4f), new Rgba32(22, 24, 29));
        CeilingFrames(ceiling);

        var glow = new MeshBuilder();
        Walls(glow);
        CeilingPanels(glow);

        var ring = new MeshBuilder();
        ShowroomShapes.Ring(ring, 0.012f, TurntableRadius + 0.05f, TurntableRadius + 0.22f, 72, new Rgba32(255, 255, 255));
        ring.Box(new Vector3(0, 0.06f, -RoomHalf + 0.06f), new Vector3(RoomHalf * 2, 0.06f, 0.06f), new Rgba32(255, 255, 255));

        // The shade under the car grounds it on the turntable.
        var turntable = new MeshBuilder();
        ShowroomShapes.Disc(turntable, Vector3.Zero, TurntableRadius, 0.06f, 72, new Rgba32(46, 50, 59), new Rgba32(20, 22, 26), 2.3f);

        return new ShowroomMeshes(floor.Build("Floor"), ceiling.Build("Ceiling"), glow.Build("LightPanels"), ring.Build("AccentLights"),
            turntable.Build("Turntable"));
    }

    /// <summary>What the walls glow at height <paramref name="y"/>: brightest where the floor lights wash up them, dark under the ceiling.</summary>
    private static Rgba32 WallAt(float y)
    {
        Rgba32 low = new(54, 60, 74), mid = new(26, 29, 36), high = new(13, 15, 19);
        return y < WallMid ? ShowroomShapes.Lerp(low, mid, y / WallMid) : ShowroomShapes.Lerp(mid, high, (y - WallMid) / (RoomHeight - WallMid));
    }

    private const float WallMid = 2.4f;

    /// <summary>Four walls, each with three tall light panels; the back wall also has a wide soft glow behind the car.</summary>
    private static void Walls(MeshBuilder mb)
    {
        Rgba32 Surround(Vector3 p) => WallAt(p.Y);
        for (int side = 0; side < 4; side++)
        {
            float a = side * MathF.PI / 2;
            var inward = new Vector3(-MathF.Sin(a), 0, MathF.Cos(a));
            var along = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var foot = -inward * RoomHalf;
            var half = along * RoomHalf;
            var lower = new Vector3(0, WallMid / 2, 0);
            var upper = new Vector3(0, (RoomHeight - WallMid) / 2, 0);
            ShowroomShapes.Rect(mb, foot + lower, half, lower, WallAt(0), WallAt(0), WallAt(WallMid), WallAt(WallMid));
            ShowroomShapes.Rect(mb, foot + new Vector3(0, WallMid, 0) + upper, half, upper, WallAt(WallMid), WallAt(WallMid),
                WallAt(RoomHeight), WallAt(RoomHeight));

            var face = foot + inward * 0.02f;
            for (int i = -1; i <= 1; i++)
            {
                var x = along * (i * 8f);
                ShowroomShapes.Glow(mb, face + x + new Vector3(0, 3.3f, 0), along, Vector3.UnitY, new Vector2(0.22f, 1.9f), 0.9f,
                    new Rgba32(150, 160, 180), Surround);
                ShowroomShapes.Streak(mb, foot + x + new Vector3(0, 0.004f, 0) + inward * 0.05f, inward, 0.7f, 5.5f, new Rgba32(150, 160, 180, 70));
            }
        }
        var back = new Vector3(0, 3.4f, -RoomHalf + 0.04f);
        ShowroomShapes.Glow(mb, back, Vector3.UnitX, Vector3.UnitY, new Vector2(4.2f, 0.9f), 2.2f, new Rgba32(96, 106, 126), Surround);
    }

    /// <summary>Where the ceiling panels hang: a grid over the room and a big soft box over the turntable.</summary>
    private static IEnumerable<(Vector3 Centre, Vector2 Half)> CeilingLights()
    {
        yield return (new Vector3(0, RoomHeight - 0.35f, 0), new Vector2(3.4f, 2.0f));
        for (int x = -1; x <= 1; x++)
        for (int z = -1; z <= 1; z++)
        {
            if (x == 0 && z == 0) continue;
            yield return (new Vector3(x * 8.5f, RoomHeight - 0.03f, z * 8.5f), new Vector2(2.2f, 0.8f));
        }
    }

    private static void CeilingPanels(MeshBuilder mb)
    {
        foreach (var (centre, half) in CeilingLights())
            ShowroomShapes.Rect(mb, centre, new Vector3(half.X, 0, 0), new Vector3(0, 0, half.Y), PanelWhite, PanelWhite, PanelWhite, PanelWhite);
    }

    /// <summary>A dark frame round every ceiling panel, so each reads as a fitted light rather than a floating strip.</summary>
    private static void CeilingFrames(MeshBuilder mb)
    {
        var frame = new Rgba32(34, 37, 44);
        foreach (var (centre, half) in CeilingLights())
        {
            float depth = RoomHeight - centre.Y + 0.04f;
            mb.Box(centre + new Vector3(0, depth / 2 - 0.02f, 0), new Vector3(half.X * 2 + 0.3f, depth, half.Y * 2 + 0.3f), frame);
        }
    }

    private static void BuildCamera(MenuManager menu)
    {
        var cam = new GameObject(menu.Runtime, "Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent(new Camera { FieldOfView = 42 });
        cam.Transform.Position = new Vector3(5.2f, 2.0f, 6.6f);
        cam.Transform.LookAt(CarCentre);
        menu.MainCamera = cam.Transform;
        menu.ClickSound = cam.AddComponent(new AudioSource { Clip = menu.Session.Sounds.Click, Volume = 0.8f });
        menu.OrbitCamera = cam.AddComponent(new OrbitCamera { Target = CarCentre, AutoRotationSpeed = 5 });
    }

    private static void BuildMusic(MenuManager menu)
    {
        var music = new GameObject(menu.Runtime, "MenuMusic");
        var sounds = menu.Session.Sounds;
        // On a first start the music takes longer to make than the garage to build: the garage opens without waiting for it.
        var made = sounds.MenuMusicIfMade;
        menu.Music = music.AddComponent(new AudioSource { Clip = made, Loop = true, Volume = MusicLevel.Full, PlayOnAwake = made is not null, Channel = AudioChannel.Music });
        if (made is null) music.AddComponent(new PlayWhenMade(menu.Music, () => sounds.MenuMusicIfMade));
    }

    private static void AddMesh(GameObject parent, Mesh mesh, Material material) =>
        parent.CreateChild(mesh.Name).AddComponent(new MeshRenderer(mesh, material));
}
