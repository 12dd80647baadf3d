/*
 * Keeps a set of layers 0 to 31 as the bits of an int, and finds layers by name through one static
 * table that every mask shares.
 */
namespace Blitzmoor.Platform;

/// <summary>A set of layers as a bit mask.</summary>
public struct LayerMask
{
    private static readonly string[] Names = CreateNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;

    private static string[] CreateNames()
    {
        var names = new string[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    /// <summary>Gives a layer a name (content does this once at start-up).</summary>
    public static void SetName(int layer, string name) => Names[layer] = name;

    public static int NameToLayer(string name)
    {
        // Case counts in the match, and the lowest layer wins when two share a name.
        for (var i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>
    /// Unnamed slots hold null and read as empty, just like numbers out of range.
    /// </summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            // An unknown name comes back as -1 and adds no bit; "Water" (4) and "UI" (5) give 16 |
            // 32 = 48.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
