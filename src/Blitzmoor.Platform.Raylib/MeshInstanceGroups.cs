using System.Numerics;
using System.Runtime.InteropServices;
using EngineMesh = Blitzmoor.Platform.Mesh;

namespace Blitzmoor.Platform.Raylib;

/// <summary>One copy as the instanced shader reads it: the world matrix as stored (row vectors, read by GLSL as columns, which is the same mapping), then the colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshInstance
{
    public Matrix4x4 World;
    public Vector4 Color;
}

/// <summary>A mesh and the material look that cannot vary from copy to copy in one instanced draw.</summary>
internal readonly record struct MeshLook(EngineMesh Mesh, bool Unlit, Color Emission);

/// <summary>The copies of one mesh and look, side by side in the staging array from <see cref="First"/>.</summary>
internal struct MeshInstanceGroup
{
    public MeshLook Look;
    public int Count;
    public int First;
    internal int Filled;
}

/// <summary>
/// Sorts a frame's opaque draws into groups of the same mesh and look, in the order each first appears.
/// Groups of a mesh drawn once, and meshes too big for 16-bit indices, stay with the one-at-a-time path,
/// listed in the queue's order. Nothing is allocated once the lists have grown to a frame's size.
/// </summary>
internal sealed class MeshInstanceGroups
{
    /// <summary>A mesh drawn fewer times than this in a frame goes through the one-at-a-time path.</summary>
    public const int LeastCopies = 2;

    private readonly Dictionary<MeshLook, int> _groupOf = new(256);
    private readonly List<MeshInstanceGroup> _all = new(256);
    private readonly List<MeshInstanceGroup> _instanced = new(256);
    /// <summary>Each draw's group, or -1 for a draw with nothing to draw or too big a mesh.</summary>
    private readonly List<int> _groupOfDraw = new(1024);
    private readonly List<int> _single = new(256);

    public ReadOnlySpan<MeshInstanceGroup> Instanced => CollectionsMarshal.AsSpan(_instanced);
    public ReadOnlySpan<int> Single => CollectionsMarshal.AsSpan(_single);

    /// <summary>Groups the draws and returns how many copies the instanced groups hold together.</summary>
    public int Arrange(ReadOnlySpan<MeshDraw> draws)
    {
        _groupOf.Clear();
        _all.Clear();
        _instanced.Clear();
        _groupOfDraw.Clear();
        _single.Clear();
        for (var i = 0; i < draws.Length; i++)
        {
            ref readonly var draw = ref draws[i];
            var g = -1;
            if (draw.Mesh.triangles.Length > 0 && MeshUploads.Indexed(draw.Mesh))
            {
                var look = new MeshLook(draw.Mesh, draw.Unlit, draw.Emission);
                if (!_groupOf.TryGetValue(look, out g))
                {
                    g = _all.Count;
                    _groupOf.Add(look, g);
                    _all.Add(new MeshInstanceGroup { Look = look });
                }
                CollectionsMarshal.AsSpan(_all)[g].Count++;
            }
            _groupOfDraw.Add(g);
        }
        var copies = 0;
        foreach (ref var group in CollectionsMarshal.AsSpan(_all))
        {
            if (group.Count < LeastCopies) continue;
            group.First = copies;
            copies += group.Count;
            _instanced.Add(group);
        }
        for (var i = 0; i < draws.Length; i++)
            if (draws[i].Mesh.triangles.Length > 0 && GroupOf(i) < 0) _single.Add(i);
        return copies;
    }

    /// <summary>Lays each instanced draw's copy into <paramref name="staging"/> at its group's place, after <see cref="Arrange"/> on the same draws.</summary>
    public void Fill(ReadOnlySpan<MeshDraw> draws, Span<MeshInstance> staging)
    {
        var groups = CollectionsMarshal.AsSpan(_all);
        for (var i = 0; i < draws.Length; i++)
        {
            var g = GroupOf(i);
            if (g < 0) continue;
            ref var group = ref groups[g];
            // Quantised as the one-at-a-time path's material colour is, so a copy looks the same either way.
            var c = RaylibColors.ToRaylib(draws[i].Color);
            staging[group.First + group.Filled++] = new MeshInstance { World = draws[i].World, Color = new Vector4(c.R, c.G, c.B, c.A) / 255f };
        }
    }

    /// <summary>The instanced group draw <paramref name="i"/> belongs to, or -1.</summary>
    private int GroupOf(int i)
    {
        var g = _groupOfDraw[i];
        return g >= 0 && _all[g].Count >= LeastCopies ? g : -1;
    }
}
