/*
 * Pins down the two text formats on the statistic lines by calling the controller's formatting
 * methods directly, without a scene or host.
 */
namespace Blitzmoor.Game.Tests.GameOver;

public sealed class StatisticTextTests
{
    /// <summary>
    /// Minutes are not folded into hours, so 3600 gives 60:0, and 65 gives 1:5, not 1:05.
    /// </summary>
    [Theory]
    [InlineData(100, "1:40")]
    [InlineData(65, "1:5")]
    [InlineData(59, "0:59")]
    [InlineData(0, "0:0")]
    [InlineData(3600, "60:0")]
    public void Survival_time_reads_minutes_and_seconds_without_padding(int seconds, string text) =>
        Assert.Equal(text, BlzGameController.FormatSurvivalTime(seconds));

    /// <summary>
    /// 1.125 and 1.375 are exact in binary, so they are true halves: one goes down to 1.12, the
    /// other up to 1.38, both to the even digit. 2.4500003 shows that float noise is cut off.
    /// </summary>
    [Theory]
    [InlineData(1.3f, "x<size=30>1.3</size>")]
    [InlineData(1f, "x<size=30>1</size>")]
    [InlineData(1.75f, "x<size=30>1.75</size>")]
    [InlineData(1.125f, "x<size=30>1.12</size>")]
    [InlineData(1.375f, "x<size=30>1.38</size>")]
    [InlineData(2.4500003f, "x<size=30>2.45</size>")]
    public void The_multiplier_shows_two_decimals_at_most_with_halves_to_even(float multiplier, string text) =>
        Assert.Equal(text, BlzGameController.MultiplierText(multiplier));
}
