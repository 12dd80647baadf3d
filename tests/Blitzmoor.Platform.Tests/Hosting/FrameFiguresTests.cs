/*
 * Feeds frame times and byte counts into FrameFigures and compares its percentiles, mean and
 * totals with values worked out from the full data. A second test covers an empty instance and
 * times no real frame should have.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Hosting;

public sealed class FrameFiguresTests
{
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.99)]
    [InlineData(1.0)]
    public void Percentiles_from_the_histogram_are_within_half_a_percent_of_the_exact_ones(double fraction)
    {
        var random = new Random(3);
        var times = new double[200_000];
        var figures = new FrameFigures();
        for (var i = 0; i < times.Length; i++)
        {
            // Mostly fast frames with a long tail, as a real run has.
            times[i] = random.NextDouble() < 0.97 ? 0.2 + random.NextDouble() * 0.3 : 1 + random.NextDouble() * 40;
            // Byte counts cycle through 0, 1, 2: 66,666 full cycles give 199,998, and the last two
            // frames add 0 and 1, hence 199,999.
            figures.Add(times[i], i % 3);
        }
        Array.Sort(times);
        // Nearest rank in the sorted times: 0.5 picks index 99,999 and 1.0 the last one.
        var exact = times[(int)Math.Ceiling(times.Length * fraction) - 1];

        Assert.InRange(figures.Percentile(fraction), exact * 0.995, exact * 1.005);
        Assert.Equal(times.Average(), figures.MeanMilliseconds, 6);
        Assert.Equal(200_000, figures.Count);
        Assert.Equal(199_999, figures.TotalBytes);
    }

    [Fact]
    public void No_frames_and_odd_times_give_plain_numbers()
    {
        var figures = new FrameFigures();
        Assert.Equal(0, figures.Percentile(0.99));
        Assert.Equal(0, figures.MeanMilliseconds);

        // One NaN added to a sum would spoil the mean for good, so the mean must stay finite after
        // it.
        figures.Add(double.NaN, 0);
        figures.Add(-3, 0);
        figures.Add(1e9, 0);

        Assert.Equal(1e9, figures.Percentile(1.0));
        Assert.True(double.IsFinite(figures.MeanMilliseconds));
    }
}
