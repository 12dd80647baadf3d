using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Profile;

public sealed class LocalGameServicesTests : IDisposable
{
    private readonly ProfileHost _p = new();

    public void Dispose() => _p.Dispose();

    private LocalGameServices Services(bool signIn = true)
    {
        var services = new LocalGameServices(_p.DataDir, Enum.GetNames<LeaderboardNames>());
        if (signIn) services.SignIn();
        return services;
    }

    /// <summary>
    /// Makes a call and returns what its callback receives. It also enforces the timing rule: the
    /// callback must not run inside the call and must have run after exactly one step. Since it
    /// steps the host, anything else pending moves on too.
    /// </summary>
    private T Deliver<T>(Action<Action<T>> call)
    {
        T? result = default;
        var delivered = false;
        call(r => { result = r; delivered = true; });
        Assert.False(delivered);
        _p.Host.Step();
        Assert.True(delivered);
        return result!;
    }

    [Fact]
    public void Signing_in_needs_no_network_reports_later_and_is_remembered_until_signing_out()
    {
        var services = Services(signIn: false);
        Assert.False(services.IsSignedIn);

        Assert.True(Deliver<bool>(done => services.SignIn(done)));
        // A new instance reads the state from disk, so this shows that the sign-in outlives the
        // object that made it.
        Assert.True(Services(signIn: false).IsSignedIn);

        services.SignOut();
        Assert.False(Services(signIn: false).IsSignedIn);
    }

