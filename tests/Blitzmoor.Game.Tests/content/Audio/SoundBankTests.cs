/*
 * Checks the synthesised sound bank as data: length, loudness, offset, clean starts and ends,
 * repeatability and distinctness of its clips. The constructor builds the bank before each test
 * case, since the tests read clips from static members. Looping clips and one-shots have different
 * rules for their ends, and SoundBank.Loops decides which rule applies.
 */
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Content.Audio;

public sealed class SoundBankTests
{
    public SoundBankTests() => SoundBank.BuildAll();

    /// <summary>
    /// Each row is a clip's name with its shortest and longest length in seconds. The name is also
    /// that of the SoundBank property, found by reflection, so a renamed property fails only when
    /// the test runs.
    /// </summary>
    public static TheoryData<string, float, float> Lengths => new()
    {
        { "menuLoop", 60f, 90f },
        { "loadTransition", 1f, 2f },
        { "lowHeatLoop", 60f, 90f },
        { "lowHeatFade", 1.5f, 3f },
        { "highHeatLoop", 60f, 90f },
        { "highHeatFade", 1.5f, 3f },
        { "countdownBeep", 0.1f, 0.5f },
        { "wantedSting", 0.5f, 2f },
        { "engineLoop", 0.5f, 4f },
        { "pickupCash", 0.2f, 1f },
        { "pickupRepair", 0.3f, 1.5f },
        { "carHit", 0.2f, 1f },
        { "explosion", 1f, 3f },
        { "buttonClick", 0.02f, 0.2f },
        { "gameOver", 1f, 3f },
        { "policeSiren", 1f, 6f },
        { "playerHit", 0.2f, 1f },
        { "policeHit", 0.2f, 1f },
        { "buttonBack", 0.05f, 0.3f },
        { "purchase", 0.3f, 1.5f },
        { "unlock", 0.5f, 2f },
        { "notEnoughCash", 0.2f, 1f },
        { "paintApplied", 0.3f, 1.5f },
        { "cardReveal", 0.3f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_clip_is_audible_unclipped_and_about_as_long_as_its_use_needs(string name, float shortest, float longest)
    {
        var clip = (AudioClip)typeof(SoundBank).GetProperty(name)!.GetValue(null)!;

        Assert.Equal(name, clip.name);
        Assert.Equal((1, 44100), (clip.channels, clip.frequency));
        Assert.InRange(clip.length, shortest, longest);
        double sum = 0, sumOfSquares = 0;
        foreach (var s in clip.samples)
        {
            Assert.InRange(s, -1f, 1f);
            sum += s;
            sumOfSquares += s * s;
        }
        // The RMS floor catches a clip that is silent or nearly so. The mean must stay near zero,
        // because an offset wastes headroom and can click when playback starts or stops.
        Assert.True(Math.Sqrt(sumOfSquares / clip.samples.Length) > 0.05, $"{name} is close to silent");
        Assert.True(Math.Abs(sum / clip.samples.Length) < 1e-4, $"{name} carries an offset of {sum / clip.samples.Length:F5}");
    }

    [Fact]
    public void Loops_join_without_a_jump_at_the_seam()
    {
        foreach (var clip in SoundBank.Loops())
        {
            var s = clip.samples;
            // On repeat the last sample is followed by the first, so that step is held against the
            // larger of the steps on either side. With neighbouring steps of 0.01, a seam of up to
            // 0.017 passes.
            var seam = MathF.Abs(s[^1] - s[0]);
            var stepsBeside = MathF.Max(MathF.Abs(s[^1] - s[^2]), MathF.Abs(s[1] - s[0]));
            Assert.True(seam <= 1.5f * stepsBeside + 0.002f, $"{clip.name} jumps by {seam} at its seam, neighbouring steps {stepsBeside}");
        }
    }

    [Fact]
    public void One_shots_start_and_end_in_silence()
    {
        var loops = SoundBank.Loops();
        foreach (var clip in SoundBank.All())
        {
            // Loops may begin and end at any level, as long as the two ends meet.
            if (Array.IndexOf(loops, clip) >= 0) continue;
            Assert.True(MathF.Abs(clip.samples[0]) < 0.01f && MathF.Abs(clip.samples[^1]) < 0.01f, $"{clip.name} would click");
        }
    }

    /// <summary>
    /// The generators are called afresh for each side, so noise from an unseeded random source
    /// would show up as a difference.
    /// </summary>
    [Fact]
    public void Synthesis_gives_the_same_samples_every_time()
    {
        Assert.Equal(ChaseMusic.HighHeatLoop().samples, ChaseMusic.HighHeatLoop().samples);
        Assert.Equal(VehicleSounds.Explosion().samples, VehicleSounds.Explosion().samples);
    }

    [Fact]
    public void Every_name_has_a_voice_of_its_own()
    {
        var clips = SoundBank.All();
        // Starting b after a compares each pair once and no clip with itself. Only identical
        // samples fail, which catches one sound wired to two names.
        for (var a = 0; a < clips.Length; a++)
            for (var b = a + 1; b < clips.Length; b++)
                Assert.False(clips[a].samples.AsSpan().SequenceEqual(clips[b].samples), $"{clips[a].name} and {clips[b].name} sound the same");
    }
}
