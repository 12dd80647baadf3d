/*
 * Searches the scene hierarchy for objects by name or tag and for components by type. The
 * single-result finds step through scene indexes and roots and stop at the first match, while the
 * array finds gather every match into a new list. Name and tag searches go depth first, parent
 * before children, and return only objects active in the hierarchy; the type searches leave the
 * walk to the transform and let the caller include inactive ones.
 */
namespace Blitzmoor.Platform;

public sealed partial class Engine
{
    internal GameObject? FindByName(string name)
    {
        // The bound is inclusive because index sceneCount stands for the persistent scene: with
        // two scenes, 0 and 1 are those and 2 is the persistent one, so it is searched last.
        for (var i = 0; i <= SceneManager.sceneCount; i++)
        {
            if (LiveSceneOrPersistent(i) is not { } scene) continue;
            var roots = scene.Roots;
            for (var r = 0; r < roots.Count; r++)
                if (FindIn(roots[r], name, byTag: false) is { } found) return found;
        }
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        for (var i = 0; i <= SceneManager.sceneCount; i++)
        {
            if (LiveSceneOrPersistent(i) is not { } scene) continue;
            var roots = scene.Roots;
            for (var r = 0; r < roots.Count; r++)
                if (FindIn(roots[r], tag, byTag: true) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Gives an empty array, not null, when nothing matches.
    /// </summary>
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
        for (var i = 0; i <= SceneManager.sceneCount; i++)
        {
            if (LiveSceneOrPersistent(i) is not { } scene) continue;
            var roots = scene.Roots;
            for (var r = 0; r < roots.Count; r++)
                if (roots[r].transform.FindComponentInChildren<T>(includeInactive) is { } found) return found;
        }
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

    /// <summary>
    /// The loaded scenes in order, then the persistent one, by index (0 to sceneCount), null for one not live:
    /// the single-result finds walk them without an iterator, since components call them as they are switched on.
    /// </summary>
    private Scene? LiveSceneOrPersistent(int index)
    {
        // Must come before GetSceneAt, since this index is one past the last scene.
        if (index == SceneManager.sceneCount) return SceneManager.PersistentScene;
        var scene = SceneManager.GetSceneAt(index);
        return scene.IsLive ? scene : null;
    }

    /// <summary>The first active object below <paramref name="go"/> with that tag or name; the two finds share it so neither makes a predicate.</summary>
    private static GameObject? FindIn(GameObject go, string key, bool byTag)
    {
        // Destroy marks a whole subtree as pending at once, so the walk can stop here without
        // visiting the children.
        if (go.IsDestroyed || go.IsDestroyPending) return null;
        // The key is compared first because activeInHierarchy climbs through the parents, a cost
        // then paid only for matches.
        if ((byTag ? go.tag : go.name) == key && go.activeInHierarchy) return go;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            if (FindIn(t.GetChild(i).gameObject, key, byTag) is { } found) return found;
        return null;
    }

    private static void CollectIn(GameObject go, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (go.IsDestroyed || go.IsDestroyPending) return;
        // An object that fails the match still has its children visited.
        if (match(go)) into.Add(go);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) CollectIn(t.GetChild(i).gameObject, match, into);
    }
}
