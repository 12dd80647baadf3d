using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>Physics queries against every enabled collider of the loaded scenes.</summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Whether casts report trigger colliders when a query does not say.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>For each layer, the layers whose colliders never touch its colliders (trigger contacts; casts are not affected).</summary>
    internal static readonly int[] IgnoredLayers = new int[32];

    /// <summary>
    /// Colliders of the two layers never report contacts with each other, both ways; the game sets this once
    /// at start-up, before its colliders exist (pairs already found keep going until a side is re-added).
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (ignore)
        {
            IgnoredLayers[layer1] |= 1 << layer2;
            IgnoredLayers[layer2] |= 1 << layer1;
        }
        else
        {
            IgnoredLayers[layer1] &= ~(1 << layer2);
            IgnoredLayers[layer2] &= ~(1 << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => (IgnoredLayers[layer1] & (1 << layer2)) != 0;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Engine.Current.Physics.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.MaxValue,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Engine.Current.Physics.Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>As above, skipping the colliders of <paramref name="ignore"/> and its children (the caster's own).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, Transform ignore) =>
        Engine.Current.Physics.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers, ignore);

    /// <summary>Sweeps an oriented box along a direction and reports the first collider it touches.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.MaxValue, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Engine.Current.Physics.BoxCast(center, halfExtents, direction, out hit, orientation, maxDistance, layerMask, triggers);

    /// <summary>As above, skipping the colliders of <paramref name="ignore"/> and its children (the caster's own).</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance, int layerMask, QueryTriggerInteraction triggers, Transform ignore) =>
        Engine.Current.Physics.BoxCast(center, halfExtents, direction, out hit, orientation, maxDistance, layerMask, triggers, ignore);

    /// <summary>Takes over the poses of moved colliders now instead of after the next physics step.</summary>
    public static void SyncTransforms() => Engine.Current.Physics.SyncTransforms();
}

/// <summary>One ray of a batch: from, direction, reach, layer mask, at most this many hits (1 is supported).</summary>
public struct RaycastCommand
{
    public Vector3 from;
    public Vector3 direction;
    public float distance;
    public int layerMask;
    public int maxHits;

    public RaycastCommand(Vector3 from, Vector3 direction, float distance = float.MaxValue, int layerMask = Physics.DefaultRaycastLayers, int maxHits = 1)
    {
        this.from = from;
        this.direction = direction;
        this.distance = distance;
        this.layerMask = layerMask;
        this.maxHits = maxHits;
    }

    /// <summary>Casts every command into the result buffer (one result per command per hit slot).</summary>
    public static JobHandle ScheduleBatch(NativeBuffer<RaycastCommand> commands, NativeBuffer<RaycastHit> results, int minCommandsPerJob,
        JobHandle dependsOn = default) => Engine.Current.Physics.ScheduleBatch(commands, results, minCommandsPerJob);
}

/// <summary>A scheduled batch of work; <see cref="Complete"/> waits for it.</summary>
public readonly struct JobHandle
{
    private readonly Action? _complete;
    internal JobHandle(Action? complete) => _complete = complete;
    public void Complete() => _complete?.Invoke();
    public bool IsCompleted => _complete is null;
}

/// <summary>A fixed-size, zero-filled buffer reused across frames; release it with Dispose.</summary>
public sealed class NativeBuffer<T> : IDisposable where T : struct
{
    private T[]? _items;

    public NativeBuffer(int length) => _items = new T[length];

    public int Length => _items?.Length ?? 0;
    public bool IsCreated => _items is not null;

    public ref T this[int index] => ref (_items ?? throw new ObjectDisposedException(nameof(NativeBuffer<T>)))[index];

    internal Span<T> AsSpan() => _items ?? throw new ObjectDisposedException(nameof(NativeBuffer<T>));

    public void Dispose() => _items = null;
}
