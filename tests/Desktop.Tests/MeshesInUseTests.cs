/*
 * Checks which mesh ids MeshesInUse.Of collects from a runtime's components as scenes replace one
 * another. Two scenes share one car mesh and each has a mesh of its own, so every LoadNow shows
 * what must stay and what may go.
 */
using System.Numerics;
using Redline.Desktop.Rendering;
using Redline.Engine;

namespace Redline.Desktop.Tests;

public class MeshesInUseTests
{
    private static Mesh Triangle(string name, Mesh? coarse = null) =>
        new(name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]) { Coarse = coarse };

    private static readonly Material Paint = new("Paint", ShaderKind.Lit, Color.White);

    [Fact]
    public void ASceneChangeKeepsTheSharedMeshesAndTheHiddenOnesAndLetsTheOldScenesOwnGo()
    {
        // The lowest quality draws the shared car's coarse stand-in, so it stays as long as the car does.
        var coarse = Triangle("CoarseCar");
        // No renderer is given the coarse mesh, so its id can be found only by following the
        // shared mesh's Coarse.
        var shared = Triangle("SharedCar", coarse);
        var hidden = Triangle("HiddenCar");
        var garageOnly = Triangle("Floor");
        var raceOnly = Triangle("Strip");
        var runtime = new Runtime(seed: 1);
        runtime.Scenes.Register("Garage", _ =>
        {
            new GameObject(runtime, "Car").AddComponent(new MeshRenderer(shared, Paint));
            var other = new GameObject(runtime, "OtherCar");
            other.AddComponent(new MeshRenderer(hidden, Paint));
            // The inactive car's mesh must still count, because the object lives on in the scene
            // and can be shown again without a load.
            other.SetActive(false);
            new GameObject(runtime, "Floor").AddComponent(new MeshRenderer(garageOnly, Paint));
        });
        runtime.Scenes.Register("Race", _ =>
        {
            new GameObject(runtime, "Car").AddComponent(new MeshRenderer(shared, Paint));
            new GameObject(runtime, "Strip").AddComponent(new MeshRenderer(raceOnly, Paint));
        });

        runtime.Scenes.LoadNow("Garage");
        Assert.Equal(new HashSet<int> { shared.Id, coarse.Id, hidden.Id, garageOnly.Id }, MeshesInUse.Of(runtime.AllComponents));

        runtime.Scenes.LoadNow("Race");
        Assert.Equal(new HashSet<int> { shared.Id, coarse.Id, raceOnly.Id }, MeshesInUse.Of(runtime.AllComponents));

        // Going back runs the Garage callback again: the objects are new but the meshes are the
        // same instances, so the first set of ids returns.
        runtime.Scenes.LoadNow("Garage");
        Assert.Equal(new HashSet<int> { shared.Id, coarse.Id, hidden.Id, garageOnly.Id }, MeshesInUse.Of(runtime.AllComponents));
    }
}
