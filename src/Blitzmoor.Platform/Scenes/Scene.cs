namespace Blitzmoor.Platform;

/// <summary>A loaded scene: its root objects, in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    public string name { get; }
    public int buildIndex { get; }

    /// <summary>True once the scene is built and activated; objects in it then receive callbacks.</summary>
    public bool IsLive { get; internal set; }
    public bool isLoaded { get; internal set; }

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public GameObject[] GetRootGameObjects() => Roots.ToArray();
    public int rootCount => Roots.Count;

    internal void AddRoot(GameObject go) { if (!Roots.Contains(go)) Roots.Add(go); }
    internal void RemoveRoot(GameObject go) => Roots.Remove(go);
    internal int RootIndex(GameObject go) => Roots.IndexOf(go);

    public override string ToString() => name;
}
