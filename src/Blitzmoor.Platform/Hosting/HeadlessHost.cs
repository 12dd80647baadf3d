using System.Diagnostics;

namespace Blitzmoor.Platform;

/// <summary>
/// The engine with no window and no device, stepped at a fixed frame time. Tests and the simulate
/// command use it; the same seed and the same inputs give the same run.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public Engine Engine { get; }
    public float FrameTime { get; }

    /// <summary>Called before each frame to write the input the frame should see.</summary>
    public Action<int>? BeforeFrame { get; set; }

    /// <summary>Scripted presses, played on the frames' clock: frame n sees what is due by (n + 1) frame times.</summary>
    public KeyScript? Keys { get; set; }

    /// <summary>How long each frame's Step took and the managed bytes it allocated on this thread, while <see cref="MeasureFrames"/> is on.</summary>
    public FrameFigures MeasuredFrames { get; } = new();
    public bool MeasureFrames { get; set; }

    /// <summary>When set, each frame mixes its stretch of sound into this capture, as a sound device would take it.</summary>
    public AudioCapture? AudioCapture { get; set; }

    public int Frame { get; private set; }

    public HeadlessHost(int seed = 0, float frameTime = 1f / 60f, int width = 1280, int height = 720)
    {
        Engine = new Engine();
        FrameTime = frameTime;
        Rand.Seed(seed);
        Screen.SetSize(width, height);
    }

    /// <summary>Wall-clock milliseconds the last frame's Step took, measured or not.</summary>
    public double LastStepMilliseconds { get; private set; }

    public void Step()
    {
        Keys?.Play((Frame + 1) * (double)FrameTime);
        BeforeFrame?.Invoke(Frame);
        var before = MeasureFrames ? BeginAllocationWindow() : 0L;
        var start = Stopwatch.GetTimestamp();
        Engine.Step(FrameTime);
        LastStepMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (MeasureFrames)
        {
            _lastAllocationRead = GC.GetAllocatedBytesForCurrentThread();
            MeasuredFrames.Add(LastStepMilliseconds, _lastAllocationRead - before);
        }
        if (AudioCapture is { } capture) capture.Take(Engine.Audio, FrameTime);
        else Engine.Audio.MixHeadless(FrameTime);
        Frame++;
    }

    /// <summary>
    /// The thread's allocation count at the start of a measured frame, read with an empty allocation block.
    /// The count takes a whole block as allocated when the thread gets it and the unused rest off when read; a
    /// background collection that ends its marking meanwhile empties the block without taking the rest off, and
    /// a frame that allocated nothing would read a few kilobytes. A frame that begins with an empty block has
    /// nothing to lose that way. The block stays empty while nothing is allocated, so the collection that empties
    /// it runs, outside the timed frame, only after something on this thread allocated since the last reading.
    /// </summary>
    private long BeginAllocationWindow()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (now == _lastAllocationRead) return now;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    private long _lastAllocationRead = -1;

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until <paramref name="seconds"/> of frame time have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public void Dispose() => Engine.Dispose();
}
