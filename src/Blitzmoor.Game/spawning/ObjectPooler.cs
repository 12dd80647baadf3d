using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Pooling;

/// <summary>One pooled kind: the template, how many copies to make at start-up, and whether to grow.</summary>
[Serializable]
public sealed class ObjectPool
{
    public GameObject? objectToPool;
    public int amountToPool;
    public bool shouldExpand = true;
    /// <summary>View widths from the middle of the view past which a copy in play goes back by itself; 0 never.</summary>
    public float returnBeyondViewWidths;
}

/// <summary>The stage's pool: inactive copies of configured templates, handed out by template name, oldest first.</summary>
public sealed class ObjectPooler : Component
{
    private const string CloneSuffix = "(Clone)";

    public static ObjectPooler Instance { get; private set; } = null!;

    public List<ObjectPool> copObjectPool = new();
    public List<ObjectPool> pickupObjectPool = new();
    public List<ObjectPool> npcObjectPool = new();
    [NotCopied] private Dictionary<string, ObjectPool>? pool;
    [NotCopied] private Dictionary<string, Queue<GameObject>>? pooledObjects;
    [NotCopied] private Dictionary<string, Queue<GameObject>>.AlternateLookup<ReadOnlySpan<char>> pooledByKey;
    [NotCopied] private readonly Dictionary<string, int> made = new();
    [NotCopied] private int _madeAfterStart;
    public List<int> qlen = new();

    /// <summary>Copies made because a growing kind ran empty in play: 0 when the pool was sized for what the stage brings.</summary>
    public int CopiesMadeInPlay => _madeAfterStart;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        pool = new Dictionary<string, ObjectPool>();
        AppendPool(copObjectPool);
        AppendPool(pickupObjectPool);
        AppendPool(npcObjectPool);
        copObjectPool.Clear();
        pickupObjectPool.Clear();
        npcObjectPool.Clear();
        pooledObjects = CreatePool();
        pooledByKey = pooledObjects.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public GameObject? GetPooledObject(string name)
    {
        var queue = pooledObjects![name];
        if (queue.Count > 0) return queue.Dequeue();
        var copy = PoolObject(name);
        if (copy is not null) _madeAfterStart++;
        return copy;
    }

    /// <summary>
    /// Makes copies of a kind until at least <paramref name="copies"/> exist, for a load known only once the
    /// scene runs (a stress run keeping many police in play); the copies wait in the queue like the first ones.
    /// </summary>
    public void Reserve(string name, int copies)
    {
        var kind = pool![name];
        var queue = pooledObjects![name];
        for (var i = made.GetValueOrDefault(name); i < copies; i++) queue.Enqueue(MakeCopy(kind));
    }

    /// <summary>
    /// A copy of <paramref name="template"/> for a spawner that brings cars in by itself (on a ring round the player,
    /// at points ahead): one from the stage's pool when the pool keeps that kind, so a spawn makes nothing in play and
    /// the copy goes back when it is left behind like every other, otherwise a new copy. Inactive either way: the
    /// caller places it and switches it on.
    /// </summary>
    public static GameObject CopyOf(GameObject template)
    {
        var pooler = Instance;
        if (pooler.IsAlive() && pooler.pooledObjects is { } queues && queues.ContainsKey(template.name) && pooler.GetPooledObject(template.name) is { } pooled)
            return pooled;
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Puts a copy back at the tail of its template's queue; the caller deactivates it.</summary>
    public void Enqueue(GameObject o)
    {
        // The key is built on the stack: copies come back every few frames and must not allocate.
        Span<char> key = stackalloc char[o.name.Length];
        var length = StripCloneSuffixes(o.name, key);
        pooledByKey[key[..length]].Enqueue(o);
    }

    /// <summary>Copies of a kind that are out of the pool: made so far minus those waiting in its queue.</summary>
    public int InPlay(string name) => made.TryGetValue(name, out var count) ? count - pooledObjects![name].Count : 0;

    private void AppendPool(List<ObjectPool> kinds)
    {
        foreach (var kind in kinds) pool!.Add(kind.objectToPool!.name, kind);
    }

    private Dictionary<string, Queue<GameObject>> CreatePool()
    {
        var queues = new Dictionary<string, Queue<GameObject>>();
        foreach (var (name, kind) in pool!)
        {
            var queue = new Queue<GameObject>();
            for (var i = 0; i < kind.amountToPool; i++) queue.Enqueue(MakeCopy(kind));
            queues.Add(name, queue);
        }
        return queues;
    }

    private GameObject? PoolObject(string name)
    {
        var kind = pool![name];
        return kind.shouldExpand ? MakeCopy(kind) : null;
    }

    private GameObject MakeCopy(ObjectPool kind)
    {
        var copy = Instantiate(kind.objectToPool!);
        copy.SetActive(false);
        if (kind.returnBeyondViewWidths > 0f) copy.AddComponent<ReturnWhenLeftBehind>().viewWidths = kind.returnBeyondViewWidths;
        // Made ahead, so a part of the copy that first shows in play (sparks, a wreck's parts) makes nothing then.
        copy.Prepare();
        var name = kind.objectToPool!.name;
        made[name] = made.GetValueOrDefault(name) + 1;
        return copy;
    }

    private void Refresh()
    {
        qlen = new List<int>();
        foreach (var queue in pooledObjects!.Values) qlen.Add(queue.Count);
    }

    private static int StripCloneSuffixes(string name, Span<char> into)
    {
        var length = 0;
        var rest = name.AsSpan();
        while (rest.Length > 0)
        {
            var at = rest.IndexOf(CloneSuffix, StringComparison.Ordinal);
            var keep = at < 0 ? rest : rest[..at];
            keep.CopyTo(into[length..]);
            length += keep.Length;
            rest = at < 0 ? ReadOnlySpan<char>.Empty : rest[(at + CloneSuffix.Length)..];
        }
        return length;
    }
}
