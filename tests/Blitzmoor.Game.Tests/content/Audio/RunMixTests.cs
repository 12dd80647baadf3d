using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Content.Audio;

/// <summary>What a player hears through a run of the farm stage: the countdown, the music at "GO!", engines, police and hits.</summary>
public sealed class RunMixTests : IDisposable
{
    private const int Rate = 48000;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-test-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly AudioCapture _capture = new(Rate);

    public RunMixTests()
    {
        Application.persistentDataPath = DataDirectory.Prepare(_dataDir);
        SoundBank.BuildAll();
        SceneList.Register(_host.Engine.SceneManager);
        Assert.NotNull(StageStart.Start(0));
        _host.AudioCapture = _capture;
    }

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }

    [Fact]
    public void Every_second_of_a_run_is_centred_on_zero_and_stays_under_the_ceiling()
    {
        _host.Run(40f);

        var samples = _capture.Samples;
        var loudest = 0f;
        for (var second = 0; second < _capture.Frames / Rate; second++)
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
}
