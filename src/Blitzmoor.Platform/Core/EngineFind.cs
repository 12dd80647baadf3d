namespace Blitzmoor.Platform;

public sealed partial class Engine
{
    internal GameObject? FindByName(string name)
    {
        foreach (var scene in SceneManager.LiveScenes())
            foreach (var root in scene.Roots)
                if (FindIn(root, go => go.name == name && go.activeInHierarchy) is { } found) return found;
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var scene in SceneManager.LiveScenes())
            foreach (var root in scene.Roots)
                if (FindIn(root, go => go.tag == tag && go.activeInHierarchy) is { } found) return found;
        return null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in SceneManager.LiveScenes())
            foreach (var root in scene.Roots)
                CollectIn(root, go => go.tag == tag && go.activeInHierarchy, list);
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var scene in SceneManager.LiveScenes())
            foreach (var root in scene.Roots)
                if (root.transform.FindComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var scene in SceneManager.LiveScenes())
            foreach (var root in scene.Roots)
                root.transform.CollectComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (go.IsDestroyed || go.IsDestroyPending) return null;
        if (match(go)) return go;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            if (FindIn(t.GetChild(i).gameObject, match) is { } found) return found;
        return null;
    }

    private static void CollectIn(GameObject go, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (go.IsDestroyed || go.IsDestroyPending) return;
        if (match(go)) into.Add(go);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) CollectIn(t.GetChild(i).gameObject, match, into);
    }
}
