/*
 * Checks that returning to the garage after a race reuses the meshes of the first visit and that
 * car bodies still use the session's paint materials.
 */
using Redline.Engine;
using Redline.Game.Tests.Support;
using Redline.Game.Session;

namespace Redline.Game.Tests.Garage;

public class ShowroomSharingTests
{
    /// <summary>
    /// Destroyed renderers are skipped, and the set ignores how many renderers share a mesh, so
    /// only the distinct meshes matter.
    /// </summary>
    private static HashSet<Mesh> MeshesShown(Runtime runtime) =>
        runtime.AllComponents.OfType<MeshRenderer>().Where(r => !r.IsDestroyed && r.Mesh is not null).Select(r => r.Mesh!).ToHashSet();

    [Fact]
    public void A_garage_visit_after_a_race_draws_the_same_meshes_with_each_car_still_in_its_own_paint()
    {
        var f = new MenuFixture();
        var first = MeshesShown(f.Runtime);
        f.Runtime.Scenes.LoadNow(SceneNames.Race);
        f.Tick();
        f.Runtime.Scenes.LoadNow(SceneNames.Garage);
        f.Tick();

        Assert.True(first.SetEquals(MeshesShown(f.Runtime)), "the second visit built meshes of its own");
        for (int car = 0; car < f.Menu.Showroom.Cars.Count; car++)
        {
            var body = f.Menu.Showroom.Cars[car].Model.Root.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
            // Requires the same material instance, not merely an equal colour.
            Assert.Same(f.Session.Paints.For(car), body.Material);
        }
    }
}
