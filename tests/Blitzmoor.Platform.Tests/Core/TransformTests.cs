/*
 * Checks the rotation conventions, angle interpolation, parenting and child lookup of transforms.
 * Expected rotations are built from axis-angle quaternions, independently of the Euler helper
 * under test, and most results are compared as rotated vectors through Near.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Allows a distance below 0.0001, since rotated vectors carry float rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_right()
    {
        var t = new GameObject().transform;
        // Forward is +Z and right is +X, so a quarter turn to the right takes forward to +X and
        // right to -Z.
        t.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        Near(-Vector3.UnitZ, t.right);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, 5f)]
    [InlineData(0f, 270f, 0f)]
    public void Euler_angles_apply_z_then_x_then_y_and_read_back(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        // A quaternion product applies its right-hand factor first, so this order turns about Z,
        // then X, then Y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad)
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad)
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
        Near(Vector3.Transform(Vector3.UnitZ, expected), Vector3.Transform(Vector3.UnitZ, q));
        // Different angles can describe one rotation, so the round trip compares turned axes and
        // not the angles; two axes are enough to fix a rotation.
        var back = Euler.ToQuaternion(Euler.ToEuler(q));
        Near(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitZ, back));
        Near(Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitY, back));
    }

    /// <summary>Angles of which some are nothing give the very rotation of the full product, not one a rounding away.</summary>
    [Fact]
    public void Euler_angles_of_nothing_leave_the_rotation_exactly_as_the_full_product()
    {
        var random = new Random(3);
        // About a third of the angles are zero, so the 2000 rounds mix zero and non-zero axes; the
        // fixed seed repeats the same cases on each run.
        float Angle() => random.Next(3) == 0 ? 0f : (float)(random.NextDouble() * 720 - 360);
        for (var i = 0; i < 2000; i++)
        {
            var (x, y, z) = (Angle(), Angle(), Angle());
            var full = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad)
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad)
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
            // Quaternion equality compares the components without tolerance, so a result one
            // rounding step away fails.
            Assert.True(full == Euler.ToQuaternion(x, y, z), $"({x}, {y}, {z})");
        }
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so half gives 360, not wrapped to 0. From 10 to 350 it
    /// is -20, giving 0. A factor of 2 is clamped to 1, giving 90.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(170f, -170f, 0.5f, 180f)]
    public void LerpAngle_takes_the_shorter_arc(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 3);

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_reparented()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0, 0, 2);
        parent.position = new Vector3(1, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        // The parent's yaw turns the local offset (0, 0, 2) into (2, 0, 0), and its position adds
        // 1 on X.
        Near(new Vector3(3, 0, 0), child.position);
        // Passing true keeps the world pose, so the child must not fall back to its local (0, 0,
        // 2).
        child.SetParent(null, true);
        Near(new Vector3(3, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
    }

    [Fact]
    public void Find_walks_a_path_of_child_names()
    {
        var root = new GameObject("root").transform;
        var basePart = new GameObject("Base").transform;
        basePart.SetParent(root);
        var center = new GameObject("Center").transform;
        center.SetParent(basePart);
        // The path starts at the root's children, so the root's own name is left out; a missing
        // part gives null.
        Assert.Same(center, root.Find("Base/Center"));
        Assert.Null(root.Find("Base/Missing"));
    }
}
