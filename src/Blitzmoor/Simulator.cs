/*
 * Steps a scene a fixed number of times with no window and prints what was measured. Run opens the
 * data directory first, because Startup.Prepare sets the game up inside it, then loops: steering
 * is applied before each frame and the probe looks on either side of the step. A refused directory
 * or scene returns an exit code and prints no JSON. The finally block cleans up on each of these
 * ways out.
 */
using System.Diagnostics;
using System.Numerics;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// Runs a real scene headless at 60 frames per second, steering through the engine's input as a
/// player would, and prints one JSON object as the last line of standard output.
/// </summary>
internal static class Simulator
{
    public const float FrameTime = 1f / 60f;
    /// <summary>
    /// Two simulated seconds. A run of 120 frames or fewer ends before measuring begins.
    /// </summary>
    public const int WarmupFrames = 120;

    public static int Run(LaunchOptions options)
    {
        // The random part gives each run its own directory, so runs side by side do not find it in
        // use. It is written back to the options because Startup reads it from there.
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "blitzmoor-sim-" + Guid.NewGuid().ToString("N"));
        var ownsDataDir = options.DataDir is null;
        options.DataDir = dataDir;
        try
        {
            if (!Startup.OpenDataDirectory(options)) return ProgramCommands.Fault;
            using var host = new HeadlessHost(options.Seed, FrameTime, options.Width, options.Height);
            var report = new Report();
            // Nothing is heard here and the data directory is thrown away: the sounds are made, none kept.
            SoundBank.Prepare(null);
            // The clock starts after the SoundBank call above, so startMs covers Startup.Prepare
            // alone.
            var preparing = Stopwatch.GetTimestamp();
            var scene = Startup.Prepare(host.Engine, options);
            if (scene is null) return ProgramCommands.WrongCommandLine;
            var preparedMs = Stopwatch.GetElapsedTime(preparing).TotalMilliseconds;

            var steering = new Steering(options.Steer, options.Seed);
            host.BeforeFrame = frame =>
            {
                steering.Apply(frame);
                options.TestCrash?.Frame();
            };
            host.Keys = options.Keys;
            // Rounded, not cut off: 1/60 is inexact as a float, so a division meant to give 600
            // can land just below it and lose a frame. A time under half a frame, such as 0.005,
            // gives 0 frames.
            var frames = (int)MathF.Round(options.Seconds / FrameTime);
            var probe = Startup.CreateProbe(options);
            var firstFrameMs = 0.0;
            for (var f = 0; f < frames; f++)
            {
                host.MeasureFrames = f >= WarmupFrames;
                probe.BeforeFrame(host);
                var stepping = Stopwatch.GetTimestamp();
                host.Step();
                // Timed separately, since the warm-up keeps this frame out of the measured
                // figures.
                if (f == 0) firstFrameMs = Stopwatch.GetElapsedTime(stepping).TotalMilliseconds;
                probe.AfterFrame(host);
            }

            // Read after the loop, so it names the scene the run ended in, which may not be the
            // one it started in.
            report.Add("scene", host.Engine.SceneManager.GetActiveScene().name);
            report.Add("seconds", options.Seconds);
            report.Add("seed", options.Seed);
            report.Add("steer", options.Steer);
            report.Add("frames", frames);
            AddFrameFigures(report, host.MeasuredFrames);
            report.Add("startMs", Math.Round(preparedMs, 1));
            report.Add("firstFrameMs", Math.Round(firstFrameMs, 1));
            probe.Report(report);
            Console.Out.WriteLine(report.ToJson());
            return ProgramCommands.Done;
        }
        finally
        {
            // Release comes before the delete, so the directory is given up before it is removed.
            // The host is already disposed here, as its using lies inside the try. A directory
            // named by the caller is kept.
            DataDirectory.Release();
            if (ownsDataDir) TryDelete(dataDir);
        }
    }

    private static void AddFrameFigures(Report report, FrameFigures frames)
    {
        report.Add("msPerFrameMean", Math.Round(frames.MeanMilliseconds, 4));
        report.Add("msPerFrameP99", Math.Round(frames.Percentile(0.99), 4));
        report.Add("bytesPerFrameAfterWarmup", Math.Round(frames.MeanBytes, 2));
        report.Add("bytesAllocatedAfterWarmup", frames.TotalBytes);
    }

    private static void TryDelete(string dir)
    {
        // A failed delete is swallowed so that it replaces neither the exit code nor an exception
        // already on its way out.
        try { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
