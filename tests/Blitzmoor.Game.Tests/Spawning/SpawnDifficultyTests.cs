/*
 * Checks how rising difficulty changes the spawners' numbers, by calling IncreaseDifficulty and
 * ReduceSpawnRate directly on components whose objects stay switched off. No time passes and
 * nothing is spawned.
 */
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

public sealed class SpawnDifficultyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The group entries stay null, since these tests need only the length of the array, which
    /// limits finalRange.
    /// </summary>
    private static CopSpawnInArea Spawner(int groups, bool filter)
    {
        var holder = new GameObject("Spawner");
        holder.SetActive(false);
        var spawner = holder.AddComponent<CopSpawnInArea>();
        spawner.spawnGroup = new CopSpawnInArea.SpawnGroup[groups];
        spawner.filterSpawnRange = filter;
        spawner.spawnRate = 5f;
        return spawner;
    }

    /// <summary>
    /// The window starts as 0 to 1. Each T raises its end up to the number of groups, and with the
    /// filter its start follows two behind: "TT" gives 1 to 3, "TTTT" gives 2 to 4.
    /// </summary>
    [Theory]
    [InlineData(4, false, "TFTF", 0, 3)]
    [InlineData(4, true, "TTTT", 2, 4)]
    [InlineData(4, true, "TT", 1, 3)]
    [InlineData(2, false, "TTTT", 0, 2)]
    [InlineData(4, true, "FFFF", 0, 1)]
    public void Each_step_shortens_the_interval_and_the_tier_window_widens_only_when_told_and_slides_when_filtered(
        int groups, bool filter, string adjustSteps, int startRange, int finalRange)
    {
        var spawner = Spawner(groups, filter);

        foreach (var step in adjustSteps) spawner.IncreaseDifficulty(step == 'T');

        Assert.Equal(startRange, spawner.startRange);
        Assert.Equal(finalRange, spawner.finalRange);
        // Every step takes off 0.5 s, T or F, so four steps leave 3 s.
        Assert.Equal(5f - 0.5f * adjustSteps.Length, spawner.spawnRate, 4);
    }

    [Fact]
    public void Pickup_intervals_shrink_by_each_group_s_own_reduction_without_a_floor()
    {
        var holder = new GameObject("Items");
        holder.SetActive(false);
        var spawner = holder.AddComponent<ItemSpawnInArea>();
        spawner.spawnGroups = new[] { new ItemSpawnInArea.SpawnGroup(), new ItemSpawnInArea.SpawnGroup { spawnRate = 0.2f, spawnReduction = 0.15f } };

        for (var i = 0; i < 5; i++) spawner.ReduceSpawnRate();

        Assert.Equal(4.5f, spawner.spawnGroups[0].spawnRate, 4);
        // 0.2 less five times 0.15 is -0.55, and the negative value is kept as it is.
        Assert.Equal(-0.55f, spawner.spawnGroups[1].spawnRate, 4);
    }
}
