using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;

namespace Redline.Game.Race.Building;

/// <summary>The strip: environments, skies, grading, spawn points, the finish line and the applause zones.</summary>
internal static class RaceTrackBuilder
{
    /// <summary>Half the distance between the two lanes' centres.</summary>
    public const float LaneOffset = 2.2f;

    /// <summary>The cars face +X, down the strip.</summary>
    public static readonly Quaternion FacingStrip = MathUtil.FromEuler(new Vector3(0, 90, 0));

    public static RaceTrack Build(Runtime runtime, SoundLibrary library, NamedSoundPlayer sounds, Func<RaceFinish?> finishOfRace)
    {
        // Only the raced map is built: the race picks it from the save when it starts.
        var levels = new Prefab[MapCatalog.Count];
        var skies = new SkyBox[MapCatalog.Count];
        var luts = new Texture2D[MapCatalog.Count];
        for (int m = 0; m < MapCatalog.Count; m++)
        {
            int map = m;
            levels[m] = new Prefab($"Level{m}", (built, parent) => MapCatalog.BuildEnvironment(built, map, parent));
            var look = MapCatalog.Maps[m];
            skies[m] = new SkyBox(look.Sky, look.SunDirection, look.SunColor, look.Ambient, look.FogColor, look.FogDistance);
            luts[m] = look.GradingLut;
        }
        var playerSpawn = new GameObject(runtime, "PlayerSpawn");
        playerSpawn.Transform.Position = new Vector3(0, 0, -LaneOffset);
        playerSpawn.Transform.Rotation = FacingStrip;
        playerSpawn.AddComponent(new AudioSource { Clip = library.EngineOnLoad, Loop = true, Volume = 0.45f, SpatialBlend = 0.5f });

        var enemySpawn = new GameObject(runtime, "EnemySpawn");
        enemySpawn.Transform.Position = new Vector3(0, 0, LaneOffset);
        enemySpawn.Transform.Rotation = FacingStrip;

        // The trigger's near face is the line itself, so a car finishes the moment its nose reaches the quarter mile.
        var finish = new GameObject(runtime, "FinishLine");
        finish.Transform.Position = new Vector3(MapCatalog.StripLength + 0.5f, 1f, 0);
        finish.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1f, 4f, 4 * LaneOffset + 6f) });
        finish.AddComponent(new FinishScript { Finish = finishOfRace });

        ApplauseZone(runtime, sounds, "ApplauseStart", 25f);
        ApplauseZone(runtime, sounds, "ApplauseFinish", MapCatalog.StripLength - 30f);
        return new RaceTrack(levels, skies, luts, playerSpawn.Transform, enemySpawn.Transform, finish.Transform);
    }

    private static void ApplauseZone(Runtime runtime, NamedSoundPlayer sounds, string name, float x)
    {
        var zone = new GameObject(runtime, name);
        zone.Transform.Position = new Vector3(x, 1f, 0);
        zone.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(6f, 4f, 4 * LaneOffset + 6f) });
        zone.AddComponent(new ApplauseZone(sounds));
    }
}

/// <summary>The strip as the race is set on it.</summary>
internal sealed record RaceTrack(Prefab[] Environments, SkyBox[] Skies, Texture2D[] Gradings, Transform PlayerSpawn, Transform RivalSpawn, Transform FinishLine);
