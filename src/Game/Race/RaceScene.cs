using System.Numerics;
using Redline.Engine;
using Redline.Game.Presentation;

namespace Redline.Game.Race;

/// <summary>The sky, sun and fog of one map's race.</summary>
public sealed record SkyBox(Sky Sky, Vector3 SunDirection, Color SunColor, Color Ambient, Color FogColor, float FogDistance);

/// <summary>
/// What the race scene is built of before a race is set on it: a car template for every catalogue car and every
/// opponent, the opponents' names, a template of each of the six environments with their skies and gradings, the
/// spawn points, the finish line, the chase camera and the rival's name tag.
/// </summary>
public sealed record RaceScene(
    IReadOnlyList<Prefab> PlayerCars,
    IReadOnlyList<Prefab> RivalCars,
    IReadOnlyList<string> RivalNames,
    IReadOnlyList<Prefab> Environments,
    IReadOnlyList<SkyBox> Skies,
    IReadOnlyList<Texture2D> Gradings,
    Transform PlayerSpawn,
    Transform RivalSpawn,
    Transform FinishLine,
    ChaseCamera Camera,
    Prefab NameTag)
{
    /// <summary>The race-intro animator among the chase camera's children.</summary>
    public Animator? IntroAnimator => Camera.GameObject.GetComponentInChildren<Animator>();

    /// <summary>Before a change of view: the intro animation stops and its pivot is put back.</summary>
    public void ResetIntro()
    {
        if (IntroAnimator is { } animator) animator.Enabled = false;
        var pivot = Camera.Transform.Find("Pivot");
        if (pivot is null) return;
        pivot.LocalPosition = Vector3.Zero;
        pivot.LocalRotation = Quaternion.Identity;
    }
}
