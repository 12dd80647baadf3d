/*
 * Copies a live scene object with its components and children, in two passes. CopyHierarchy first
 * builds the tree out of fresh instances and records each source and its copy in a map; only then
 * does Instantiate run CopyFields, so a reference can be remapped even if its target was built
 * later. PlanFor finds the fields to copy by reflection once per type, and TryCopyValue decides
 * value by value what is shared, copied or left alone. The copy gets its scene, parent and pose
 * before the engine awakens it, so OnCreate already sees them.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Blitzmoor.Platform;

/// <summary>Marks a field that a copy made by Instantiate must not take over (runtime handles, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }

/// <summary>Shared content (meshes, materials, clips): copies of a hierarchy refer to the same asset.</summary>
public abstract class Asset
{
    public string name { get; set; } = "";
    public override string ToString() => $"{name} ({GetType().Name})";
}

/// <summary>
/// Deep copies of a hierarchy. Every field of every component is copied: values as they are,
/// references to objects inside the copied hierarchy remapped to their copies, references outside
/// kept, arrays and lists copied, [Serializable] records copied member by member, assets shared.
/// Delegates, routine and call handles and other runtime-only objects keep the fresh component's own initial value.
/// </summary>
internal static class Cloner
{
    private sealed class Plan
    {
        public FieldInfo[] Fields = Array.Empty<FieldInfo>();
    }

    private static readonly Dictionary<Type, Plan> Plans = new();

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        var sourceObject = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("only scene objects and components can be copied", nameof(original)),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyHierarchy(sourceObject, map);
        foreach (var (from, to) in map)
            if (from is Component fc && to is Component tc && fc is not Transform) CopyFields(fc, tc, map);

        var engine = Engine.Current;
        var t = copy.transform;
        var src = sourceObject.transform;
        if (parent is not null)
        {
            var scene = parent.gameObject.scene;
            SetScene(t, scene);
            if (worldPositionStays && position is null)
            {
                t.localPosition = src.position;
                t.localRotation = src.rotation;
                t.localScale = src.lossyScale;
                parent.AddChildRaw(t);
                // Set again once the parent is in place, because the local values given above are
                // now read relative to it and would move the copy.
                t.SetPositionAndRotation(src.position, src.rotation);
            }
            else parent.AddChildRaw(t);
            // An explicit pose is in world space and overrides what the branch above left. Without
            // one, a copy that does not keep its world pose has the source's local pose under the
            // new parent.
            if (position is { } p) t.position = p;
            if (rotation is { } r) t.rotation = r;
            if (scene is not null && scene.IsLive) engine.AwakenHierarchy(copy);
        }
        else
        {
            var scene = engine.SceneManager.ConstructionScene;
            // A root has no parent, so the source's world pose becomes the local one: a source at
            // local x 2 under an unrotated, unscaled parent at x 10 gives a copy at x 12.
            if (position is { } p) t.localPosition = p;
            else t.localPosition = src.position;
            if (rotation is { } r) t.localRotation = r;
            else t.localRotation = src.rotation;
            t.localScale = src.lossyScale;
            SetScene(t, scene);
            scene.AddRoot(copy);
            if (scene.IsLive) engine.AwakenHierarchy(copy);
        }

        return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
    }

    private static void SetScene(Transform t, Scene? scene)
    {
        t.gameObject.scene = scene;
        for (var i = 0; i < t.childCount; i++) SetScene(t.GetChild(i), scene);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptWhole.Reason)]
    private static GameObject CopyHierarchy(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        // The map is empty only for the root, so children keep their plain names.
        var copy = GameObject.CreateRaw(source.name + (map.Count == 0 ? "(Clone)" : ""), null);
        copy.tag = source.tag;
        copy.layer = source.layer;
        if (!source.activeSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.transform] = copy.transform;
        var st = source.transform;
        copy.transform.localPosition = st.localPosition;
        copy.transform.localRotation = st.localRotation;
        copy.transform.localScale = st.localScale;

        foreach (var c in source.ComponentList)
        {
            // The new object already has its Transform, and a component waiting for destruction
            // must not come back to life in the copy.
            if (c is Transform || c.IsDestroyPending) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            // Set before AddComponent: while no object is attached, the setter only stores the
            // flag and does not call the engine.
            nc.enabled = c.enabled;
            copy.AddComponent(nc);
            map[c] = nc;
        }
        for (var i = 0; i < st.childCount; i++)
        {
            var childCopy = CopyHierarchy(st.GetChild(i).gameObject, map);
            copy.transform.AddChildRaw(childCopy.transform);
        }
        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in PlanFor(from.GetType()).Fields)
        {
            var value = f.GetValue(from);
            if (TryCopyValue(value, f.FieldType, map, out var copied)) f.SetValue(to, copied);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole.Reason)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole.Reason)]
    private static Plan PlanFor(Type type)
    {
        lock (Plans)
        {
            if (Plans.TryGetValue(type, out var plan)) return plan;
            // Readonly fields are passed over as well, so what the constructor put there stays.
            var fields = new List<FieldInfo>();
            // GetFields does not return a base class's private fields, so each level is read on
            // its own. The walk ends before Component, whose owner, lifecycle flags and list slots
            // belong to one instance; a copied slot would point at the source's place in a
            // CallbackList.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && !f.IsDefined(typeof(NotCopiedAttribute)) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                        fields.Add(f);
            Plans[type] = plan = new Plan { Fields = fields.ToArray() };
            return plan;
        }
    }

    /// <summary>Copies one value by the rules above; false when the field keeps the fresh instance's value.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptWhole.Reason)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole.Reason)]
    private static bool TryCopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map, out object? copy)
    {
        copy = null;
        if (value is null) return true;
        // A handle stands for work started by the source, not by the copy. The test comes before
        // the value type rule, which would copy a handle that is a struct.
        if (value is Routine or ScheduledCall) return false;
        var type = value.GetType();
        // A struct is taken whole, so a reference inside it is not remapped and still points where
        // the source's does.
        if (type.IsValueType || value is string || value is Asset || value is Type) { copy = value; return true; }
        if (value is EngineObject eo) { copy = map.TryGetValue(eo, out var mapped) ? mapped : eo; return true; }
        if (value is Delegate) return false;
        if (value is Array array && array.Rank == 1)
        {
            var elementType = type.GetElementType()!;
            var result = Array.CreateInstance(elementType, array.Length);
            // An element that cannot be copied leaves its slot at the default, so length and
            // indices stay the same: an array of three delegates becomes three nulls.
            for (var i = 0; i < array.Length; i++)
                if (TryCopyValue(array.GetValue(i), elementType, map, out var e)) result.SetValue(e, i);
            copy = result;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
                list.Add(TryCopyValue(item, elementType, map, out var e) ? e : null);
            copy = list;
            return true;
        }
        // The attribute must stand on the type itself, not on a base, and a public parameterless
        // constructor is needed; otherwise the field keeps its fresh value.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var record = Activator.CreateInstance(type)!;
            foreach (var f in PlanFor(type).Fields)
                if (TryCopyValue(f.GetValue(value), f.FieldType, map, out var v)) f.SetValue(record, v);
            copy = record;
            return true;
        }
        return false;
    }
}
