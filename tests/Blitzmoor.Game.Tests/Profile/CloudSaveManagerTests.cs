using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Profile;

public sealed class CloudSaveManagerTests : IDisposable
{
    private readonly ProfileHost _p = new();
    private readonly LocalGameServices _services;

    public CloudSaveManagerTests()
    {
        _services = new LocalGameServices(_p.DataDir, Enum.GetNames<LeaderboardNames>());
        _p.Host.Engine.Services.Set<IGameServices>(_services);
    }

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// Evaluated anew on each use, so it reflects the log lines at that moment, including after a
    /// Clear.
    /// </summary>
    private IEnumerable<string> Info => _p.Lines.Where(l => l.level == LogLevel.Info).Select(l => l.text);

    private (SavedGame game, byte[] data) Slot(string name = CloudSaveManager.SlotName)
    {
        SavedGame? game = null;
        byte[]? data = null;
        _services.SavedGames.Open(name, SavedGameSource.CacheOrNetwork, SavedGameConflict.LongestPlayedTime, (_, g) => game = g);
        // Delivers the opened game, which the Read below needs; without this step it would still
        // be null.
        _p.Host.Step();
        _services.SavedGames.Read(game!, (_, d) => data = d);
        _p.Host.Step();
        return (game!, data!);
    }

    private void Put(byte[] data, TimeSpan played, string name = CloudSaveManager.SlotName)
    {
        // Opens the slot through Slot first, because a commit needs the opened game and not just
        // its name.
        _services.SavedGames.Commit(Slot(name).game, new SavedGameUpdate("", played), data, (_, _) => { });
        _p.Host.Step();
    }

    [Fact]
    public void Saving_while_signed_in_writes_the_same_bytes_to_the_slot_logging_each_step()
    {
        _services.SignIn();
        var profile = _p.Start(ProfileSamples.Catalogue());
        // Lets the work begun by starting up finish, so the log cleared next holds only what this
        // save writes.
        _p.Host.Step(3);
        _p.Lines.Clear();
        profile.AddCash(5);

        profile.Save();
        _p.Host.Step(3);

        // The old contents are read before the new ones are written, so the order of the lines
        // matters as well as their presence.
        Assert.Equal(new[] { "Saved Game: Begin", "Saved Game Read: Success", "Saved Game Binary Read: Success", "Saved Game Write: Success" }, Info);
        var (game, data) = Slot();
        Assert.Equal(File.ReadAllBytes(_p.SaveFile), data);
        Assert.StartsWith("Saved at: ", game.Description);
    }

    [Fact]
    public void Nothing_goes_to_the_cloud_while_signed_out()
    {
        var profile = _p.Start(ProfileSamples.Catalogue());

        profile.Save();
        _p.Host.Step(3);

        Assert.DoesNotContain("Saved Game: Begin", Info);
    }

    /// <summary>
    /// Only the minutes part counts: 65 minutes is 1:05, so the next value is 5 + 1 = 6, while 59
    /// gives a full 60.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(58, 59)]
    [InlineData(59, 60)]
    [InlineData(65, 6)]
    public void Each_cloud_save_sets_the_played_time_one_minute_past_the_minutes_part_of_the_previous(int previousMinutes, int expected)
    {
        _services.SignIn();
        var profile = _p.Start(ProfileSamples.Catalogue());
        _p.Host.Step(3);
        Put(new byte[] { 1 }, TimeSpan.FromMinutes(previousMinutes));

        CloudSaveManager.Instance.SaveGame(DataManager.ToByteArray(ProfileHost.Of(profile)));
        _p.Host.Step(3);

        Assert.Equal(TimeSpan.FromMinutes(expected), Slot().game.PlayedTime);
    }

    [Fact]
    public void Picking_a_save_shows_the_loading_screen_loads_it_and_clears_loading()
    {
        _services.SignIn();
        var profile = _p.Start(ProfileSamples.Catalogue());
        var cloud = ProfileSamples.Catalogue();
        // An amount unlike the local profile's, so finding it later proves the cloud copy was
        // loaded.
        cloud.Cash = 777;
        Put(DataManager.ToByteArray(cloud), TimeSpan.FromMinutes(1));
        _p.Lines.Clear();

        CloudSaveManager.Instance.ShowSavedGameUI();
        var picker = GameObject.Find(CloudSaveManager.PickerTitle)!;
        picker.transform.Find("Entries/Save 0")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        _p.Host.Step();

        Assert.False(profile.loading);
        Assert.Equal(777, profile.Cash);
        Assert.Equal(new[] { "Begin load: player-data", "Load Game Read: Success", "Load Game Binary Read: Success" }, Info);
    }

    /// <summary>
    /// The test compares these texts literally to pick its case, so a changed wording must be
    /// changed there too.
    /// </summary>
    public static TheoryData<string> FailedLoads() => new() { "damaged contents", "signed out before the slot opened" };

    [Theory]
    [MemberData(nameof(FailedLoads))]
    public void A_picked_save_that_cannot_be_loaded_clears_loading_and_keeps_the_profile(string failure)
    {
        _services.SignIn();
        var profile = _p.Start(ProfileSamples.Catalogue());
        // Four bytes that do not form a profile. They are also in the slot in the signed-out case,
        // where loading stops before reading them.
        Put(new byte[] { 0, 1, 2, 3 }, TimeSpan.FromMinutes(1));
        var before = ProfileSamples.Describe(ProfileHost.Of(profile));

        CloudSaveManager.Instance.ShowSavedGameUI();
        GameObject.Find(CloudSaveManager.PickerTitle)!.transform.Find("Entries/Save 0")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        // Comes after the click but before the host steps, so the request is already under way
        // when the sign-in disappears.
        if (failure == "signed out before the slot opened") _services.SignOut();
        _p.Host.Step(4);

        Assert.False(profile.loading);
        Assert.Equal(before, ProfileSamples.Describe(ProfileHost.Of(profile)));
        // Damaged data still counts as a successful read, because the failure comes only when the
        // bytes are turned into a profile.
        Assert.Contains(failure == "damaged contents" ? "Load Game Binary Read: Success" : "Load Game Read: NotSignedIn", Info);
    }
}