    [Fact]
    public void Leaderboards_keep_each_boards_best_score_across_launches_and_list_them_on_their_screen()
    {
        var services = Services();
        // The lower score comes between two higher ones, so keeping the last or the first would
        // not give the same answer as keeping the best.
        foreach (var score in new long[] { 100, 50, 200 }) services.SubmitScore(3, score);
        // There is no board 9, so the submission reports failure.
        Assert.False(Deliver<bool>(done => services.SubmitScore(9, 1, done)));

        var again = Services();
        Assert.Equal(200, again.BestScore(3));
        // A board without scores gives null, which the screen below shows as a dash and not as
        // zero.
        Assert.Null(again.BestScore(0));
        again.ShowLeaderboards();
        var screen = GameObject.Find("Leaderboards")!;
        Assert.Equal("Riverside", screen.transform.Find("Board 3/Name")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("200", screen.transform.Find("Board 3/Best")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("-", screen.transform.Find("Board 0/Best")!.gameObject.GetComponent<Text>()!.text);

        screen.transform.Find("Close")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        // The screen disappears with the next step, not within the click.
        _p.Host.Step();
        Assert.Null(GameObject.Find("Leaderboards"));
    }

    [Fact]
    public void Scores_and_saves_need_a_signed_in_player()
    {
        var services = Services(signIn: false);

        Assert.False(Deliver<bool>(done => services.SubmitScore(0, 5, done)));
        Assert.Equal(SavedGameStatus.NotSignedIn, Open(services, "player-data").status);
        Assert.Equal(SavedGamePickerStatus.NotSignedIn, Deliver<(SavedGamePickerStatus, SavedGame?)>(done =>
            services.SavedGames.ShowPicker("Select save", 5, true, (s, g) => done((s, g)))).Item1);
    }

    /// <summary>
    /// The names cover path separators, parent and hidden names, the empty name, a drive prefix, a
    /// trailing space, non-ASCII letters and excessive length.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData("C:name")]
    [InlineData("name ")]
    [InlineData("ünïcode")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    public void Slot_names_that_are_not_plain_file_names_are_refused(string name)
    {
        var services = Services();

        Assert.Equal(SavedGameStatus.BadInput, Open(services, name).status);
        // Building the handle directly skips Open, so Commit has to check the name for itself and
        // cannot rely on the open flag.
        var forged = new SavedGame(name, "", TimeSpan.Zero, DateTime.UtcNow, isOpen: true);
        Assert.Equal(SavedGameStatus.BadInput, Deliver<SavedGameStatus>(done => services.SavedGames.Commit(forged, new(), new byte[] { 1 }, (s, _) => done(s))));
        // The account file comes from signing in; any further file would mean that a refused name
        // had still reached the disk.
        Assert.Equal(new[] { "account" }, Directory.EnumerateFiles(_p.DataDir, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
    }

    [Fact]
    public void A_slot_keeps_its_contents_description_and_played_time_and_must_be_open_to_commit()
    {
        var services = Services();
        var (status, fresh) = Open(services, "player-data");
        Assert.Equal(SavedGameStatus.Success, status);
        Assert.Equal(TimeSpan.Zero, fresh!.PlayedTime);
        // A slot that was never committed reads as an empty array, not as null.
        Assert.Empty(Read(services, fresh).data!);

        var committed = Commit(services, fresh, new SavedGameUpdate("first", TimeSpan.FromMinutes(3)), new byte[] { 1, 2, 3 });
        // Committing closes the slot: the handle it returns is no longer open, and a further
        // commit needs a new Open.
        Assert.Equal(SavedGameStatus.NotOpen, Deliver<SavedGameStatus>(done => services.SavedGames.Commit(committed!, new(), new byte[] { 9 }, (s, _) => done(s))));

        var reopened = Open(Services(), "player-data").game!;
        Assert.Equal("first", reopened.Description);
        Assert.Equal(TimeSpan.FromMinutes(3), reopened.PlayedTime);
        Assert.Equal(new byte[] { 1, 2, 3 }, Read(services, reopened).data);
    }

    [Fact]
    public void The_picker_lists_the_five_newest_saves_lets_one_be_deleted_or_picked_and_offers_no_new_save()
    {
        var services = Services();
        // Slots are committed in rising order, so slot-6 is the newest and slot-0 the oldest.
        for (var i = 0; i < 7; i++) Commit(services, Open(services, "slot-" + i).game!, new SavedGameUpdate("save " + i), new byte[] { (byte)i });
        var results = new List<(SavedGamePickerStatus status, SavedGame? game)>();

        services.SavedGames.ShowPicker(CloudSaveManager.PickerTitle, CloudSaveManager.PickerMaxShown, true, (s, g) => results.Add((s, g)));
        var picker = GameObject.Find("Select save")!;
        var entries = picker.transform.Find("Entries")!;
        Assert.Equal("Select save", picker.transform.Find("Title")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(new[] { "slot-6", "slot-5", "slot-4", "slot-3", "slot-2" }, EntryNames(entries));
        // Five saves with a delete button each make ten children, which leaves no room for a
        // new-save entry.
        Assert.Equal(10, entries.childCount);

        entries.Find("Delete 0")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        _p.Host.Step();
        // Deleting slot-6 moves the others up and lets slot-1 into the fifth place, so the limit
        // applies to what is shown and not to what is stored.
        Assert.Equal(new[] { "slot-5", "slot-4", "slot-3", "slot-2", "slot-1" }, EntryNames(entries));
        Assert.Equal(SavedGameStatus.Success, Open(services, "slot-6").status);
        // Opening a deleted name succeeds by giving a fresh slot, so the empty contents are what
        // prove the deletion.
        Assert.Empty(Read(services, Open(services, "slot-6").game!).data!);

        // Indexes follow the refreshed list, where entry 1 is slot-4.
        entries.Find("Save 1")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        _p.Host.Step();
        // Exactly one result shows that the deletion did not report to the picker's callback.
        Assert.Equal(SavedGamePickerStatus.Selected, Assert.Single(results).status);
        Assert.Equal("slot-4", results[0].game!.Name);
        Assert.Null(GameObject.Find("Select save"));
    }

    private static IEnumerable<string> EntryNames(Transform entries)
    {
        // Entries are numbered from 0 without gaps, so the first missing number ends the list.
        for (var i = 0; entries.Find("Save " + i) is { } entry; i++)
            yield return entry.Find("Name")!.gameObject.GetComponent<Text>()!.text;
    }

    private (SavedGameStatus status, SavedGame? game) Open(LocalGameServices services, string name) =>
        Deliver<(SavedGameStatus, SavedGame?)>(done => services.SavedGames.Open(name, SavedGameSource.CacheOrNetwork, SavedGameConflict.LongestPlayedTime, (s, g) => done((s, g))));

    private (SavedGameStatus status, byte[]? data) Read(LocalGameServices services, SavedGame game) =>
        Deliver<(SavedGameStatus, byte[]?)>(done => services.SavedGames.Read(game, (s, d) => done((s, d))));

    private SavedGame? Commit(LocalGameServices services, SavedGame game, SavedGameUpdate update, byte[] data)
    {
        var (status, committed) = Deliver<(SavedGameStatus, SavedGame?)>(done => services.SavedGames.Commit(game, update, data, (s, g) => done((s, g))));
        Assert.Equal(SavedGameStatus.Success, status);
        return committed;
    }
}
