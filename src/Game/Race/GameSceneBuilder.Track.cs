using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;

namespace Redline.Game.Race;

// The strip: environments, skies, grading, spawn points, the finish line and the applause zones.
public static partial class GameSceneBuilder
{
    /// <summary>Half the distance between the two lanes' centres.</summary>
    public const float LaneOffset = 2.2f;

    /// <summary>The cars face +X, down the strip.</summary>
    public static readonly Quaternion FacingStrip = MathUtil.FromEuler(new Vector3(0, 90, 0));

    private static void BuildTrack(GameManager gm)
    {
        // Only the raced map is built: the race picks it from the save when it starts.
        var levels = new Prefab[MapCatalog.Count];
        var skies = new SkyBox[MapCatalog.Count];
        var luts = new Texture2D[MapCatalog.Count];
        for (int m = 0; m < MapCatalog.Count; m++)
        {
            int map = m;
            levels[m] = new Prefab($"Level{m}", (runtime, parent) => MapCatalog.BuildEnvironment(runtime, map, parent));
            var look = MapCatalog.Maps[m];
            skies[m] = new SkyBox(look.Sky, look.SunDirection, look.SunColor, look.Ambient, look.FogColor, look.FogDistance);
            luts[m] = look.GradingLut;
        }
        gm.levels = levels;
        gm.skyboxes = skies;
        gm.gradingTextures = luts;

        var playerSpawn = new GameObject(gm.Runtime, "PlayerSpawn");
        playerSpawn.Transform.Position = new Vector3(0, 0, -LaneOffset);
        playerSpawn.Transform.Rotation = FacingStrip;
        playerSpawn.AddComponent(new AudioSource { Clip = SoundLibrary.EngineOnLoad, Loop = true, Volume = 0.45f, SpatialBlend = 0.5f });
        gm.playerSpawn = playerSpawn.Transform;

        var enemySpawn = new GameObject(gm.Runtime, "EnemySpawn");
        enemySpawn.Transform.Position = new Vector3(0, 0, LaneOffset);
        enemySpawn.Transform.Rotation = FacingStrip;
        gm.enemySpawn = enemySpawn.Transform;

        // The trigger's near face is the line itself, so a car finishes the moment its nose reaches the quarter mile.
        var finish = new GameObject(gm.Runtime, "FinishLine");
        finish.Transform.Position = new Vector3(MapCatalog.StripLength + 0.5f, 1f, 0);
        finish.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 4f, 4 * LaneOffset + 6f) });
        finish.AddComponent(new FinishScript { gm = gm });

        ApplauseZone(gm, "ApplauseStart", 25f);
        ApplauseZone(gm, "ApplauseFinish", MapCatalog.StripLength - 30f);
    }

    private static void ApplauseZone(GameManager gm, string name, float x)
    {
        var zone = new GameObject(gm.Runtime, name);
        zone.Transform.Position = new Vector3(x, 1f, 0);
        zone.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(6f, 4f, 4 * LaneOffset + 6f) });
        zone.AddComponent(new ApplauseScript(gm.Sounds));
    }
}
