/*
 * Finds by reflection which callbacks a component type overrides, so that the engine lists a
 * component only for those. Component.Attach calls For, which caches one instance per type under a
 * lock; Engine reads the flags when it enables or disables a component and before it calls
 * OnStart.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Blitzmoor.Platform;

/// <summary>Which lifecycle callbacks a component type overrides, found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly Dictionary<Type, ComponentTypeInfo> Cache = new();

    public readonly bool HasUpdate, HasLateUpdate, HasPhysicsStep, HasStart, HasTrigger, HasApplicationPause;

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.OnUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.OnLateUpdate));
        HasPhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep));
        HasStart = Overrides(type, nameof(Component.OnStart));
        HasTrigger = Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerStay)) ||
                     Overrides(type, nameof(Component.OnTriggerExit));
        HasApplicationPause = Overrides(type, nameof(Component.OnApplicationPause));
    }

    public static ComponentTypeInfo For(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var info)) Cache[type] = info = new ComponentTypeInfo(type);
            return info;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole.Reason)]
    private static bool Overrides(Type type, string method)
    {
        // Exact parameter types keep an overload with another signature from matching: Collider
        // for triggers, bool for pause, none for the rest.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, method.StartsWith("OnTrigger") ? new[] { typeof(Collider) } : method == nameof(Component.OnApplicationPause) ? new[] { typeof(bool) } : Type.EmptyTypes, null);
        // The lookup finds the most derived version, so an override inherited from a class between
        // this type and Component counts too.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
