/*
 * Builds bird models as single vertex-coloured meshes out of a few boxes, with the feet at y = 0.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Birds any stage's streets and squares may have pecking about, beak towards +z.</summary>
internal static class Birds
{
    /// <summary>
    /// Body, head, beak, tail and legs, in that order. Neighbouring boxes overlap or touch so no
    /// gap shows; both legs are one box from 0 to 0.1.
    /// </summary>
    public static Mesh Pigeon(Color plumage) => new MeshBuilder()
        .Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.22f, 0.2f, 0.36f), plumage)
        .Box(new Vector3(0f, 0.34f, 0.15f), new Vector3(0.13f, 0.14f, 0.14f), PropParts.Shade(plumage, 0.8f))
        .Box(new Vector3(0f, 0.31f, 0.25f), new Vector3(0.05f, 0.04f, 0.07f), new Color(0.75f, 0.6f, 0.35f, 1f))
        .Box(new Vector3(0f, 0.2f, -0.24f), new Vector3(0.16f, 0.05f, 0.16f), PropParts.Shade(plumage, 0.7f))
        .Box(new Vector3(0f, 0.05f, 0.02f), new Vector3(0.1f, 0.1f, 0.05f), new Color(0.7f, 0.35f, 0.3f, 1f))
        .Build("Pigeon");
}
