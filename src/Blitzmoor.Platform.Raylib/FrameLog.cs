using System.Globalization;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The window's frame times, for measuring the drawing without a screenshot: the interval between frames
/// as the window sees it, after the first seconds (shaders, uploads and the scene's first frames), written
/// at exit as one JSON line with the frame count, the mean frame rate and the p50, p99 and max in milliseconds,
/// and how long after the process started the first frame was on the screen.
/// </summary>
internal sealed class FrameLog
{
    private const float SettleSeconds = 2f;
    private readonly FrameFigures _frames = new();
    private float _elapsed;
    private double? _firstFrameMs;

    public void Add(float seconds)
    {
        _elapsed += seconds;
        if (_elapsed > SettleSeconds) _frames.Add(seconds * 1000.0, 0);
    }

    /// <summary>Called once a frame has been shown; the first call notes the cold start.</summary>
    public void Shown()
    {
        if (_firstFrameMs is null) _firstFrameMs = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    public void WriteTo(string file)
    {
        var f = _frames;
        var fps = f.TotalMilliseconds > 0 ? f.Count * 1000.0 / f.TotalMilliseconds : 0;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{{\"firstFrameMs\":{_firstFrameMs ?? 0:0},\"frames\":{f.Count},\"fpsMean\":{fps:0.0},\"msP50\":{f.Percentile(0.5):0.000},\"msP99\":{f.Percentile(0.99):0.000},\"msMax\":{f.MaxMilliseconds:0.000}}}");
        try { File.WriteAllText(file, line + Environment.NewLine); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Could not write the frame log {file}: {e.Message}"); }
    }
}
