using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race.Hud;
using Redline.Game.Race.Tree;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;

namespace Redline.Game.Race.Building;

/// <summary>The starting tree: a post between the lanes a few metres past the line, lit with its copy in the HUD.</summary>
internal static class StartTreeBuilder
{
    /// <summary>Far enough past the line that the drivers look at it, near enough to read from the chase view.</summary>
    private const float TreeX = 6f;

    /// <summary>A touch larger than a real tree, so its lamps read from behind the car.</summary>
    private const float TreeScale = 1.3f;

    private const float TopBulbY = 2.55f;
    private const float BulbSpacing = 0.27f;
    private static readonly Rgba32 LensWhite = new(255, 255, 255);

    public static void Build(Runtime runtime, RaceState race, RaceTrack track, HudScreen hud)
    {
        var tree = new GameObject(runtime, "LightTree");
        tree.Transform.Position = new Vector3(TreeX, 0, 0);
        tree.Transform.LocalScale = new Vector3(TreeScale);
        var post = new MeshBuilder();
        post.Box(new Vector3(0.05f, 0.9f, 0), new Vector3(0.14f, 1.8f, 0.14f), new Rgba32(60, 62, 68));
        post.Box(new Vector3(0.05f, TopBulbY - 3 * BulbSpacing, 0), new Vector3(0.12f, 7 * BulbSpacing + 0.2f, 0.78f), new Rgba32(24, 25, 28));
        tree.CreateChild("Post").AddComponent(new MeshRenderer(post.Build("TreePost"), new Material("TreePost", ShaderKind.Lit, Color.White) { Smoothness = 0.3f }));

        tree.AddComponent(new LightTreeView
        {
            Race = race,
            PlayerBulbs = Bulbs(tree, "Player", track.PlayerSpawn.Position.Z),
            RivalBulbs = Bulbs(tree, "Enemy", track.RivalSpawn.Position.Z),
            PlayerLamps = hud.PlayerTreeLamps,
            RivalLamps = hud.RivalTreeLamps,
        });
    }

    private static Material[] Bulbs(GameObject tree, string lane, float laneZ)
    {
        var bulbs = new Material[LightTreeView.BulbCount];
        float z = MathF.Sign(laneZ) * 0.2f;
        for (int i = 0; i < bulbs.Length; i++)
        {
            var shape = new MeshBuilder();
            // Pre-stage and stage are a pair of small lamps; the others one big lens each.
            if (i < 2)
                foreach (var dz in new[] { -0.07f, 0.07f }) shape.CylinderX(new Vector3(-0.03f, 0, z + dz), 0.045f, 0.04f, 10, LensWhite);
            else
                shape.CylinderX(new Vector3(-0.03f, 0, z), 0.1f, 0.05f, 14, LensWhite);
            bulbs[i] = new Material($"{lane}Bulb{i}", ShaderKind.Emissive, LightTreeView.BulbColours[i]);
            var bulb = tree.CreateChild($"{lane}Bulb{i}");
            bulb.Transform.LocalPosition = new Vector3(0, TopBulbY - i * BulbSpacing, 0);
            bulb.AddComponent(new MeshRenderer(shape.Build($"{lane}Bulb{i}"), bulbs[i]));
        }
        return bulbs;
    }
}
