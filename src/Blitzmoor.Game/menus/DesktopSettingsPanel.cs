using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The display and controls panel: every desktop setting, changed at once and saved as it changes.
/// Works with the pointer, with the keyboard alone and with a gamepad alone: it opens with its first
/// row selected; up and down move between rows, left and right step a row's value (or move between an
/// action's two keys), "Submit" steps a value or starts listening for a new key, the shoulder buttons
/// switch pages, and "Cancel" goes back.
/// </summary>
public sealed partial class DesktopSettingsPanel : Component
{
    private static readonly Func<string, string?> Translate = key => QorLocalization.Instance?.FetchLocalizedString(key);

    [NotCopied] private DesktopSettingsView? _view;
    [NotCopied] private Action? _onClose;
    [NotCopied] private int _page;
    [NotCopied] private float _lastHorizontal;
    [NotCopied] private int _screenWidth, _screenHeight;
    [NotCopied] private QorLocalization? _texts;
    [NotCopied] private GameObject? _helpFor;

    /// <summary>Builds the panel under <paramref name="parent"/>; <paramref name="onClose"/> runs when the player goes back.</summary>
    public static DesktopSettingsPanel Build(Transform parent, Action onClose)
    {
        var view = DesktopSettingsLayout.Build(parent);
        var panel = view.Root.AddComponent<DesktopSettingsPanel>();
        panel.Bind(view, onClose);
        return panel;
    }

    /// <summary>The page showing: 0 display, 1 comfort, 2 controls.</summary>
    public int Page => _page;

    public DesktopSettingsView View => _view!;

    private void Bind(DesktopSettingsView view, Action onClose)
    {
        _view = view;
        _onClose = onClose;
        for (var i = 0; i < view.Tabs.Length; i++)
        {
            var page = i;
            view.Tabs[i].onClick.AddListener(() => ShowPage(page, selectFirstRow: true));
        }
        foreach (var choice in view.Choices)
        {
            var row = choice;
            row.Row.onClick.AddListener(() => Step(row, 1));
            row.Previous.onClick.AddListener(() => StepFromArrow(row, -1));
            row.Next.onClick.AddListener(() => StepFromArrow(row, 1));
        }
        foreach (var slot in view.Slots)
        {
            var s = slot;
            slot.Button.onClick.AddListener(() => BeginCapture(s));
        }
        view.Reset.onClick.AddListener(ResetPage);
        view.Back.onClick.AddListener(Close);
        _texts = QorLocalization.Instance;
        if (_texts is not null) _texts.OnRefresh += Refresh;
        DesktopWindow.changed += Refresh;
        Open();
    }

    protected override void OnEnable()
    {
        if (_view is not null) Open();
    }

    protected override void OnDisable() => EndCapture(resumeAtOnce: true);

    protected override void OnDestroyed()
    {
        if (_texts is not null) _texts.OnRefresh -= Refresh;
        DesktopWindow.changed -= Refresh;
    }

    /// <summary>The page showing when it was last closed, its first row selected.</summary>
    private void Open()
    {
        ShowPage(_page, selectFirstRow: true);
        _lastHorizontal = Input.GetAxis(Input.Horizontal);
    }

    protected override void OnUpdate()
    {
        if (_view is null) return;
        if (_capture is not null)
        {
            ListenForKey();
            return;
        }
        ResumeNavigation();
        if (Input.GetButtonDown(Input.Cancel))
        {
            Close();
            return;
        }
        if (Input.GetPadButtonDown(PadButton.LeftShoulder)) ShowPage((_page + 2) % 3, selectFirstRow: true);
        else if (Input.GetPadButtonDown(PadButton.RightShoulder)) ShowPage((_page + 1) % 3, selectFirstRow: true);

        var selected = EventSystem.current?.currentSelectedGameObject;
        for (var i = 0; i < _view.Tabs.Length; i++)
            if (i != _page && ReferenceEquals(selected, _view.Tabs[i].gameObject)) ShowPage(i, selectFirstRow: false);
        var step = HorizontalStep();
        if (step != 0 && ChoiceFor(selected) is { } choice) Step(choice, step);

        if (Screen.width != _screenWidth || Screen.height != _screenHeight) Refresh();
        else if (!ReferenceEquals(selected, _helpFor)) ShowHelp();
    }

    /// <summary>-1 or 1 on the frame an arrow key, the d-pad or the stick first leans that way, else 0.</summary>
    private int HorizontalStep()
    {
        var axis = Input.GetAxis(Input.Horizontal);
        var was = _lastHorizontal;
        _lastHorizontal = axis;
        if (Input.GetKeyDown(Key.Left)) return -1;
        if (Input.GetKeyDown(Key.Right)) return 1;
        if (MathF.Abs(axis) >= 0.5f && MathF.Abs(was) < 0.5f) return MathF.Sign(axis);
        return 0;
    }

    private ChoiceRowView? ChoiceFor(GameObject? selected)
    {
        if (selected is null) return null;
        var choices = _view!.Choices;
        for (var i = 0; i < choices.Count; i++)
            if (ReferenceEquals(choices[i].Row.gameObject, selected)) return choices[i];
        return null;
    }

    private void ShowPage(int page, bool selectFirstRow)
    {
        var view = _view!;
        _page = page;
        for (var i = 0; i < view.Pages.Length; i++)
        {
            view.Pages[i].SetActive(i == page);
            view.Tabs[i].normalColor = i == page ? DesktopSettingsLayout.TabActive : DesktopSettingsLayout.TabNormal;
        }
        Refresh();
        if (selectFirstRow) EventSystem.current?.SetSelectedGameObject(FirstRow(page));
    }

