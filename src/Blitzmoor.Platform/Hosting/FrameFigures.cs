namespace Blitzmoor.Platform;

/// <summary>
/// Frame times and allocations in fixed memory: counts and sums, and the frame times in a histogram
/// whose buckets are 1% apart, so that a day-long run costs the same few kilobytes as a minute and its
/// percentiles are within half a percent of the exact ones.
/// </summary>
public sealed class FrameFigures
{
    private const double SmallestMilliseconds = 0.0001;
    private const double BucketRatio = 1.01;
    /// <summary>Up to about two minutes a frame; slower frames share the last bucket.</summary>
    private const int BucketCount = 2100;
    private static readonly double LogRatio = Math.Log(BucketRatio);

    private readonly long[] _buckets = new long[BucketCount];

    public long Count { get; private set; }
    public double TotalMilliseconds { get; private set; }
    public long TotalBytes { get; private set; }
    public double MinMilliseconds { get; private set; } = double.PositiveInfinity;
    public double MaxMilliseconds { get; private set; }

    public double MeanMilliseconds => Count == 0 ? 0 : TotalMilliseconds / Count;
    public double MeanBytes => Count == 0 ? 0 : (double)TotalBytes / Count;

    public void Add(double milliseconds, long bytes)
    {
        if (!double.IsFinite(milliseconds) || milliseconds < 0) milliseconds = 0;
        Count++;
        TotalMilliseconds += milliseconds;
        TotalBytes += bytes;
        MinMilliseconds = Math.Min(MinMilliseconds, milliseconds);
        MaxMilliseconds = Math.Max(MaxMilliseconds, milliseconds);
        _buckets[Bucket(milliseconds)]++;
    }

    /// <summary>The frame time that <paramref name="fraction"/> of the frames took at most (0.99: the 99th percentile); 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var rank = Math.Clamp((long)Math.Ceiling(Count * fraction), 1, Count);
        long seen = 0;
        for (var i = 0; i < BucketCount - 1; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return Math.Clamp(SmallestMilliseconds * Math.Pow(BucketRatio, i + 0.5), MinMilliseconds, MaxMilliseconds);
        }
        return MaxMilliseconds;
    }

    private static int Bucket(double milliseconds) =>
        milliseconds <= SmallestMilliseconds ? 0 : Math.Min(BucketCount - 1, (int)(Math.Log(milliseconds / SmallestMilliseconds) / LogRatio));
}
