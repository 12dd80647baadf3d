using System.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Holds the frame rate to the game's cap itself instead of leaving the wait to raylib, and polls the
/// devices about once a millisecond while it waits, so a click that starts and ends between two frames
/// is still seen. With vertical sync the display paces the frames whenever the cap is at or above its
/// refresh rate.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Closer than this to the next frame the pacer stops sleeping and spins, so frames start on time.</summary>
    private const double SpinSeconds = 0.0015;
    private const int AssumedRefreshRate = 60;
    /// <summary>A minimised window shows nothing, so it draws no faster than this whatever the cap.</summary>
    private const int MinimisedRate = 20;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart = -1.0;
    private double _nextFrame;

    private double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Marks the start of a frame and returns the real time since the last one started (0 for the first).</summary>
    public float BeginFrame()
    {
        var now = Now;
        var delta = _frameStart < 0.0 ? 0.0 : now - _frameStart;
        _frameStart = now;
        return (float)delta;
    }

    /// <summary>Seconds one frame may take at this cap: 0 when nothing needs to wait (no cap, or vertical sync at or under the cap).</summary>
    public static double Period(int cap, bool vSync, int refreshRate, bool minimised)
    {
        if (minimised) return 1.0 / (cap > 0 ? Math.Min(cap, MinimisedRate) : MinimisedRate);
        if (cap <= 0) return 0.0;
        var refresh = refreshRate > 0 ? refreshRate : AssumedRefreshRate;
        if (vSync && cap >= refresh - 1) return 0.0;
        return 1.0 / cap;
    }

    /// <summary>Waits until the next frame is due, polling and sampling the devices as it goes.</summary>
    public void WaitForNextFrame(double period, HostInput input, int screenHeight, float framebufferScale)
    {
        if (period <= 0.0)
        {
            _nextFrame = Now;
            return;
        }
        var now = Now;
        _nextFrame += period;
        // Late: start the next frame at once rather than rushing several to catch up.
        if (_nextFrame < now) _nextFrame = now;
        while (now < _nextFrame)
        {
            if (_nextFrame - now > SpinSeconds) Thread.Sleep(1);
            else Thread.SpinWait(64);
            RL.PollInputEvents();
            input.Sample(screenHeight, framebufferScale);
            now = Now;
        }
    }
}
