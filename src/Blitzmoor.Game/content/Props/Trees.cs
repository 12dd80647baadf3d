/*
 * Builds trees and undergrowth as single vertex-coloured meshes in the colours and under the mesh
 * name the caller gives. Trunks run up into the crown so no gap shows between them. Nothing is
 * random: the scattered parts take their angles and sizes from the loop index, so the same
 * arguments give the same shape each time, and variety has to come from the caller.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Low-poly trees any stage can plant in its own colours; each model stands on its own origin.</summary>
internal static class Trees
{
    /// <summary>
    /// Height stretches only the vertical measures, not the radii, so a larger value gives a
    /// slimmer tree: at 1 the top is at 5.4, at 1.5 it is at 8.1, with the crown still 2 in radius.
    /// </summary>
    public static Mesh Pine(string name, Color leaves, Color bark, float height = 1f) => new MeshBuilder()
        .Box(new Vector3(0f, 0.8f * height, 0f), new Vector3(0.45f, 1.6f * height, 0.45f), bark)
        .Cone(new Vector3(0f, 1.2f * height, 0f), 2f, 3f * height, 6, leaves)
        .Cone(new Vector3(0f, 2.9f * height, 0f), 1.45f, 2.5f * height, 6, PropParts.Shade(leaves, 1.08f))
        .Build(name);

    /// <summary>A tall narrow fir of three tiers, for dense woods.</summary>
    public static Mesh Fir(string name, Color leaves, Color bark) => new MeshBuilder()
        .Box(new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 1.8f, 0.4f), bark)
        .Cone(new Vector3(0f, 1.2f, 0f), 1.7f, 2.6f, 7, PropParts.Shade(leaves, 0.9f))
        .Cone(new Vector3(0f, 2.7f, 0f), 1.35f, 2.3f, 7, leaves)
        .Cone(new Vector3(0f, 4.1f, 0f), 0.95f, 2f, 7, PropParts.Shade(leaves, 1.1f))
        .Build(name);

    /// <summary>
    /// The lower crown narrows to 2.4 at a height of 3.4, exactly where the upper one starts at
    /// 2.4, so the two must be changed together.
    /// </summary>
    public static Mesh Round(string name, Color leaves, Color bark) => new MeshBuilder()
        .Box(new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f), bark)
        .TaperedBox(new Vector3(0f, 2.6f, 0f), new Vector3(3.2f, 1.6f, 3.2f), new Vector2(2.4f, 2.4f), 0f, leaves)
        .TaperedBox(new Vector3(0f, 3.9f, 0f), new Vector3(2.4f, 1f, 2.4f), new Vector2(1.1f, 1.1f), 0f, PropParts.Shade(leaves, 1.08f))
        .Build(name);

    public static Mesh Fruit(string name, Color leaves, Color bark, Color fruit)
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.75f, 0f), new Vector3(0.38f, 1.5f, 0.38f), bark)
            .TaperedBox(new Vector3(0f, 1.95f, 0f), new Vector3(2.4f, 1.2f, 2.4f), new Vector2(1.8f, 1.8f), 0f, leaves)
            .TaperedBox(new Vector3(0f, 2.9f, 0f), new Vector3(1.8f, 0.75f, 1.8f), new Vector2(0.8f, 0.8f), 0f, leaves);
        for (var i = 0; i < 4; i++)
        {
            var a = i * 1.7f + 0.4f;
            b.Box(new Vector3(MathF.Cos(a) * 0.95f, 1.7f + (i % 2) * 0.35f, MathF.Sin(a) * 0.95f), new Vector3(0.24f), fruit);
        }
        return b.Build(name);
    }

    /// <summary>
    /// The upper clump is off centre, which makes the bush lopsided, and sinks 0.15 into the lower
    /// one.
    /// </summary>
    public static Mesh Bush(string name, Color leaves) => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.9f, 1.4f), new Vector2(1f, 0.9f), 0f, leaves)
        .TaperedBox(new Vector3(0.3f, 0.95f, 0.1f), new Vector3(0.9f, 0.4f, 0.9f), new Vector2(0.4f, 0.4f), 0f, PropParts.Shade(leaves, 1.1f))
        .Build(name);

    /// <summary>A tuft of grass blades, a little darker than the ground it grows from.</summary>
    public static Mesh Tuft(string name, Color grass)
    {
        var b = new MeshBuilder();
        // Heights alternate between 0.35 and 0.5, and the shade climbs from 0.9 to 1.05 of the
        // given colour.
        for (var i = 0; i < 4; i++)
            b.Cone(new Vector3(MathF.Cos(i * 1.7f) * 0.18f, 0f, MathF.Sin(i * 1.7f) * 0.18f), 0.09f, 0.35f + (i % 2) * 0.15f, 4, PropParts.Shade(grass, 0.9f + i * 0.05f));
        return b.Build(name);
    }

    /// <summary>A few flowers on short stems, in their own colour.</summary>
    public static Mesh Flowers(string name, Color petals)
    {
        var stem = new Color(0.25f, 0.45f, 0.2f, 1f);
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
        {
            // Steps of 2.4 radians, about 137 degrees, keep the five flowers from lining up on the
            // ring. Each head starts 0.01 below the top of its stem.
            var at = new Vector3(MathF.Cos(i * 2.4f) * 0.3f, 0f, MathF.Sin(i * 2.4f) * 0.3f);
            b.Box(at + new Vector3(0f, 0.15f, 0f), new Vector3(0.04f, 0.3f, 0.04f), stem);
            b.Box(at + new Vector3(0f, 0.32f, 0f), new Vector3(0.14f, 0.06f, 0.14f), petals);
        }
        return b.Build(name);
    }
}
