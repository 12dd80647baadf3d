namespace Blitzmoor.Platform;

/// <summary>Draws a mesh with shared materials, or with per-renderer copies once <see cref="materials"/> is read.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material[] sharedMaterials = Array.Empty<Material>();
    [NotCopied] private Material[]? _instances;

    public Material? sharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            _instances = null;
            if (value is null) { sharedMaterials = Array.Empty<Material>(); return; }
            // A renderer's array is its own (copies get copies), so swapping the first material in place makes nothing.
            if (sharedMaterials.Length == 0) sharedMaterials = new[] { value };
            else sharedMaterials[0] = value;
        }
    }

    /// <summary>This renderer's own copies of its materials, made on first use.</summary>
    public Material[] materials
    {
        get
        {
            if (_instances is null || _instances.Length != sharedMaterials.Length)
            {
                _instances = new Material[sharedMaterials.Length];
                for (var i = 0; i < sharedMaterials.Length; i++) _instances[i] = new Material(sharedMaterials[i]);
            }
            return _instances;
        }
    }

    public Material? material => materials.Length > 0 ? materials[0] : null;

    /// <summary>What gets drawn: the copies if they exist, otherwise the shared materials.</summary>
    public Material? DrawMaterial => _instances is { Length: > 0 } ? _instances[0] : sharedMaterial;

    public bool castShadows = true;

    /// <summary>
    /// Shown through whatever stands between it and the camera, as a flat silhouette in its own colours:
    /// for what the player must never lose sight of (their own car under tall scenery).
    /// </summary>
    public bool seenThroughOccluders;
}
