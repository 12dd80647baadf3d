/*
 * Checks how a frame's queue of mesh draws is split into instanced groups and single draws.
 * Arrange sorts the queue and returns how many copies need staging, the caller allocates that
 * many, and Fill then writes them group by group from the same queue. Single holds indices into
 * the queue, while each entry of Instanced holds a range of the staging array.
 */
using System.Numerics;
using Blitzmoor.Platform;
using Blitzmoor.Platform.Raylib;

namespace Blitzmoor.Platform.Raylib.Tests;

public sealed class MeshInstanceGroupsTests
{
    /// <summary>
    /// The three boxes have equal geometry, so grouping has to tell meshes apart by something other
    /// than their shape.
    /// </summary>
    private static readonly Mesh Wheel = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("wheel");
    private static readonly Mesh Body = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("body");
    private static readonly Mesh Ground = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("ground");
    private static readonly Mesh Empty = new();

    /// <summary>
    /// The x offset ends up in World.M41, which lets a test recognise each draw after it has been
    /// regrouped.
    /// </summary>
    private static MeshDraw At(Mesh mesh, float x, Color color, bool unlit = false, Color emission = default) =>
        new(mesh, Matrix4x4.CreateTranslation(x, 0f, 0f), color, unlit, emission);

    [Fact]
    public void Copies_of_a_mesh_and_look_are_grouped_in_queue_order_and_the_rest_stay_one_at_a_time()
    {
        var draws = new[]
        {
            At(Ground, 0f, Color.Green),                     // 0: drawn once
            At(Wheel, 1f, Color.Black),                      // 1: wheels, two colours, one group
            At(Body, 2f, Color.White),                       // 2: bodies
            At(Wheel, 3f, Color.Red),                        // 3
            At(Body, 4f, Color.White, emission: Color.Red),  // 4: a glowing body is another look, drawn once
            At(Empty, 5f, Color.White),                      // 5: nothing to draw
            At(Body, 6f, Color.Blue),                        // 6
            At(Wheel, 7f, Color.Black, unlit: true),         // 7: an unlit wheel is another look, drawn once
        };
        var groups = new MeshInstanceGroups();

        // Wheels 1 and 3 and bodies 2 and 6 make four copies. Colour does not split a group, but
        // unlit and emission do, and the empty mesh lands in neither list.
        var copies = groups.Arrange(draws);
        var staging = new MeshInstance[copies];
        groups.Fill(draws, staging);

        Assert.Equal(4, copies);
        Assert.Equal(new[] { 0, 4, 7 }, groups.Single.ToArray());
        var instanced = groups.Instanced.ToArray();
        Assert.Equal(new[] { (Wheel, 0, 2), (Body, 2, 2) }, Array.ConvertAll(instanced, g => (g.Look.Mesh, g.First, g.Count)));
        Assert.Equal(new[] { 1f, 3f, 2f, 6f }, Array.ConvertAll(staging, c => c.World.M41));
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), staging[1].Color);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), staging[3].Color);
    }

    [Fact]
    public void Each_frame_starts_afresh()
    {
        // The same instance arranges twice: the pair of wheels from the first call must not join
        // the lone wheel of the second.
        var groups = new MeshInstanceGroups();
        groups.Arrange(new[] { At(Wheel, 0f, Color.Black), At(Wheel, 1f, Color.Black) });

        var copies = groups.Arrange(new[] { At(Wheel, 0f, Color.Black), At(Body, 1f, Color.White) });

        Assert.Equal(0, copies);
        Assert.Empty(groups.Instanced.ToArray());
        Assert.Equal(new[] { 0, 1 }, groups.Single.ToArray());
    }
}
