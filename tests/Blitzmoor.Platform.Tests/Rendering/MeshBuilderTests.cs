/*
 * Builds meshes in memory and checks their triangles directly: solids must face outwards, and
 * terrain must face up and follow its height function.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Fact]
    public void Solid_faces_point_away_from_their_centre_whatever_order_they_were_given_in()
    {
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, 1, 0), new Vector3(2, 2, 2), Color.White)
            .Cylinder(new Vector3(5, 0, 0), 1f, 2f, 7, Color.White, axis: 0)
            .Build("solids");
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var a = mesh.vertices[mesh.triangles[t]];
            var b = mesh.vertices[mesh.triangles[t + 1]];
            var c = mesh.vertices[mesh.triangles[t + 2]];
            // The box ends at x = 1, so a vertex beyond 3 belongs to the cylinder.
            var centre = a.X > 3f ? new Vector3(5, 0, 0) : new Vector3(0, 1, 0);
            // The cross product follows the winding order, so its sign against the direction from
            // the centre tells which way the triangle faces.
            var geometric = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(geometric, (a + b + c) / 3f - centre) > 0f);
            Assert.True(Vector3.Dot(mesh.normals[mesh.triangles[t]], geometric) > 0f);
        }
    }

    [Fact]
    public void Terrain_faces_up_and_follows_the_height_function()
    {
        var mesh = new MeshBuilder().Terrain(Vector3.Zero, 10f, 10f, 5, 5, (x, z) => x * 0.1f, (_, _, _) => Color.Green).Build("ground");
        // 25 cells of two triangles give 150 vertices, as triangles don't share them.
        Assert.Equal(5 * 5 * 2 * 3, mesh.vertices.Length);
        Assert.All(mesh.normals, n => Assert.True(n.Y > 0f));
        Assert.All(mesh.vertices, v => Assert.Equal(v.X * 0.1f, v.Y, 4));
    }
}
