/*
 * Exercises the main menu in a running FlowHost: the settings switches, languages, panel
 * navigation, signing in and out, and loading a cloud save. Some tests invoke buttons found by
 * name, which works without focus; others press keys and so also test the focus. Results are read
 * from shared state such as DataManager.Instance, the audio mixer and the save file on disk.
 * Settings take effect on the click but reach the file when the settings panel closes, so tests
 * that read the file close it first.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Flow;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

public sealed class MainMenuTests : IDisposable
{
    private readonly FlowHost _flow = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts on a freshly opened main
    /// menu.
    /// </summary>
    public MainMenuTests() => _flow.Open("MainMenu");

    public void Dispose() => _flow.Dispose();

    /// <summary>
    /// Looked up on each use, so it is not tied to a menu found earlier.
    /// </summary>
    private static MainMenuManager Menu => MainMenuManager.Find()!;
    private static Button ButtonNamed(Transform under, string name) => Find(under, name)!.GetComponent<Button>()!;

    /// <summary>
    /// Searches depth first, starting with the object itself, and returns the first match or null.
    /// It does not check whether objects are active, so buttons in hidden panels are found too.
    /// Where a name occurs twice, the earlier one in the hierarchy wins, so pass the narrowest
    /// parent.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (var i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    private void OpenSettings() => ButtonNamed(Menu.menuCanvas, "Settings").onClick.Invoke();

    /// <summary>
    /// Each row holds an object name, its label when on and its label when off. The name must also
    /// have a case in the switch below, or the row tests only the label.
    /// </summary>
    public static TheoryData<string, string, string> Toggles() => new()
    {
        { "Sound", "sfx: on", "sfx: off" },
        { "Music", "music: on", "music: off" },
        { "Framerate", "max fps: 60", "max fps: 30" },
        { "DeathCam", "death cam: on", "death cam: off" },
        { "Tutorial", "tutorial: on", "tutorial: off" },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void Each_switch_shows_its_state_flips_it_at_once_and_back(string name, string on, string off)
    {
        OpenSettings();
        var button = ButtonNamed(Menu.settingsMenuCanvas, name);
        var label = button.GetComponentInChildren<Text>()!;
        Assert.Equal(on, label.text);

        button.onClick.Invoke();
        Assert.Equal(off, label.text);
        var s = DataManager.Instance.settings;
        var mixer = GameAudio.Mixer;
        // Each effect is checked where it lands: sound and music as -100 in the mixer, the frame
        // rate on Application, and the other two in the settings. This runs after the first click
        // with no step and with the panel still open.
        switch (name)
        {
            case "Sound": Assert.True(mixer.GetFloat("SFX", out var sfx) && sfx == -100f); break;
            case "Music": Assert.True(mixer.GetFloat("Music", out var music) && music == -100f); break;
            case "Framerate": Assert.Equal(30, Application.targetFrameRate); break;
            case "DeathCam": Assert.False(s.SlowMotionCam); break;
            case "Tutorial": Assert.False(s.OnscreenTutorial); break;
        }

        button.onClick.Invoke();
        Assert.Equal(on, label.text);
    }

    [Fact]
    public void Closing_the_settings_saves_only_when_something_changed_and_saves_the_final_state()
    {
        var file = DataManager.Instance.filePath;
        OpenSettings();
        ButtonNamed(Menu.settingsMenuCanvas, "English").onClick.Invoke();
        // Overwriting the save with a marker makes any write visible. English is already the
        // language in use, so choosing it changes nothing and Back must leave the marker alone.
        File.WriteAllText(file, "untouched");
        ButtonNamed(Menu.settingsMenuCanvas, "Back").onClick.Invoke();
        Assert.Equal("untouched", File.ReadAllText(file));
        Assert.True(Menu.menuCanvas.gameObject.activeSelf);

        OpenSettings();
        var music = ButtonNamed(Menu.settingsMenuCanvas, "Music");
        // Two clicks turn the music off and on again, so the volume ends at 1. The file still
        // holds the marker at this point, so reading a valid save afterwards proves that closing
        // wrote one.
        music.onClick.Invoke();
        music.onClick.Invoke();
        _flow.Press(Input.Cancel);

        Assert.False(Menu.settingsMenuCanvas.gameObject.activeSelf);
        var saved = SaveFileReader.Read(File.ReadAllBytes(file), out _)!.Data;
        Assert.Equal(1f, saved.Settings!.MusicVolume);
    }

    [Fact]
    public void Choosing_another_language_retranslates_the_menu_marks_it_and_is_saved_on_close()
    {
        OpenSettings();
        var languages = Menu.langList;
        ButtonNamed(languages, "French").onClick.Invoke();

        Assert.Equal("PARAMÈTRES", Find(Menu.settingsMenuCanvas, "Title")!.GetComponent<Text>()!.text);
        // The chosen language is marked in yellow, and the one chosen before goes back to white.
        Assert.Equal(new Color(1f, 0.92f, 0.016f, 1f), Find(languages, "French")!.GetComponentInChildren<Text>()!.color);
        Assert.Equal(Color.White, Find(languages, "English")!.GetComponentInChildren<Text>()!.color);
        ButtonNamed(Menu.settingsMenuCanvas, "Back").onClick.Invoke();

        Assert.Equal("JOUER", Find(Menu.menuCanvas, "Play")!.GetComponentInChildren<Text>()!.text);
        Assert.Equal(SystemLanguage.French, SaveFileReader.Read(File.ReadAllBytes(DataManager.Instance.filePath), out _)!.Data.Settings!.GameLocale);
    }

    public static TheoryData<string> Panels() => new() { "Garage", "FreeCash", "Settings" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_panel_opens_on_a_button_of_its_own_and_the_back_key_returns_to_the_main_panel(string opener)
    {
        // The loop below presses Down from Play until the opener has the focus, so each name in
        // Panels must be reachable that way or the loop never ends.
        Assert.Equal("Play", _flow.Selected?.name);
        while (_flow.Selected?.name != opener) _flow.Press(Key.Down);
        _flow.Press(Input.Submit);
        // The open panel is taken from the root of the focused object, so this also needs the
        // focus to have moved into it. It is null if the main panel is still showing.
        var panel = Menu.menuCanvas.gameObject.activeSelf ? null : _flow.Selected!.transform.root;
        Assert.NotNull(panel);
        Assert.False(Menu.menuCanvas.gameObject.activeSelf);

        _flow.Press(Input.Cancel);

        Assert.True(Menu.menuCanvas.gameObject.activeSelf);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal("Play", _flow.Selected?.name);
    }

    [Fact]
    public void The_back_key_does_nothing_on_the_main_panel_or_while_a_cloud_save_loads()
    {
        _flow.Press(Input.Cancel);
        Assert.True(Menu.menuCanvas.gameObject.activeSelf);

        OpenSettings();
        // Setting the flag directly imitates a load in progress without needing a cloud save.
        DataManager.Instance.loading = true;
        _flow.Press(Input.Cancel);
        Assert.True(Menu.settingsMenuCanvas.gameObject.activeSelf);
    }

    [Fact]
    public void Signing_out_hides_the_leaderboards_and_disables_cloud_saves_until_signing_in_again()
    {
        _flow.Services.SignIn();
        _flow.Host.Step();
        Assert.True(Menu.leaderboardsButton.gameObject.activeSelf);
        OpenSettings();
        // The same button signs out and in again; its label tells which comes next.
        var auth = ButtonNamed(Menu.settingsMenuCanvas, "SignIn");
        Assert.Equal("sign out", Menu.authStatus!.text);

        auth.onClick.Invoke();
        // The label and buttons are checked one step after the click, when the sign-in state has
        // reached the menu.
        _flow.Host.Step();
        Assert.Equal("sign in", Menu.authStatus.text);
        Assert.False(Menu.loadButton!.interactable);
        Assert.False(Menu.leaderboardsButton.gameObject.activeSelf);

        auth.onClick.Invoke();
        _flow.Host.Step();
        Assert.True(Menu.loadButton.interactable);
        Assert.True(Menu.leaderboardsButton.gameObject.activeSelf);
    }

    [Fact]
    public void A_save_picked_from_the_cloud_covers_the_menu_while_it_loads_and_then_applies_its_car_and_paint()
    {
        _flow.Services.SignIn();
        var cloud = Blitzmoor.Game.Tests.Profile.ProfileHost.Of(DataManager.Instance);
        // Values that can be recognised after loading: car 1 unlocked and selected, its paint 2
        // unlocked and applied, and 4321 cash.
        cloud.SelectedCar = 1;
        cloud.Cars![1].LockState = false;
        cloud.Cars[1].AppliedColor = 2;
        cloud.Cars[1].Customizations![2].LockState = false;
        cloud.Cash = 4321;
        var saves = _flow.Services.SavedGames;
        // The commit sits inside the callback because it needs the game handle that Open passes
        // there. The steps that follow let both finish before the menu lists the save.
        saves.Open(CloudSaveManager.SlotName, SavedGameSource.CacheOrNetwork, SavedGameConflict.LongestPlayedTime, (_, game) =>
            saves.Commit(game!, new SavedGameUpdate("cloud"), DataManager.ToByteArray(cloud), (_, _) => { }));
        _flow.Host.Step(3);

        OpenSettings();
        ButtonNamed(Menu.settingsMenuCanvas, "CloudSaves").onClick.Invoke();
        _flow.Host.Step();
        Assert.Equal("Save 0", _flow.Selected?.name);
        _flow.Press(Input.Submit);
        // The load may finish within the key press itself, so either the cover is showing or
        // loading is already over.
        Assert.True(Menu.loadingScreen.gameObject.activeSelf || !DataManager.Instance.loading);
        _flow.StepUntil(() => !Menu.loadingScreen.gameObject.activeSelf, "the cover never went");

        var catalogue = PlayerCarCatalogue.Shared;
        Assert.Equal(4321, DataManager.Instance.Cash);
        // Same, not Equal: the loaded profile must point to the shared catalogue's own car and
        // paint. Paints is indexed by car, then by paint.
        Assert.Same(catalogue.Cars[1], DataManager.Instance.ActiveCar);
        Assert.Same(catalogue.Paints[1][2], DataManager.Instance.ActiveColor);
        Assert.Empty(_flow.Errors);
    }
}
