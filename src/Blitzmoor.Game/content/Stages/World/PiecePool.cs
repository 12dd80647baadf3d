using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The shared materials and effects a stage's pieces are built with.</summary>
internal sealed class StageAssets
{
    public readonly Material Ground;
    public readonly Material Scenery;
    public readonly Material Obstacles;
    /// <summary>Unlit, in the mesh's own colours: neon, lit windows, lanterns.</summary>
    public readonly Material Glow;
    public readonly PoliceEffects Effects;

    public StageAssets(string stage, PoliceEffects effects)
    {
        Ground = PropParts.VertexColored(stage + "_Ground");
        Scenery = PropParts.VertexColored(stage + "_Scenery");
        Obstacles = PropParts.VertexColored(stage + "_Obstacles");
        Glow = PropParts.Glowing(stage + "_Glow", Color.White);
        Effects = effects;
    }
}

/// <summary>Inactive copies of one kind of piece, handed out to sections as they are laid and taken back when they are recycled.</summary>
internal sealed class PiecePool
{
    public readonly PieceKind Kind;
    private readonly StageAssets _assets;
    private GameObject? _template;
    private readonly Transform _parent;
    private readonly Stack<GameObject> _free;
    private readonly List<GameObject> _unprimed = new();
    /// <summary>Told of every copy as it is made.</summary>
    private readonly Action<GameObject>? _made;

    public PiecePool(PieceKind kind, StageAssets assets, Transform parent, int capacity, Action<GameObject>? made = null)
    {
        Kind = kind;
        _made = made;
        _assets = assets;
        _parent = parent;
        _free = new Stack<GameObject>(capacity);
    }

    public int Made { get; private set; }

    /// <summary>Whether the template copies are made from has been built; it is built with the first copy.</summary>
    public bool HasTemplate => _template is not null;

    /// <summary>Triangles each copy adds to the ground (its mesh colliders); known once the template is built.</summary>
    public int GroundTriangles { get; private set; }

    /// <summary>Builds the template now (its meshes and parts), so the first copy costs no more than the rest.</summary>
    public void BuildTemplate()
    {
        if (_template is not null) return;
        _template = Kind.BuildTemplate(_assets);
        foreach (var collider in _template.GetComponentsInChildren<MeshCollider>(includeInactive: true))
            GroundTriangles += (collider.sharedMesh?.triangles.Length ?? 0) / 3;
    }

    /// <summary>Makes copies until <paramref name="count"/> have been made; false once there are that many.</summary>
    public bool Fill(int count, int atMost)
    {
        for (var i = 0; i < atMost && Made < count; i++) _free.Push(MakeCopy());
        return Made < count;
    }

    public GameObject Take() => _free.Count > 0 ? _free.Pop() : MakeCopy();

    /// <summary>
    /// Switches up to <paramref name="atMost"/> copies on and off again, so each copy makes what its
    /// components make the first time they wake while the countdown runs, not when a section is laid
    /// in play. Returns how many it primed.
    /// </summary>
    public int Prime(int atMost)
    {
        var primed = 0;
        while (primed < atMost && _unprimed.Count > 0)
        {
            var copy = _unprimed[^1];
            _unprimed.RemoveAt(_unprimed.Count - 1);
            if (copy.activeSelf) continue;
            copy.SetActive(true);
            copy.SetActive(false);
            primed++;
        }
        return primed;
    }

    public void Return(GameObject copy)
    {
        Kind.Release(copy);
        copy.SetActive(false);
        _free.Push(copy);
    }

    private GameObject MakeCopy()
    {
        Made++;
        BuildTemplate();
        var copy = EngineObject.Instantiate(_template!, _parent);
        _unprimed.Add(copy);
        _made?.Invoke(copy);
        return copy;
    }
}
