namespace Blitzmoor.Platform.Raylib;

/// <summary>The screenshots asked for, taken in order of their times; the host stops once the last is taken.</summary>
internal sealed class ScreenshotQueue
{
    private readonly ScreenshotRequest[] _requests;
    private int _next;

    public ScreenshotQueue(IReadOnlyList<ScreenshotRequest> requests)
    {
        _requests = requests.ToArray();
        Array.Sort(_requests, static (a, b) => a.AfterSeconds.CompareTo(b.AfterSeconds));
    }

    public bool Finished => _requests.Length > 0 && _next == _requests.Length;
    public bool Failed { get; private set; }

    /// <summary>Saves every frame now due; call between drawing and presenting, so the frame is complete.</summary>
    public void TakeDue(double elapsed)
    {
        while (_next < _requests.Length && elapsed >= _requests[_next].AfterSeconds)
        {
            var file = _requests[_next++].File;
            if (FramePng.SaveScreen(file)) Log.Info($"Saved {file}");
            else Failed = true;
        }
    }
}
