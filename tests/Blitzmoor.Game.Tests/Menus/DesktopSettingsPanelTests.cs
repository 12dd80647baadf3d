/*
 * Builds the settings panel on a bare canvas, without the menu around it, and works it with key
 * presses, pad events and direct calls to its button handlers. A change is followed to where it
 * should arrive: the store's current settings, the live values such as Input.mapping and
 * ComfortOptions, and the settings file, which Saved reads. Further tests walk all three pages in
 * each language and measure the contrast of button captions.
 */
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Localization;
using Blitzmoor.Game.Tests.Settings;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

/// <summary>The display and controls panel driven by the keyboard alone, the gamepad alone and the pointer's handlers.</summary>
public sealed class DesktopSettingsPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EventSystem _events;
    private readonly DesktopSettingsPanel _panel;
    private readonly QorLocalization _texts;
    /// <summary>
    /// Counts the panel's close calls, so a test can show that a press did not close it as well as
    /// that one did so exactly once.
    /// </summary>
    private int _closed;

    public DesktopSettingsPanelTests()
    {
        Log.WriteToConsole = false;
        TestProfile.Add();
        _texts = TestLanguages.Add();
        // The texts are loaded before the panel is built, since the tests compare captions in
        // English.
        _texts.LoadLanguageFile(SystemLanguage.English, false);
        DesktopSettingsStore.Load(Application.persistentDataPath);
        _events = new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = RunUi.Canvas("Canvas", 0);
        _panel = DesktopSettingsPanel.Build(canvas.transform, () => _closed++);
        // One frame for the panel to take the focus before a test sends its first press.
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        // These are static and outlive the host, so a test that switched them on would otherwise
        // affect later ones.
        ComfortOptions.ReducedShake = ComfortOptions.ReducedFlashes = ComfortOptions.CameraTurnsWithCar = false;
    }

    private DesktopSettingsView View => _panel.View;
    private GameObject? Selected => _events.currentSelectedGameObject;
    /// <summary>
    /// Reads the file again on each access, which proves that a change was written and not merely
    /// held in memory.
    /// </summary>
    private static DesktopSettings Saved => DesktopSettingsFile.Read(DesktopSettingsFile.PathIn(Application.persistentDataPath));

    /// <summary>
    /// Down and up get a frame each, so pressing the same key twice counts as two presses.
    /// </summary>
    private void Press(Key key)
    {
        Input.SetKey(key, true);
        _host.Step();
        Input.SetKey(key, false);
        _host.Step();
    }

    private void Press(PadButton button)
    {
        Input.Enqueue(InputEvent.PadButtonChange(0, button, true));
        _host.Step();
        Input.Enqueue(InputEvent.PadButtonChange(0, button, false));
        _host.Step();
    }

    private ChoiceRowView Row(DesktopSetting setting) => View.Choices.Single(c => c.Setting == setting);
    /// <summary>
    /// Slot 0 is an action's first key and slot 1 its second; Single throws if the view has none or
    /// two.
    /// </summary>
    private KeySlotView Slot(BoundAction action, int slot) => View.Slots.Single(s => s.Action == action && s.Slot == slot);

    [Fact]
    public void By_keyboard_alone_it_opens_on_the_first_row_moves_steps_values_and_goes_back()
    {
        Assert.Same(Row(DesktopSetting.DisplayMode).Row.gameObject, Selected);

        Press(Key.Enter);
        Assert.Equal(DisplayMode.BorderlessFullscreen, DesktopSettingsStore.Current.displayMode);
        Assert.Equal(DisplayMode.BorderlessFullscreen, DesktopWindow.mode);
        Assert.Equal("BORDERLESS", Row(DesktopSetting.DisplayMode).Value.text);

        Press(Key.Down);
        Assert.Same(Row(DesktopSetting.FrameCap).Row.gameObject, Selected);
        // The caps run 30, the default, 120, 144: two steps right reach 144 and one back gives
        // 120.
        Press(Key.Right);
        Press(Key.Right);
        // Compares the cap as held, as applied to the application and as saved.
        Assert.Equal((144, 144, 144), (DesktopSettingsStore.Current.frameCap, Application.targetFrameRate, Saved.frameCap));
        Press(Key.Left);
        Assert.Equal("120 FPS", Row(DesktopSetting.FrameCap).Value.text);
        Assert.Same(Row(DesktopSetting.FrameCap).Row.gameObject, Selected);

        Press(Key.Escape);
        Assert.Equal(1, _closed);
    }

    [Fact]
    public void By_gamepad_alone_the_shoulders_switch_pages_a_toggles_the_stick_steps_and_b_goes_back()
    {
        Press(PadButton.RightShoulder);
        Assert.Equal(1, _panel.Page);
        Assert.Same(Row(DesktopSetting.ReducedCameraShake).Row.gameObject, Selected);

        Press(PadButton.A);
        Assert.True(ComfortOptions.ReducedShake);
        Press(PadButton.Down);
        Press(PadButton.A);
        Assert.True(ComfortOptions.ReducedFlashes && Saved.reducedFlashes);

        Press(PadButton.RightShoulder);
        Assert.Equal(2, _panel.Page);
        // Four moves pass from the steer-left row over the other actions, confirm being the last,
        // to the dead zone.
        Press(PadButton.Down);
        Press(PadButton.Down);
        Press(PadButton.Down);
        Press(PadButton.Down);
        Assert.Same(Row(DesktopSetting.GamepadDeadZone).Row.gameObject, Selected);
        Input.Enqueue(InputEvent.PadAxisMove(0, PadAxis.LeftX, 1f));
        _host.Step(3);
        Input.Enqueue(InputEvent.PadAxisMove(0, PadAxis.LeftX, 0f));
        _host.Step();
        // The setting is a percentage and the mapping a fraction, so 30 arrives as 0.3.
        Assert.Equal((30, 0.3f), (DesktopSettingsStore.Current.gamepadDeadZone, Input.mapping.DeadZone));

        Press(PadButton.B);
        Assert.Equal(1, _closed);
    }

    [Fact]
    public void A_key_slot_listens_for_the_next_key_and_the_key_bound_does_not_press_anything_else()
    {
        // From the first page the left shoulder wraps round to the last, where the key slots are.
        Press(PadButton.LeftShoulder);
        Assert.Same(Slot(BoundAction.SteerLeft, 0).Button.gameObject, Selected);
        Press(Key.Right);
        Assert.Same(Slot(BoundAction.SteerLeft, 1).Button.gameObject, Selected);

        Press(Key.Enter);
        // The Enter that started the listening must not itself be taken as the new key.
        Assert.True(_panel.IsListening);
        Assert.Equal("PRESS A KEY", Slot(BoundAction.SteerLeft, 1).Caption.text);
        Press(Key.J);
        Assert.False(_panel.IsListening);
        Assert.Equal(new KeyBinding(Key.Left, Key.J), Input.mapping.HorizontalNegative);
        Assert.Equal("J", Slot(BoundAction.SteerLeft, 1).Caption.text);

        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        Assert.Same(Slot(BoundAction.Confirm, 1).Button.gameObject, Selected);
        Press(Key.Enter);
        // The first Enter starts listening and the second is bound. Enter also confirms, so the
        // frames that follow would reveal it pressing the slot again.
        Press(Key.Enter);
        _host.Step(3);
        Assert.False(_panel.IsListening);
        Assert.Equal(new KeyBinding(Key.Space, Key.Enter), DesktopSettingsStore.Current.confirm);
        Assert.Equal(0, _closed);
    }

    [Fact]
    public void Escape_stops_listening_without_going_back_f11_is_refused_and_backspace_clears_the_second_key()
    {
        Press(PadButton.LeftShoulder);
        Press(Key.Right);
        Press(Key.Enter);
        Press(Key.F11);
        // A refused key leaves the slot listening, and the help line says why.
        Assert.True(_panel.IsListening);
        Assert.Contains("F11 BELONGS TO THE WINDOW", View.Help[2].text);
        Press(Key.Escape);
        Assert.False(_panel.IsListening);
        Assert.Equal(0, _closed);
        Assert.Equal(DesktopSettings.DefaultSteerLeft, DesktopSettingsStore.Current.steerLeft);

        Press(Key.Enter);
        Press(Key.Backspace);
        // Backspace leaves the first key alone, so the binding shrinks to one key.
        Assert.Equal(new KeyBinding(Key.Left), Saved.steerLeft);

        // Nothing is listening any more, so this Escape goes back.
        Press(Key.Escape);
        Assert.Equal(1, _closed);
    }

    [Fact]
    public void A_key_on_two_actions_is_warned_about_and_reset_puts_the_defaults_back()
    {
        Press(PadButton.LeftShoulder);
        Press(Key.Right);
        Press(Key.Enter);
        // Space is already the first key of confirm, so this binding creates the clash.
        Press(Key.Space);
        Assert.Equal("SPACE IS BOUND TO BOTH STEER LEFT AND CONFIRM.", View.Warning.text);

        View.Reset.onClick.Invoke();
        Assert.Equal(DesktopSettings.DefaultSteerLeft, Saved.steerLeft);
        Assert.Equal("", View.Warning.text);
    }

    [Fact]
    public void The_pointer_s_arrows_step_either_way_and_select_their_row()
    {
        var cap = Row(DesktopSetting.FrameCap);
        cap.Previous.onClick.Invoke();
        Assert.Equal(30, DesktopSettingsStore.Current.frameCap);
        Assert.Same(cap.Row.gameObject, Selected);
        cap.Next.onClick.Invoke();
        cap.Next.onClick.Invoke();
        Assert.Equal(120, DesktopSettingsStore.Current.frameCap);
        // Without navigation the arrows cannot be reached by direction keys, which keeps keyboard
        // and pad on the rows.
        Assert.Equal(Navigation.None, cap.Next.navigation);
    }

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        // The cases come from the language files themselves, so a new file is tested without a
        // change here; its name must be a SystemLanguage member.
        foreach (var name in LanguageFile.Names()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_on_every_page_is_translated_in_every_language(string language)
    {
        _texts.LoadLanguageFile(Enum.Parse<SystemLanguage>(language), true);
        // Puts Space on two actions so that the warning has a text to check.
        DesktopSettingsStore.Change(s => s.steerLeft = new KeyBinding(Key.Left, Key.Space));
        for (var page = 0; page < 3; page++)
        {
            View.Tabs[page].onClick.Invoke();
            _host.Step();
            foreach (var label in View.Root.GetComponentsInChildren<TextGraphic>())
                Assert.False(label.text.StartsWith("ds_", StringComparison.OrdinalIgnoreCase), $"{language}: {label.gameObject.name} shows {label.text}");
        }
        Assert.NotEqual("", View.Warning.text);
    }

    /// <summary>WCAG's relative luminance of a colour laid over the panel's dark ground.</summary>
    private static float LuminanceOver(Color c, Color ground)
    {
        // Undoes the sRGB curve, so a channel of 0.5 becomes about 0.214.
        static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        // Blends before the curve is undone: 1 at half opacity over 0.1 gives 0.55.
        float Mix(float top, float under) => top * c.a + under * (1f - c.a);
        return 0.2126f * Channel(Mix(c.r, ground.r)) + 0.7152f * Channel(Mix(c.g, ground.g)) + 0.0722f * Channel(Mix(c.b, ground.b));
    }

    [Fact]
    public void Every_button_keeps_its_caption_readable_when_it_has_the_focus_as_well_as_when_hovered()
    {
        var ground = new Color(0.1f, 0.12f, 0.17f, 1f);
        // Guards against a loop that skips each button and so passes without checking anything.
        var checkedButtons = 0;
        foreach (var button in View.Root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.GetComponentInChildren<TextGraphic>(includeInactive: true) is not { } caption || button.targetGraphic is not { } face) continue;
            foreach (var (look, tint) in new[] { ("hovered", button.highlightedColor), ("focused", button.selectedColor) })
            {
                // A button's state tint multiplies the face colour channel by channel, alpha
                // included.
                var drawn = new Color(face.color.r * tint.r, face.color.g * tint.g, face.color.b * tint.b, face.color.a * tint.a);
                var lighter = MathF.Max(LuminanceOver(drawn, ground), LuminanceOver(caption.color, ground));
                var darker = MathF.Min(LuminanceOver(drawn, ground), LuminanceOver(caption.color, ground));
                // An outlined caption carries its own contrast at its edges; the face still may not wash out to its colour.
                var needed = caption.outline ? 1.5f : 3f;
                // The contrast ratio puts the lighter colour on top, so either may be the caption:
                // luminances of 0.5 and 0.1 give 0.55 / 0.15, about 3.7, enough for the limit of
                // 3.
                Assert.True((lighter + 0.05f) / (darker + 0.05f) >= needed, $"{button.gameObject.name}'s caption is unreadable when {look}");
            }
            checkedButtons++;
        }
        Assert.True(checkedButtons > 10);
    }
}
