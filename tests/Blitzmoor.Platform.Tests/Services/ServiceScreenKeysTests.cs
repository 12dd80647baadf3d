/*
 * Drives the advertisement card, the leaderboards and the saved game picker without a pointer. The
 * constructor creates the EventSystem whose selection the tests read. Each test opens a screen,
 * steps once so that it can take the focus, checks which button is selected, and then presses a
 * button through Press.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Services;

/// <summary>The services' own screens with keys or a pad alone: each opens on a button, Escape or B closes it.</summary>
public sealed class ServiceScreenKeysTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly string _dir = Directory.CreateTempSubdirectory("blitzmoor-keys-").FullName;
    private readonly EventSystem _events;

    public ServiceScreenKeysTests()
    {
        Log.WriteToConsole = false;
        _events = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Holds the button for one frame and releases it for another, so a following press of the same
    /// button counts as new.
    /// </summary>
    private void Press(string button)
    {
        Input.SetButton(button, true);
        _host.Step();
        Input.SetButton(button, false);
        _host.Step();
    }

    [Fact]
    public void An_advertisement_card_opens_on_its_close_button_and_escape_closes_it_as_the_button_would()
    {
        // 30 seconds is far longer than the few 0.1 s frames run here, so the card cannot complete
        // by itself and the false result must come from the key.
        var ads = new LocalAdvertising(new LocalAdvertisingOptions { RewardedVideoSeconds = 30f }, _dir);
        var before = new GameObject("Retry").AddComponent<Button>();
        _events.SetSelectedGameObject(before.gameObject);
        var results = new List<bool>();

        ads.ShowRewardedVideo(results.Add);
        _host.Step();
        Assert.Equal("Close", _events.currentSelectedGameObject?.name);
        Press(Input.Cancel);

        Assert.Equal(new[] { false }, results);
        Assert.False(ads.IsCardOnScreen);
        // Closing the card has to give the focus back to the button that had it, or a player
        // without a pointer would be left with nothing selected.
        Assert.Same(before.gameObject, _events.currentSelectedGameObject);

        ads.ShowInterstitial();
        _host.Step();
        // Submit acts on the selected button, so this passes only if the interstitial also opened
        // on its close button.
        Press(Input.Submit);
        Assert.False(ads.IsCardOnScreen);
    }

    [Fact]
    public void The_leaderboards_open_on_their_close_button_and_escape_closes_them()
    {
        var services = new LocalGameServices(_dir, new[] { "Farm", "Forest" });

        services.ShowLeaderboards();
        _host.Step();
        Assert.Equal("Close", _events.currentSelectedGameObject?.name);
        Press(Input.Cancel);

        Assert.Null(GameObject.Find(LeaderboardsScreen.Title));
    }

    [Fact]
    public void The_saved_game_picker_opens_on_its_first_save_and_escape_closes_it_with_nothing_picked()
    {
        var services = new LocalGameServices(_dir, new[] { "Farm" });
        services.SignIn();
        var saves = services.SavedGames;
        // Puts one save in the store so the picker has a row to open on. The commit runs inside
        // the open callback because it needs the opened game, and the three steps below give both
        // time to finish.
        saves.Open("player-data", SavedGameSource.CacheOrNetwork, SavedGameConflict.LongestPlayedTime, (_, game) =>
            saves.Commit(game!, new SavedGameUpdate("one"), new byte[] { 1 }, (_, _) => { }));
        _host.Step(3);
        var closed = new List<SavedGamePickerStatus>();

        saves.ShowPicker("Select save", 5, allowDelete: true, (status, _) => closed.Add(status));
        _host.Step();
        Assert.Equal("Save 0", _events.currentSelectedGameObject?.name);
        Press(Input.Cancel);
        _host.Step();

        // One entry with the Closed status: escape reports back once, and not as a selection.
        Assert.Equal(new[] { SavedGamePickerStatus.Closed }, closed);
    }
}
