using System.Diagnostics;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// How long laying and recycling world sections took, per frame, for the run's figures. It only
/// measures: nothing the game does depends on it.
/// </summary>
public static class SectionTiming
{
    private static int _frame = -1;
    private static long _frameTicks;

    /// <summary>The most one frame of play spent laying sections since the last <see cref="Reset"/>.</summary>
    public static double LongestFrameMilliseconds { get; private set; }

    /// <summary>Sections (and road sections) laid since the last reset.</summary>
    public static int Laid { get; private set; }

    public static void Reset()
    {
        _frame = -1;
        _frameTicks = 0;
        LongestFrameMilliseconds = 0;
        Laid = 0;
    }

    public static long Begin() => Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <paramref name="started"/> to this frame's; <paramref name="laid"/> when a section is complete with it.</summary>
    public static void End(long started, bool laid = true)
    {
        var elapsed = Stopwatch.GetTimestamp() - started;
        if (Time.frameCount != _frame)
        {
            _frame = Time.frameCount;
            _frameTicks = 0;
        }
        _frameTicks += elapsed;
        if (laid) Laid++;
        var ms = _frameTicks * 1000.0 / Stopwatch.Frequency;
        if (ms > LongestFrameMilliseconds) LongestFrameMilliseconds = ms;
    }
}
