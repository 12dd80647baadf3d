using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The paints of the garage, by catalogue name ("color_" + name is the text key).</summary>
public static class PaintColors
{
    public static readonly string[] Names = { "red", "blue", "yellow", "green", "white", "black", "orange", "purple", "silver", "teal" };

    private static readonly Color[] Colors =
    {
        new(0.86f, 0.14f, 0.12f, 1f),
        new(0.13f, 0.36f, 0.85f, 1f),
        new(1f, 0.8f, 0.12f, 1f),
        new(0.16f, 0.64f, 0.28f, 1f),
        new(0.94f, 0.94f, 0.92f, 1f),
        new(0.16f, 0.16f, 0.19f, 1f),
        new(1f, 0.5f, 0.1f, 1f),
        new(0.52f, 0.24f, 0.74f, 1f),
        new(0.7f, 0.72f, 0.76f, 1f),
        new(0.08f, 0.58f, 0.6f, 1f),
    };

    public static Color ColorOf(int paint) => Colors[paint];

    /// <summary>One material per paint, in catalogue order; cars share them.</summary>
    public static Material[] CreateMaterials()
    {
        var materials = new Material[Names.Length];
        for (var i = 0; i < Names.Length; i++) materials[i] = new Material("Paint_" + Names[i], Colors[i]);
        return materials;
    }
}
