using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Content.Audio;

/// <summary>What a player hears through a run of the farm stage: the countdown, the music at "GO!", engines, police and hits.</summary>
public sealed class RunMixTests
{
    private const int Rate = 48000;

    /// <summary>
    /// The mix of a farm run with nobody steering, <paramref name="seconds"/> long, as a sound device would take it;
    /// <paramref name="atEnd"/> looks at the run before its engine goes.
    /// </summary>
    private static float[] FarmRun(int seed, float seconds, Action<HeadlessHost>? atEnd = null)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(seed: seed);
            var capture = new AudioCapture(Rate);
            Application.persistentDataPath = DataDirectory.Prepare(dataDir);
            SoundBank.BuildAll();
            SceneList.Register(host.Engine.SceneManager);
            Assert.NotNull(StageStart.Start(0));
            host.AudioCapture = capture;
            host.Run(seconds);
            atEnd?.Invoke(host);
            var samples = new float[capture.Samples.Count];
            for (var i = 0; i < samples.Length; i++) samples[i] = capture.Samples[i];
            return samples;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void Every_second_of_a_run_is_centred_on_zero_and_stays_under_the_ceiling()
    {
        var samples = FarmRun(seed: 3, seconds: 40f);

        var loudest = 0f;
        for (var second = 0; second < samples.Length / 2 / Rate; second++)
        {
            double left = 0, right = 0, power = 0;
            for (var i = second * Rate; i < (second + 1) * Rate; i++)
            {
                float l = samples[2 * i], r = samples[2 * i + 1];
                left += l;
                right += r;
                power += l * l + r * r;
                loudest = MathF.Max(loudest, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
            }
            Assert.True(Math.Abs(left / Rate) <= 0.001 && Math.Abs(right / Rate) <= 0.001,
                $"second {second}: offset {left / Rate:F4} left, {right / Rate:F4} right");
            if (second >= 4) Assert.True(Math.Sqrt(power / (2 * Rate)) > 0.02, $"second {second} is close to silent");
        }
        Assert.InRange(loudest, 0.05f, AudioMixer.DecibelsToGain(-1f));
    }

    [Fact]
    public void A_run_sounds_the_same_sample_for_sample_whatever_ran_before_it()
    {
        // Long enough for the police and their sirens to join in; the run between leaves its own sirens behind.
        var first = FarmRun(seed: 3, seconds: 8f);
        FarmRun(seed: 5, seconds: 8f);
        var again = FarmRun(seed: 3, seconds: 8f);

        Assert.Equal(first.Length, again.Length);
        var differ = 0;
        while (differ < first.Length && first[differ] == again[differ]) differ++;
        Assert.True(differ == first.Length, $"the runs part at {differ / 2 / (float)Rate:F3} s");
    }

    [Fact]
    public void Every_sound_of_a_run_plays_through_the_mixer_of_the_engine_running_it()
    {
        FarmRun(seed: 5, seconds: 6f);
        var routed = 0;
        FarmRun(seed: 3, seconds: 6f, atEnd: host =>
        {
            foreach (var source in GameObject.FindObjectsOfType<AudioSource>(includeInactive: true))
            {
                if (source.outputAudioMixerGroup is not { } group) continue;
                Assert.True(ReferenceEquals(host.Engine.Audio.mixer, group.audioMixer),
                    $"{source.gameObject.name} plays through the mixer of an engine that has gone");
                routed++;
            }
        });
        Assert.True(routed >= 4, $"only {routed} sources found");
    }
}
