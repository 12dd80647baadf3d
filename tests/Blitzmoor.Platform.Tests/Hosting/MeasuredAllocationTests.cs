using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Hosting;

/// <summary>The headless host's per-frame allocation figure: what simulate reports as bytes per frame.</summary>
public sealed class MeasuredAllocationTests
{
    private sealed class Allocator : Component
    {
        public int bytesEvery;
        /// <summary>Work a frame does without allocating, long enough for a collection to end in the middle of it.</summary>
        public double busyMilliseconds;
        public object? kept;
        private int _frame;

        protected internal override void OnUpdate()
        {
            if (bytesEvery > 0 && ++_frame % 10 == 0) kept = new byte[bytesEvery];
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < busyMilliseconds) { }
        }
    }

    private static (HeadlessHost host, Allocator allocator) Host()
    {
        var host = new HeadlessHost();
        return (host, new GameObject("allocator").AddComponent<Allocator>());
    }

    [Fact]
    public void Frames_that_allocate_nothing_read_zero_even_while_collections_come_and_go()
    {
        var (host, allocator) = Host();
        using var _ = host;
        allocator.busyMilliseconds = 0.5;
        host.Step(10);
        host.MeasureFrames = true;
        for (var i = 0; i < 200; i++)
        {
            // Something allocated between frames leaves the thread's block part used; a background collection
            // started then ends its marking while the next frames run.
            if (i % 20 == 0)
            {
                allocator.kept = new byte[64];
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            }
            host.Step();
        }

        Assert.Equal(0L, host.MeasuredFrames.TotalBytes);
    }

    [Fact]
    public void What_a_frame_allocates_counts_in_that_frame()
    {
        var (host, allocator) = Host();
        using var _ = host;
        allocator.bytesEvery = 1000;
        host.Step(10);
        host.MeasureFrames = true;
        host.Step(100);

        // Ten arrays of a thousand bytes each, and their headers.
        Assert.InRange(host.MeasuredFrames.TotalBytes, 10 * 1000, 10 * 1100);
    }
}
