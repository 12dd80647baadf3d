/*
 * Checks the cash reward draw in two ways: RewardDraw.Decide with a fixed chance and a fixed
 * fallback, then RewardDraw.Index over many seeded draws. Both use the amounts of a real BuyCash,
 * whose length and order the middle test pins down, because the odds depend on the index.
 */
using Assets.Tarvex.Core.UI;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

public sealed class RewardDrawTests
{
    private static readonly List<int> Amounts = new BuyCash().cashRewards;

    [Theory]
    [InlineData(0, 50f, 0)]
    [InlineData(15, 0f, 15)]
    [InlineData(16, 70.01f, 16)]
    [InlineData(16, 70f, 3)]
    [InlineData(25, 100f, 25)]
    [InlineData(25, 12f, 3)]
    public void The_lower_sixteen_are_kept_a_higher_one_only_on_a_chance_above_seventy(int first, float chance, int expected)
    {
        var fallbacks = 0;
        // The fallback returns 3 and counts its calls. With first 16, a chance of 70.01 keeps 16
        // without a call, while exactly 70 calls it once and gives 3.
        var index = RewardDraw.Decide(first, Amounts.Count, () => chance, () => { fallbacks++; return 3; });
        Assert.Equal(expected, index);
        Assert.Equal(expected == 3 && first != 3 ? 1 : 0, fallbacks);
    }

    [Fact]
    public void The_list_has_twenty_six_amounts_without_5500_the_sixteenth_being_8500()
    {
        Assert.Equal(26, Amounts.Count);
        Assert.DoesNotContain(5500, Amounts);
        Assert.Equal(8500, Amounts[15]);
        Assert.Equal(9000, Amounts[16]);
        Assert.Equal(Amounts.OrderBy(a => a), Amounts);
    }

    /// <summary>
    /// Each index 0–12: 1/26 + (10/26)(0.7)(1/13); 13–15: 1/26; 16–25: (1/26)(0.3). Checked over
    /// draws from many seeds, each within a few standard deviations.
    /// </summary>
    [Fact]
    public void Over_many_seeds_the_larger_amounts_come_about_three_times_rarer()
    {
        const int seeds = 400, perSeed = 150;
        var counts = new int[Amounts.Count];
        for (var seed = 0; seed < seeds; seed++)
        {
            // Fixed seeds 0 to 399 make the 60,000 draws the same on every run, so the statistical
            // check can't fail now and then.
            Rand.Seed(seed);
            for (var i = 0; i < perSeed; i++) counts[RewardDraw.Index(Amounts.Count)]++;
        }
        const double n = seeds * perSeed;
        for (var a = 0; a < counts.Length; a++)
        {
            // This gives about 0.0592 for each low index, 0.0385 for 13 to 15 and 0.0115 for the
            // high ones, which add up to 1.
            var p = a <= 12 ? 1.0 / 26 + 10.0 / 26 * 0.7 / 13 : a <= 15 ? 1.0 / 26 : 0.3 / 26;
            var sigma = Math.Sqrt(n * p * (1 - p));
            Assert.InRange(counts[a], n * p - 5 * sigma, n * p + 5 * sigma);
        }
        // The ten high indexes together should take 10 × 0.3 / 26, about 0.115 of the draws.
        var high = counts[16..].Sum() / n;
        Assert.InRange(high, 0.105, 0.126);
    }
}
