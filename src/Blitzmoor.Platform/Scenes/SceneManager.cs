namespace Blitzmoor.Platform;

/// <summary>
/// The build list and the loaded scenes. Loads by name or index replace the current scenes at the
/// end of the frame; background loads run the scene builder one step per frame, then put the scene's
/// ground into the physics world in slices before they switch; objects marked to survive scene changes
/// live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _buildList = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<AsyncOperation> _operations = new();
    private (string name, LoadSceneMode mode)? _pendingLoad;
    private Scene? _building;
    private Scene _active;
    private readonly List<(Scene scene, GameObject root)> _wakeWithScene = new();

    public Scene PersistentScene { get; }

    /// <summary>The priority the game asked for background loads; kept for the loading screen.</summary>
    public ThreadPriority backgroundLoadingPriority { get; set; } = ThreadPriority.Normal;

    /// <summary>Raised after a scene has been activated.</summary>
    public event Action<Scene>? SceneLoaded;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLive = true, isLoaded = true };
        _active = new Scene("Untitled", -1) { IsLive = true, isLoaded = true };
        _loaded.Add(_active);
    }

    /// <summary>A scene is being built in the background or is due to replace the current ones at the end of this frame.</summary>
    public bool isLoading => _operations.Count > 0 || _pendingLoad is not null;

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;
    public int sceneCountInBuildSettings => _buildList.Count;

    public void Register(SceneDefinition definition) => _buildList.Add(definition);

    public void Register(IEnumerable<SceneDefinition> definitions)
    {
        foreach (var d in definitions) Register(d);
    }

    /// <summary>Where objects made now land: the scene being built, else the active scene.</summary>
    internal Scene ConstructionScene => _building ?? _active;

    public Scene GetActiveScene() => _active;

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded) if (s.name == name) return s;
        return null;
    }

    public int sceneCount => _loaded.Count;
    public Scene GetSceneAt(int index) => _loaded[index];

    internal IEnumerable<Scene> LiveScenes()
    {
        foreach (var s in _loaded) if (s.IsLive) yield return s;
        yield return PersistentScene;
    }

    private SceneDefinition? Definition(string name)
    {
        foreach (var d in _buildList) if (d.Name == name) return d;
        return null;
    }

    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < _buildList.Count ? _buildList[buildIndex].Name : null;

    private int IndexOf(string name)
    {
        for (var i = 0; i < _buildList.Count; i++) if (_buildList[i].Name == name) return i;
        return -1;
    }

    /// <summary>Replaces the current scenes with the named one at the end of this frame.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (Definition(name) is null) { Log.Error($"Scene '{name}' is not in the build list"); return; }
        _pendingLoad = (name, mode);
    }

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = NameOf(buildIndex);
        if (name is null) { Log.Error($"Scene index {buildIndex} is not in the build list"); return; }
        LoadScene(name, mode);
    }

    /// <summary>Builds the named scene in the background, one builder step per frame.</summary>
    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation { Mode = mode, priority = backgroundLoadingPriority };
        var def = Definition(name);
        if (def is null)
        {
            Log.Error($"Scene '{name}' is not in the build list");
            op.Failed = true;
            return op;
        }
        op.Target = new Scene(def.Name, IndexOf(name));
        op.Steps = def.Builder().GetEnumerator();
        _operations.Add(op);
        return op;
    }

    /// <summary>Starts building the named scene off stage (see <see cref="OffstageScene"/>); null when it is not in the build list.</summary>
    public OffstageScene? BuildOffstage(string name)
    {
        var def = Definition(name);
        return def is null ? null : new OffstageScene(this, def, IndexOf(name));
    }

    internal void Discard(Scene offstage)
    {
        foreach (var root in offstage.Roots.ToArray()) _engine.DestroyNow(root);
        offstage.Roots.Clear();
    }

    public AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        var scene = GetSceneByName(name);
        if (scene is not null) Unload(scene);
        op.progress = 1f;
        op.isDone = true;
        return op;
    }

    /// <summary>Builds and activates a scene at once (start-up and tests).</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var def = Definition(name) ?? throw new ArgumentException($"Scene '{name}' is not in the build list", nameof(name));
        var scene = new Scene(def.Name, IndexOf(name));
        using (var steps = def.Builder().GetEnumerator())
            while (BuildStep(scene, steps)) { }
        Activate(scene, mode);
        return scene;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.scene == PersistentScene) return;
        // Made by a scene builder: it wakes with the rest of that scene, not half-built before it.
        if (root.scene is { IsLive: false } building) _wakeWithScene.Add((building, root));
        root.scene?.RemoveRoot(root);
        SetScene(root.transform, PersistentScene);
        PersistentScene.AddRoot(root);
    }

    private static void SetScene(Transform t, Scene scene)
    {
        t.gameObject.scene = scene;
        for (var i = 0; i < t.childCount; i++) SetScene(t.GetChild(i), scene);
    }

    internal void EndOfFrame()
    {
        _engine.Physics.RemoveRetiredGround(GroundPreparation.TrianglesPerFrame);
        for (var i = 0; i < _operations.Count; i++)
        {
            var op = _operations[i];
            if (op.Target is null || op.isDone) continue;
            if (op.Steps is not null)
            {
                if (BuildStep(op.Target, op.Steps)) op.progress = Math.Min(0.9f, 0.9f * Math.Clamp(op.Steps.Current, 0f, 1f));
                else
                {
                    op.Steps.Dispose();
                    op.Steps = null;
                    op.progress = 0.9f;
                    op.Ground = new GroundPreparation(op.Target);
                }
            }
            else if (op.Ground is { Done: false } ground) ground.Step(_engine.Physics);
            else if (op.allowSceneActivation)
            {
                Activate(op.Target, op.Mode);
                if (op.Ground is { } prepared) _engine.Physics.DropUnused(prepared.Registered);
                op.progress = 1f;
                op.isDone = true;
            }
        }
        _operations.RemoveAll(static o => o.isDone);

        if (_pendingLoad is { } load)
        {
            _pendingLoad = null;
            LoadSceneNow(load.name, load.mode);
        }
    }

    internal bool BuildStep(Scene scene, IEnumerator<float> steps)
    {
        var previous = _building;
        _building = scene;
        try { return steps.MoveNext(); }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene {scene.name}");
            return false;
        }
        finally { _building = previous; }
    }

    private void Activate(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded.ToArray()) Unload(old);
            _loaded.Clear();
        }
        _loaded.Add(scene);
        scene.isLoaded = true;
        scene.IsLive = true;
        if (mode == LoadSceneMode.Single || _loaded.Count == 1) _active = scene;
        foreach (var root in scene.Roots.ToArray()) _engine.AwakenHierarchy(root);
        for (var i = 0; i < _wakeWithScene.Count; i++)
            if (_wakeWithScene[i].scene == scene) _engine.AwakenHierarchy(_wakeWithScene[i].root);
        _wakeWithScene.RemoveAll(w => w.scene == scene);
        SceneLoaded?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        _engine.Physics.RetiringGround = true;
        try
        {
            foreach (var root in scene.Roots.ToArray()) _engine.DestroyNow(root);
        }
        finally { _engine.Physics.RetiringGround = false; }
        scene.Roots.Clear();
        // Not live from here on, so the ground it leaves in the world for a few frames is passed by.
        scene.IsLive = false;
        scene.isLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene)
            _active = _loaded.Count > 0 ? _loaded[0] : new Scene("Untitled", -1) { IsLive = true, isLoaded = true };
        if (!_loaded.Contains(_active)) _loaded.Add(_active);
    }

    internal void UnloadAll()
    {
        foreach (var s in _loaded.ToArray()) Unload(s);
        foreach (var root in PersistentScene.Roots.ToArray()) _engine.DestroyNow(root);
    }
}
