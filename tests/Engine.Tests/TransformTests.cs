/*
 * Checks that world positions, rotations, forward axes and collider bounds stay right after any
 * change higher up in the hierarchy. The tests read a value, change a transform, a parent or a
 * collider's shape, and read again, so a cached result that was not refreshed would show. The
 * expected numbers build on each other from step to step, so the order of the changes matters.
 */
using System.Numerics;

namespace Redline.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Rotations leave small rounding errors, so results compared here may be off by up to 0.0001
    /// units.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_grandchild_follows_every_change_above_it_after_its_world_pose_was_read()
    {
        var rt = new Runtime();
        var root = new GameObject(rt, "Root");
        var middle = root.CreateChild("Middle").At(new Vector3(0, 0, 1));
        var leaf = middle.CreateChild("Leaf").At(new Vector3(1, 0, 0));
        // This first read matters: it gives the transforms a world pose that the later changes
        // must make stale.
        Near(new Vector3(1, 0, 1), leaf.Transform.Position);

        root.Transform.Position = new Vector3(10, 0, 0);
        Near(new Vector3(11, 0, 1), leaf.Transform.Position);

        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // A quarter turn about Y takes (x, z) to (z, -x), so the offset (1, 0, 1) becomes (1, 0,
        // -1), added to the root's 10.
        Near(new Vector3(11, 0, -1), leaf.Transform.Position);
        Near(Vector3.Transform(Vector3.UnitZ, root.Transform.Rotation), leaf.Transform.Forward);

        root.Transform.LocalRotation = Quaternion.Identity;
        Near(Vector3.UnitZ, leaf.Transform.Forward);
        middle.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scaling the middle doubles the leaf's offset but not the middle's own: 10 + 2 * 1 = 12
        // along X, and Z stays 1.
        Near(new Vector3(12, 0, 1), leaf.Transform.Position);

        var other = new GameObject(rt, "Other").At(new Vector3(0, 5, 0));
        middle.Transform.SetParent(other.Transform);
        // The new parent keeps the local pose, not the world one: (0, 5, 0) + (0, 0, 1) + 2 * (1,
        // 0, 0) = (2, 5, 1).
        Near(new Vector3(2, 5, 1), leaf.Transform.Position);
        // Only the new parent carries it now.
        root.Transform.Position = new Vector3(-10, 0, 0);
        Near(new Vector3(2, 5, 1), leaf.Transform.Position);
        other.Transform.Position = new Vector3(0, 6, 0);
        Near(new Vector3(2, 6, 1), leaf.Transform.Position);
        other.Transform.Position = new Vector3(0, 5, 0);
        // The forward axis, kept between turns, follows a turn of the object itself and of the parent it has now.
        Near(Vector3.UnitZ, leaf.Transform.Forward);
        other.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Near(Vector3.UnitX, other.Transform.Forward);
        Near(Vector3.UnitX, leaf.Transform.Forward);
        other.Transform.LocalRotation = Quaternion.Identity;
        Near(Vector3.UnitZ, leaf.Transform.Forward);

        leaf.Transform.Position = Vector3.Zero;
        Near(Vector3.Zero, leaf.Transform.Position);
        // Setting a world position solves for the local one: the middle stands at (0, 5, 1) with
        // scale 2, so (0, -5, -1) is halved.
        Near(new Vector3(0, -2.5f, -0.5f), leaf.Transform.LocalPosition);
    }

    [Fact]
    public void A_collider_bounds_follow_its_body_and_its_own_size()
    {
        var rt = new Runtime();
        var car = new GameObject(rt, "Car");
        var box = car.CreateChild("Box").AddComponent(new Collider { Size = new Vector3(2, 2, 2) });
        Assert.Equal((new Vector3(-1), new Vector3(1)), box.WorldBounds());
        car.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal((new Vector3(4, -1, -1), new Vector3(6, 1, 1)), box.WorldBounds());
        box.Size = new Vector3(4, 2, 2);
        // The body stays at 5, and half of the new width 4 gives 3 to 7. Changing the size alone
        // must refresh the bounds.
        Assert.Equal((new Vector3(3, -1, -1), new Vector3(7, 1, 1)), box.WorldBounds());
    }

    [Fact]
    public void A_collider_on_a_body_without_a_parent_follows_each_move_and_each_turn()
    {
        var rt = new Runtime();
        var car = new GameObject(rt, "Car");
        var box = car.AddComponent(new Collider { Center = new Vector3(0, 0, 1), Size = new Vector3(2, 2, 4) });
        // Along Z the centre is 1 and half the size is 2, hence -1 to 3.
        Assert.Equal((new Vector3(-1, -1, -1), new Vector3(1, 1, 3)), box.WorldBounds());
        car.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal((new Vector3(4, -1, -1), new Vector3(6, 1, 3)), box.WorldBounds());

        // A quarter turn about the vertical carries the centre ahead of the car along X; the moves after it keep it there.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The turn takes the centre from (0, 0, 1) to (1, 0, 0), but the size stays along the
        // world axes. At x = 5 the box spans 5 to 7 along X and -2 to 2 along Z.
        foreach (var x in new[] { 5f, 7f })
        {
            car.Transform.Position = new Vector3(x, 0, 0);
            var (min, max) = box.WorldBounds();
            Near(new Vector3(x, -1, -2), min);
            Near(new Vector3(x + 2, 1, 2), max);
        }
        box.Center = Vector3.Zero;
        // The body is still at 7 from the last pass, so the maximum is 7 + 1 along X.
        Near(new Vector3(8, 1, 2), box.WorldBounds().Max);
    }
}
