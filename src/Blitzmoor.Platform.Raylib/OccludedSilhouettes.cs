using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Keeps the meshes that must always read (the player's car) visible behind tall scenery. With the depth
/// test off they are painted as a flat, half-clear silhouette over everything; then they are drawn again
/// as usual, and the depth test (less-or-equal, the same depth as their first drawing) lets that pass
/// through only where nothing stood in front. So the silhouette stays just where the mesh was hidden.
/// Costs two draws per marked mesh, and nothing when nothing is marked.
/// </summary>
internal static class OccludedSilhouettes
{
    private const float Opacity = 0.82f;
    /// <summary>Added light, so the silhouette reads as seen-through rather than as a second, flatter car.</summary>
    private static readonly System.Numerics.Vector3 Glow = new(0.18f, 0.18f, 0.18f);

    public static void Draw(ReadOnlySpan<MeshDraw> draws, SceneShader shader, MeshUploads meshes)
    {
        if (draws.IsEmpty) return;
        Rlgl.DisableDepthTest();
        shader.Shading.SetUnlit(true);
        shader.Shading.SetEmission(Glow);
        foreach (ref readonly var draw in draws)
        {
            if (draw.Mesh.triangles.Length == 0) continue;
            shader.SetColor(RaylibColors.ToRaylib(draw.Color.WithAlpha(draw.Color.a * Opacity)));
            RL.DrawMesh(meshes.Get(draw.Mesh), shader.Material, System.Numerics.Matrix4x4.Transpose(draw.World));
        }
        Rlgl.EnableDepthTest();
        foreach (ref readonly var draw in draws)
        {
            if (draw.Mesh.triangles.Length == 0) continue;
            shader.SetColor(RaylibColors.ToRaylib(draw.Color));
            shader.Shading.SetUnlit(draw.Unlit);
            shader.Shading.SetEmission(RaylibColors.Rgb(draw.Emission));
            RL.DrawMesh(meshes.Get(draw.Mesh), shader.Material, System.Numerics.Matrix4x4.Transpose(draw.World));
        }
    }
}
