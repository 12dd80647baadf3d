/*
 * Checks what a profile holds after a launch, a cloud load or a failed save, and what is left on
 * disk. Tests place a save file, or none, in the host's data directory before Start, because Start
 * is what reads it. Profiles are compared through ProfileSamples.Describe, which turns a whole
 * record into one comparable value. Tests that involve the promo countdown create it before Start,
 * so that it exists when the profile loads.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Profile;

public sealed class DataManagerLoadTests : IDisposable
{
    private readonly ProfileHost _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// No save file exists here, so Start falls back to the catalogue and writes it out. The two
    /// rows sit on either side of the switch: level 25 gets the low frame rate and half resolution,
    /// level 26 gets sixty and three quarters.
    /// </summary>
    [Theory]
    [InlineData(25, false, 0.5f)]
    [InlineData(26, true, 0.75f)]
    public void First_launch_writes_the_configured_profile_with_the_frame_rate_default_of_the_api_level(int api, bool sixty, float scale)
    {
        Application.OsApiLevel = api;
        var countdown = new GameObject("Countdown").AddComponent<PromoManager>();

        var profile = _p.Start(ProfileSamples.Catalogue());

        Assert.Equal(sixty, profile.settings.targetSixtyFps);
        Assert.Equal(scale, Screen.resolutionScale);
        Assert.Equal("1.3", profile.version);
        var written = SaveFileReader.Read(File.ReadAllBytes(_p.SaveFile), out _)!.Data;
        Assert.Equal(ProfileSamples.Describe(ProfileHost.Of(profile)), ProfileSamples.Describe(written));
        Assert.Equal(250, written.Cash);
        Assert.False(countdown.isActive);
    }

    [Fact]
    public void A_profile_saved_by_the_game_and_one_saved_by_the_platform_serializer_load_the_same()
    {
        // The version equals the running one, so the record is taken as it is and not merged with
        // the catalogue; otherwise the comparison with progress below would not hold.
        var progress = ProfileSamples.Catalogue(version: "1.3");
        progress.Cash = 1234;
        progress.Cars![1].LockState = false;
        progress.Cars[1].AppliedColor = 2;
        progress.Stages![4].Highscore = 77;
        progress.Settings!.GameLocale = SystemLanguage.French;
        progress.rateGoal = 1;

        var loadedFrom = new List<string>();
        foreach (var bytes in new[] { DataManager.ToByteArray(progress), ProfileSamples.OracleSerialize(progress) })
        {
            // Each file gets a host and data directory of its own, so the second load cannot see
            // anything left by the first.
            using var p = new ProfileHost();
            File.WriteAllBytes(p.SaveFile, bytes);
            loadedFrom.Add(ProfileSamples.Describe(ProfileHost.Of(p.Start(ProfileSamples.Catalogue()))));
        }

        Assert.Equal(ProfileSamples.Describe(progress), loadedFrom[0]);
        Assert.Equal(loadedFrom[0], loadedFrom[1]);
    }

    [Fact]
    public void A_damaged_save_file_keeps_the_configured_profile_logs_one_line_and_the_game_goes_on()
    {
        var good = DataManager.ToByteArray(ProfileSamples.Catalogue());
        // Half a file stands for a write that was cut short.
        File.WriteAllBytes(_p.SaveFile, good[..(good.Length / 2)]);
        var countdown = new GameObject("Countdown").AddComponent<PromoManager>();
        var expected = ProfileSamples.Catalogue(version: "1.3");
        // The fallback also goes through the frame rate default of a first launch, so the expected
        // record differs from the catalogue in this flag.
        expected.Settings!.targetSixtyFps = true;

        var profile = _p.Start(ProfileSamples.Catalogue());
        _p.Host.Step(3);

        Assert.Single(_p.Errors);
        Assert.Contains(_p.SaveFile, _p.Errors.Single());
        Assert.Equal(ProfileSamples.Describe(expected), ProfileSamples.Describe(ProfileHost.Of(profile)));
        Assert.False(countdown.isActive);
        // The unreadable file must stay as it was: the fallback profile is not written over it.
        Assert.Equal(good[..(good.Length / 2)], File.ReadAllBytes(_p.SaveFile));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_cloud_save_replaces_the_profile_and_restarts_or_stops_the_countdown(byte rateGoal, bool counting)
    {
        var countdown = new GameObject("Countdown").AddComponent<PromoManager>();
        var profile = _p.Start(ProfileSamples.Catalogue());
        countdown.Init();
        // Ten seconds on the clock make the outcomes distinguishable: a restarted countdown is
        // back near 0, a stopped one keeps about 10.
        _p.Host.Run(10f);
        var cloud = ProfileSamples.Catalogue();
        cloud.Cash = 999;
        cloud.rateGoal = rateGoal;
        var fileBefore = File.ReadAllBytes(_p.SaveFile);

        Assert.True(profile.Load(DataManager.ToByteArray(cloud)));
        _p.Host.Step();

        Assert.Equal(999, profile.Cash);
        // A countdown without a routine counts as stopped.
        Assert.Equal(counting, countdown.routine?.IsRunning ?? false);
        Assert.InRange(countdown.time, counting ? 0f : 9.9f, counting ? 0.1f : 10.1f);
        // Loading from the cloud changes only the profile in memory; the local save file is
        // untouched until something saves.
        Assert.Equal(fileBefore, File.ReadAllBytes(_p.SaveFile));
    }

    [Fact]
    public void A_cloud_save_that_is_not_a_profile_changes_nothing()
    {
        var profile = _p.Start(ProfileSamples.Catalogue());
        var before = ProfileSamples.Describe(ProfileHost.Of(profile));

        Assert.False(profile.Load(ProfileSamples.OracleSerializeObject(new Stages { Name = "Farm" })));

        Assert.Equal(before, ProfileSamples.Describe(ProfileHost.Of(profile)));
        Assert.Single(_p.Errors);
    }

    [Fact]
    public void Save_fails_softly_when_the_file_cannot_be_written_and_the_profile_is_kept()
    {
        var profile = _p.Start(ProfileSamples.Catalogue());
        // A plain file takes the place of the parent directory, so writing playerData.dat beneath
        // it fails.
        profile.filePath = Path.Combine(_p.DataDir, "missing-dir-is-a-file");
        File.WriteAllText(profile.filePath, "x");
        profile.filePath += "/playerData.dat";
        profile.AddCash(5);

        Assert.False(profile.Save());

        // The catalogue's 250 plus the 5 added before the failed save.
        Assert.Equal(255, profile.Cash);
        Assert.Single(_p.Errors);
    }

    [Fact]
    public void A_new_high_score_goes_to_the_stages_leaderboard()
    {
        var services = new LocalGameServices(_p.DataDir, Enum.GetNames<LeaderboardNames>());
        services.SignIn();
        // The services are registered before Start and signed in, since scores from a signed-out
        // player are refused.
        _p.Host.Engine.Services.Set<IGameServices>(services);
        var profile = _p.Start(ProfileSamples.Catalogue());

        profile.SetHighscore("Level-4", 321);

        Assert.Equal(321, profile.GetHighscore("Level-4"));
        // The number in the stage name picks the board, so Level-4 reports to board 4. The score
        // can be read at once, without stepping the host.
        Assert.Equal(321, services.BestScore(4));
    }
}
