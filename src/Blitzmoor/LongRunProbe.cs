using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// Whether a long run stays the same size: the objects active in the scenes and the frame cost over the
/// first five minutes after warm-up and over the last five, so a world that fills up or slows down shows.
/// Both windows are the whole measured run when it is shorter than five minutes.
/// </summary>
internal sealed class LongRunProbe : IRunProbe
{
    private const int Window = 5 * 60 * 60;
    private const int FramesBetweenCounts = 60;

    private readonly int _firstStart, _firstEnd, _lastStart, _end;
    private readonly Span _first = new(), _last = new();

    public LongRunProbe(LaunchOptions options)
    {
        _end = (int)MathF.Round(options.Seconds / Simulator.FrameTime);
        _firstStart = Math.Min(Simulator.WarmupFrames, _end);
        _firstEnd = Math.Min(_firstStart + Window, _end);
        _lastStart = Math.Max(_firstStart, _end - Window);
    }

    public void AfterFrame(HeadlessHost host)
    {
        var frame = host.Frame;
        _first.Watch(host, frame, _firstStart, _firstEnd);
        _last.Watch(host, frame, _lastStart, _end);
    }

    public void Report(Report report)
    {
        report.Add("activeObjectsFirst5Min", _first.ActiveObjects);
        report.Add("activeObjectsLast5Min", _last.ActiveObjects);
        report.Add("msPerFrameFirst5Min", _first.MillisecondsPerFrame);
        report.Add("msPerFrameLast5Min", _last.MillisecondsPerFrame);
    }

    /// <summary>One window: the measured time at its two ends and the active objects counted once a second inside it.</summary>
    private sealed class Span
    {
        private double _startMs, _endMs;
        private long _startFrames, _endFrames;
        private long _countedObjects;
        private int _counts;

        public double? ActiveObjects => _counts == 0 ? null : Math.Round((double)_countedObjects / _counts, 1);

        public double? MillisecondsPerFrame => _endFrames > _startFrames ? Math.Round((_endMs - _startMs) / (_endFrames - _startFrames), 4) : null;

        public void Watch(HeadlessHost host, int frame, int start, int end)
        {
            var measured = host.MeasuredFrames;
            if (frame == start)
            {
                _startMs = measured.TotalMilliseconds;
                _startFrames = measured.Count;
            }
            if (frame <= start || frame > end) return;
            _endMs = measured.TotalMilliseconds;
            _endFrames = measured.Count;
            if ((frame - start) % FramesBetweenCounts != 0) return;
            _countedObjects += CountActive(host.Engine.SceneManager);
            _counts++;
        }

        private static int CountActive(SceneManager scenes)
        {
            var count = 0;
            for (var i = 0; i < scenes.sceneCount; i++)
            {
                var scene = scenes.GetSceneAt(i);
                if (scene.IsLive) count += CountActive(scene);
            }
            return count + CountActive(scenes.PersistentScene);
        }

        private static int CountActive(Scene scene)
        {
            var count = 0;
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++) count += CountActive(roots[i]);
            return count;
        }

        private static int CountActive(GameObject go)
        {
            if (!go.activeSelf || go.IsDestroyed) return 0;
            var count = 1;
            var t = go.transform;
            for (var i = 0; i < t.childCount; i++) count += CountActive(t.GetChild(i).gameObject);
            return count;
        }
    }
}
