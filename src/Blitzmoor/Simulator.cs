using System.Globalization;
using System.Numerics;
using System.Text;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// Runs a real scene headless at 60 frames per second, steering through the engine's input as a
/// player would, and prints one JSON object as the last line of standard output.
/// </summary>
internal static class Simulator
{
    public const float FrameTime = 1f / 60f;
    public const int WarmupFrames = 120;

    public static int Run(CommandLine options)
    {
        if (options.Stage is null && options.SceneName is null)
        {
            Console.Error.WriteLine("simulate needs --stage N or --scene NAME");
            return 2;
        }
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "blitzmoor-sim-" + Guid.NewGuid().ToString("N"));
        var ownsDataDir = options.DataDir is null;
        options.DataDir = dataDir;
        try
        {
            using var host = new HeadlessHost(options.Seed, FrameTime, options.Width, options.Height);
            var report = new Report();
            var scene = Startup.Prepare(host.Engine, options);
            if (scene is null) return 2;

            var steering = new Steering(options.Steer, options.Seed);
            host.BeforeFrame = frame => steering.Apply(frame);
            var frames = (int)MathF.Round(options.Seconds / FrameTime);
            var probe = Startup.CreateProbe(options);
            for (var f = 0; f < frames; f++)
            {
                host.MeasureFrames = f >= WarmupFrames;
                probe.BeforeFrame(host);
                host.Step();
                probe.AfterFrame(host);
            }

            report.Add("scene", host.Engine.SceneManager.GetActiveScene().name);
            report.Add("seconds", options.Seconds);
            report.Add("seed", options.Seed);
            report.Add("steer", options.Steer);
            report.Add("frames", frames);
            AddFrameFigures(report, host);
            probe.Report(report);
            Console.Out.WriteLine(report.ToJson());
            return 0;
        }
        finally
        {
            if (ownsDataDir) TryDelete(dataDir);
        }
    }

    private static void AddFrameFigures(Report report, HeadlessHost host)
    {
        var ms = host.FrameMilliseconds;
        var bytes = host.FrameAllocations;
        if (ms.Count == 0)
        {
            report.Add("msPerFrameMean", 0.0);
            report.Add("msPerFrameP99", 0.0);
            report.Add("bytesPerFrameAfterWarmup", 0.0);
            return;
        }
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        report.Add("msPerFrameMean", Math.Round(ms.Average(), 4));
        report.Add("msPerFrameP99", Math.Round(p99, 4));
        report.Add("bytesPerFrameAfterWarmup", Math.Round(bytes.Average(), 2));
        report.Add("bytesAllocatedAfterWarmup", bytes.Sum());
    }

    private static void TryDelete(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Steering as a player would give it: the pointer held on the left or right half of the screen.</summary>
    private sealed class Steering
    {
        private readonly string _mode;
        private readonly Random _random;
        private int _direction;

        public Steering(string mode, int seed)
        {
            _mode = mode;
            _random = new Random(seed ^ 0x5eed);
        }

        public void Apply(int frame)
        {
            var direction = _mode switch
            {
                "left" => -1,
                "right" => 1,
                "weave" => (frame / 90 % 4) switch { 0 => 1, 1 => 0, 2 => -1, _ => 0 },
                "random" => RandomDirection(frame),
                _ => 0,
            };
            var y = Screen.height * 0.5f;
            if (direction == 0) Input.SetPointer(false, new Vector2(Screen.width * 0.5f, y));
            else Input.SetPointer(true, new Vector2(direction > 0 ? Screen.width * 0.75f : Screen.width * 0.25f, y));
        }

        private int RandomDirection(int frame)
        {
            if (frame % 30 == 0) _direction = _random.Next(-1, 2);
            return _direction;
        }
    }
}

/// <summary>Figures of a run, printed as one JSON object in insertion order.</summary>
internal sealed class Report
{
    private readonly List<(string key, object? value)> _items = new();

    public void Add(string key, object? value)
    {
        var i = _items.FindIndex(x => x.key == key);
        if (i >= 0) _items[i] = (key, value);
        else _items.Add((key, value));
    }

    public string ToJson()
    {
        var sb = new StringBuilder("{");
        for (var i = 0; i < _items.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append('"').Append(_items[i].key).Append("\":");
            AppendValue(sb, _items[i].value);
        }
        return sb.Append('}').ToString();
    }

    private static void AppendValue(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null: sb.Append("null"); break;
            case bool b: sb.Append(b ? "true" : "false"); break;
            case string s: sb.Append(System.Text.Json.JsonSerializer.Serialize(s)); break;
            case IEnumerable<string> list: sb.Append(System.Text.Json.JsonSerializer.Serialize(list)); break;
            case float f: sb.Append(f.ToString("R", CultureInfo.InvariantCulture)); break;
            case double d: sb.Append(d.ToString("R", CultureInfo.InvariantCulture)); break;
            case IFormattable n: sb.Append(n.ToString(null, CultureInfo.InvariantCulture)); break;
            default: sb.Append(System.Text.Json.JsonSerializer.Serialize(value.ToString())); break;
        }
    }
}

/// <summary>Reads what happened in a run, frame by frame, and adds its figures to the report.</summary>
internal interface IRunProbe
{
    void BeforeFrame(HeadlessHost host) { }
    void AfterFrame(HeadlessHost host);
    void Report(Report report);
}
