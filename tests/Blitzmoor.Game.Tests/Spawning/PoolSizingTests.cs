/*
 * Checks the copy counts that ItemSpawnInArea.MostPlacedWithin works out from spawn groups alone,
 * with no run started and nothing spawned.
 */
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

public sealed class PoolSizingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_pickup_kind_gets_copies_for_what_its_groups_place_at_their_quickest_over_the_time_it_may_linger()
    {
        var coin = GameObject.CreateTemplate("Coin").transform;
        var bundle = GameObject.CreateTemplate("Bundle").transform;
        var wrench = GameObject.CreateTemplate("Wrench").transform;
        var spawner = new GameObject("Spawner").AddComponent<ItemSpawnInArea>();
        // The coin is listed twice in the first group and once in the second, so its count must
        // add up repeats and groups.
        spawner.spawnGroups = new[]
        {
            new ItemSpawnInArea.SpawnGroup { spawnObjects = new[] { coin, coin, bundle }, spawnRate = 3f, spawnReduction = 0.1f },
            new ItemSpawnInArea.SpawnGroup { spawnObjects = new[] { wrench, coin }, spawnRate = 10f, spawnReduction = 0.5f },
        };

        // After five rises the groups place one pickup every 2.5 s and every 7.5 s.
        Assert.Equal(64 + 16, spawner.MostPlacedWithin(coin, 240f, 5));
        // 240 s at 2.5 s each is 96 placements, and the bundle is one of three entries, hence 32.
        Assert.Equal(32, spawner.MostPlacedWithin(bundle, 240f, 5));
        Assert.Equal(16, spawner.MostPlacedWithin(wrench, 240f, 5));
        // With no rises the interval is 3 s: 80 placements over three entries is 26.67, rounded up
        // to 27.
        Assert.Equal(27, spawner.MostPlacedWithin(bundle, 240f, 0));
        // A template that no group lists needs no copies.
        Assert.Equal(0, spawner.MostPlacedWithin(GameObject.CreateTemplate("Other").transform, 240f, 5));
    }
}
