/*
 * Each frame's rate goes into a ring buffer, which is then rescanned whole to refresh the three
 * figures other components read.
 */
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Debugging;

/// <summary>Frames per second over a sliding window of frames: highest, average and lowest sample.</summary>
public sealed class FPSCounter : Component
{
    public int avgFPS { get; private set; }
    public int highFPS { get; private set; }
    public int lowFPS { get; private set; }
    public int frameRange = 60;
    private int[]? fpsBuffer;
    private int fpsBufferIndex;

    protected override void OnUpdate()
    {
        // Changing frameRange while running starts an empty window; its unwritten slots count as
        // 0, holding the low at 0 until it fills.
        if (fpsBuffer is null || fpsBuffer.Length != frameRange) InitializeBuffer();
        UpdateBuffer();
        CalculateFPS();
    }

    private void InitializeBuffer()
    {
        // An empty buffer would make the first write throw.
        if (frameRange < 1) frameRange = 1;
        fpsBuffer = new int[frameRange];
        fpsBufferIndex = 0;
    }

    private void UpdateBuffer()
    {
        // Unscaled time keeps slow motion out of the rate; the cast truncates, so 0.017 s gives
        // 58.
        fpsBuffer![fpsBufferIndex++] = (int)(1f / Time.unscaledDeltaTime);
        // Wraps so the next sample replaces the oldest.
        if (fpsBufferIndex >= frameRange) fpsBufferIndex = 0;
    }

    private void CalculateFPS()
    {
        var buffer = fpsBuffer!;
        int sum = 0, high = int.MinValue, low = int.MaxValue;
        foreach (var fps in buffer)
        {
            sum += fps;
            if (fps > high) high = fps;
            if (fps < low) low = fps;
        }
        highFPS = high;
        lowFPS = low;
        avgFPS = sum / frameRange;
    }
}
