/*
 * Checks ObjectPooler's queues: how copies are made at start, handed out and given back. StartPool
 * registers kinds and runs one step, after which GetPooledObject and Enqueue work by name. Copies
 * come back through Enqueue and are reused in the order they arrived. The pooler does not check
 * what it is given, so callers must return each copy once.
 */
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;
using Blitzmoor.Testing;

namespace Blitzmoor.Game.Tests.Spawning;

public sealed class ObjectPoolerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ObjectPoolerTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The kinds must be in the list before the step, because start-up builds the queues from it
    /// then.
    /// </summary>
    private ObjectPooler StartPool(params ObjectPool[] kinds)
    {
        var pooler = new GameObject("Pool").AddComponent<ObjectPooler>();
        pooler.pickupObjectPool.AddRange(kinds);
        _host.Step();
        return pooler;
    }

    private static ObjectPool Kind(string name, int amount, bool expand) =>
        new() { objectToPool = GameObject.CreateTemplate(name), amountToPool = amount, shouldExpand = expand };

    [Fact]
    public void Copies_made_at_start_are_handed_out_inactive_and_then_none_when_the_kind_may_not_grow()
    {
        var pooler = StartPool(Kind("Coin", 2, expand: false));

        var first = pooler.GetPooledObject("Coin");
        var second = pooler.GetPooledObject("Coin");

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(first.activeSelf);
        Assert.Equal("Coin(Clone)", first.name);
        Assert.Null(pooler.GetPooledObject("Coin"));
        // Start-up empties this list when it succeeds; the duplicate kind test relies on that.
        Assert.Empty(pooler.pickupObjectPool);
    }

    [Fact]
    public void A_growing_kind_makes_a_copy_per_request_until_copies_come_back_then_reuses_them_oldest_first()
    {
        var pooler = StartPool(Kind("Wrench", 0, expand: true));

        // With an amount of 0 the queue starts empty, so each of these calls has to make a copy.
        var a = pooler.GetPooledObject("Wrench")!;
        var b = pooler.GetPooledObject("Wrench")!;
        Assert.NotSame(a, b);

        pooler.Enqueue(a);
        pooler.Enqueue(b);

        Assert.Same(a, pooler.GetPooledObject("Wrench"));
        Assert.Same(b, pooler.GetPooledObject("Wrench"));
        Assert.Equal(2, pooler.InPlay("Wrench"));
    }

    [Theory]
    [InlineData("Crate(Clone)")]
    [InlineData("Crate(Clone)(Clone)")]
    public void A_copy_goes_back_to_its_template_queue_whatever_its_clone_suffixes(string copyName)
    {
        // Crate2 is there to show that the name is matched whole and not by its beginning.
        var pooler = StartPool(Kind("Crate", 0, expand: false), Kind("Crate2", 0, expand: false));
        // This object was never made by the pooler; Enqueue accepts it by its name alone, once the
        // suffixes are stripped.
        var copy = new GameObject(copyName);

        pooler.Enqueue(copy);

        Assert.Same(copy, pooler.GetPooledObject("Crate"));
        Assert.Null(pooler.GetPooledObject("Crate2"));
    }

    [Fact]
    public void The_same_copy_given_back_twice_is_handed_out_twice()
    {
        var pooler = StartPool(Kind("Cone", 0, expand: false));
        var copy = new GameObject("Cone(Clone)");

        // Both calls are queued, so two later callers would share one object.
        pooler.Enqueue(copy);
        pooler.Enqueue(copy);

        Assert.Same(copy, pooler.GetPooledObject("Cone"));
        Assert.Same(copy, pooler.GetPooledObject("Cone"));
    }

    [Fact]
    public void Unknown_names_fail_and_a_duplicate_kind_stops_start_up_before_any_queue_exists()
    {
        var pooler = StartPool(Kind("Barrel", 1, expand: true), Kind("Barrel", 1, expand: true));

        // Even the registered name fails, because the repeated kind stopped start-up before there
        // was a queue to look in. The list that is still filled confirms it.
        Assert.Throws<NullReferenceException>(() => pooler.GetPooledObject("Barrel"));
        Assert.NotEmpty(pooler.pickupObjectPool);
    }

    [Fact]
    public void Handing_out_and_giving_back_allocates_nothing()
    {
        var pooler = StartPool(Kind("Cash", 4, expand: false));
        // One full round before measuring keeps any first-use allocation out of the count.
        var copy = pooler.GetPooledObject("Cash")!;
        pooler.Enqueue(copy);

        var before = ThreadAllocations.Begin();
        // Each pass returns the copy it took, so the four copies never run out and the queue never
        // needs to grow.
        for (var i = 0; i < 100; i++) pooler.Enqueue(pooler.GetPooledObject("Cash")!);

        Assert.Equal(0, ThreadAllocations.Since(before));
    }
}
