using System.Diagnostics.CodeAnalysis;

namespace Blitzmoor.Platform;

/// <summary>A scene object: name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;
    private int _layer;

    public Transform transform { get; }
    public string tag { get; set; } = Untagged;

    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
            if (_layer == value) return;
            _layer = value;
            Engine.CurrentOrNull?.OnLayerChanged(this);
        }
    }

    /// <summary>The scene that holds this object; null for templates.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>Templates live in no scene and never run lifecycle callbacks.</summary>
    public bool IsTemplate => scene is null;

    public GameObject(string name = "GameObject") : this(name, Engine.Current.SceneManager.ConstructionScene) { }

    private GameObject(string name, Scene? scene)
    {
        this.name = name;
        this.scene = scene;
        transform = new Transform();
        transform.Attach(this);
        ComponentList.Add(transform);
        scene?.AddRoot(this);
        if (scene is not null && scene.IsLive) Engine.Current.AwakenHierarchy(this);
    }

    /// <summary>Makes an object that lives in no scene: a template to be copied with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    internal static GameObject CreateRaw(string name, Scene? scene) => new(name, scene);

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (scene is null || !scene.IsLive || IsDestroyPending || IsDestroyed) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>
    /// Runs the creation step of every component of this object and of all its children, active or not,
    /// that has not had it, and switches nothing on. A pool does this to the copies it makes at start-up, so
    /// the first time a hidden part of a copy appears in play (the sparks of a first hit) nothing is made.
    /// </summary>
    public void Prepare() => Engine.Current.PrepareHierarchy(this);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        var isActive = activeInHierarchy;
        if (wasActive != isActive) Engine.CurrentOrNull?.OnHierarchyActiveChanged(this, isActive);
    }

    public bool CompareTag(string value) => tag == value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = KeptWhole.Reason)]
    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        component.Attach(this);
        ComponentList.Add(component);
        if (activeInHierarchy) Engine.Current.AwakenComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyPending) return t;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyPending) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => transform.FindComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        transform.CollectComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public IReadOnlyList<Component> Components => ComponentList;

    internal void MarkForDestroy()
    {
        if (IsDestroyPending || IsDestroyed) return;
        var wasActive = activeInHierarchy;
        if (wasActive) Engine.CurrentOrNull?.OnHierarchyActiveChanged(this, false);
        MarkPendingRecursive(transform);
        Engine.CurrentOrNull?.QueueDestroy(this);
    }

    private static void MarkPendingRecursive(Transform t)
    {
        t.gameObject.IsDestroyPending = true;
        foreach (var c in t.gameObject.ComponentList) c.IsDestroyPending = true;
        for (var i = 0; i < t.childCount; i++) MarkPendingRecursive(t.GetChild(i));
    }

    // Finding objects in the loaded scenes.
    public static GameObject? Find(string name) => Engine.Current.FindByName(name);
    public static GameObject? FindWithTag(string tag) => Engine.Current.FindByTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.FindAllByTag(tag);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component => Engine.Current.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component => Engine.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>Moves the object (a root) into the scene that survives every scene change.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null || go.IsTemplate) return;
        var root = go.transform.root.gameObject;
        Engine.Current.SceneManager.MoveToPersistent(root);
    }
}