    private GameObject FirstRow(int page)
    {
        var view = _view!;
        if (page == 2 && view.Slots.Count > 0) return view.Slots[0].Button.gameObject;
        foreach (var choice in view.Choices)
            if (choice.Row.transform.parent == view.Pages[page].transform) return choice.Row.gameObject;
        return view.Back.gameObject;
    }

    private void Step(ChoiceRowView row, int step) => Change(s => DesktopSettingChoices.Step(s, row.Setting, step));

    /// <summary>A setting changed: in force and saved at once, and shown.</summary>
    private void Change(Action<DesktopSettings> change)
    {
        DesktopSettingsStore.Change(change);
        Refresh();
    }

    private void StepFromArrow(ChoiceRowView row, int step)
    {
        EventSystem.current?.SetSelectedGameObject(row.Row.gameObject);
        Step(row, step);
    }

    private void ResetPage()
    {
        var page = _page;
        Change(s =>
        {
            if (page == 0) s.ResetDisplay();
            else if (page == 1) s.ResetComfort();
            else s.ResetControls();
        });
    }

    private void Close()
    {
        EndCapture(resumeAtOnce: true);
        _onClose?.Invoke();
    }

    /// <summary>Every value, key and warning as the settings now stand, in the current language.</summary>
    private void Refresh()
    {
        var view = _view;
        if (view is null) return;
        _screenWidth = Screen.width;
        _screenHeight = Screen.height;
        var s = DesktopSettingsStore.Current;
        var scale = EffectiveScale();
        foreach (var choice in view.Choices) SetText(choice.Value, DesktopSettingChoices.Show(s, choice.Setting, Translate, scale));
        foreach (var slot in view.Slots)
        {
            var binding = KeyBindingCheck.Of(s, slot.Action);
            var shown = ReferenceEquals(_capture, slot) ? Upper("ds_press_key") : KeyNames.Show(slot.Slot == 0 ? binding.Primary : binding.Secondary, Translate);
            SetText(slot.Caption, shown);
            // Long key names and "press a key" need a size smaller in some languages.
            LabelFit.ShrinkToFit(slot.Caption, DesktopSettingsLayout.KeyCaptionWidth, DesktopSettingsLayout.KeyCaptionSize, DesktopSettingsLayout.KeyCaptionSmallest);
        }
        ShowHelp();
        SetText(view.Warning, WarningText(s));
    }

    /// <summary>
    /// What the selected row does, under the rows of its page. On the controls page the line tells how
    /// keys are changed, or while listening how to finish, or why a key was refused.
    /// </summary>
    private void ShowHelp()
    {
        var view = _view!;
        var selected = EventSystem.current?.currentSelectedGameObject;
        _helpFor = selected;
        var choice = ChoiceFor(selected);
        for (var page = 0; page < view.Help.Length; page++)
        {
            string text;
            if (page == 2 && _refusedKey != Key.None) text = Caps(KeyNames.Format(Translate("ds_reserved") ?? "{0}", KeyNames.Show(_refusedKey, Translate)));
            else if (page == 2 && _capture is not null) text = Upper("ds_capture_hint");
            else if (choice is not null && choice.Row.transform.parent == view.Pages[page].transform) text = Upper(HelpKey(choice.Setting));
            else text = page == 2 ? Upper("ds_controls_hint") : "";
            SetText(view.Help[page], text);
        }
    }

    private static string HelpKey(DesktopSetting setting) => setting switch
    {
        DesktopSetting.DisplayMode => "ds_help_display_mode",
        DesktopSetting.FrameCap => "ds_help_frame_cap",
        DesktopSetting.VSync => "ds_help_vsync",
        DesktopSetting.InterfaceScale => "ds_help_interface_scale",
        DesktopSetting.PauseWhenUnfocused => "ds_help_pause_unfocused",
        DesktopSetting.MuteWhenUnfocused => "ds_help_mute_unfocused",
        DesktopSetting.ReducedCameraShake => "ds_help_reduced_shake",
        DesktopSetting.ReducedFlashes => "ds_help_reduced_flashes",
        DesktopSetting.CameraTurnsWithCar => "ds_help_camera_turns",
        _ => "ds_help_dead_zone",
    };

    private static string WarningText(DesktopSettings s)
    {
        var warnings = KeyBindingCheck.Warnings(s);
        if (warnings.Count == 0) return "";
        var w = warnings[0];
        var key = KeyNames.Show(w.Key, Translate);
        var first = Upper(DesktopSettingsLayout.LabelOf(w.First));
        return w.Kind switch
        {
            BindingWarningKind.Shared => Caps(KeyNames.Format(Translate("ds_conflict_both") ?? "{0} {1} {2}", key, first, Upper(DesktopSettingsLayout.LabelOf(w.Second)))),
            BindingWarningKind.MovesMenus => Caps(KeyNames.Format(Translate("ds_conflict_menu") ?? "{0}", key)),
            _ => Caps(KeyNames.Format(Translate("ds_conflict_fps") ?? "{0}", key)),
        };
    }

    /// <summary>The interface scale the panel's own canvas gets in this window.</summary>
    private float EffectiveScale()
    {
        var canvas = _view!.Root.GetComponentInParent<Canvas>();
        if (canvas is null) return InterfaceScale.wanted;
        return InterfaceScale.For(canvas.contentSize, canvas.FittedScaleFor(Screen.width, Screen.height), Screen.width, Screen.height);
    }

    /// <summary>The text of <paramref name="key"/> as it is shown.</summary>
    private static string Upper(string key) => Caps(Translate(key) ?? key);

    private static string Caps(string text) => QorLocalization.ToDisplayCase(text);

    private static void SetText(TextGraphic label, string text)
    {
        if (label.text != text) label.text = text;
    }
}
