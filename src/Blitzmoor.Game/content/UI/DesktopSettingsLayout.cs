using System.Numerics;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>A row that steps through the values of one setting: the row itself, its value, its two arrows.</summary>
public sealed record ChoiceRowView(DesktopSetting Setting, Button Row, Text Value, Button Previous, Button Next);

/// <summary>One of the two keys of an action.</summary>
public sealed record KeySlotView(BoundAction Action, int Slot, Button Button, Text Caption);

/// <summary>The panel's parts, for the component that runs it. <c>Help[i]</c> explains the selected row of page i; on the controls page it is the hint line.</summary>
public sealed record DesktopSettingsView(
    GameObject Root, Button[] Tabs, GameObject[] Pages, IReadOnlyList<ChoiceRowView> Choices, IReadOnlyList<KeySlotView> Slots,
    Text[] Help, Text Warning, Button Reset, Button Back);

/// <summary>
/// The desktop settings panel, 1040 by 620 reference units (the content size every canvas keeps room for): a title, three tabs (display, comfort,
/// controls), a page of rows under them, and reset and back at the bottom. Every row is a button the
/// selection can rest on; a row's arrows are for the pointer only.
/// </summary>
public static class DesktopSettingsLayout
{
    public static readonly Vector2 Size = new(1040f, 620f);
    private const float RowHeight = 46f, RowPitch = 52f, PageWidth = 980f;
    private const float KeySlotWidth = 194f, KeyCaptionInset = 4f;

    /// <summary>The size a key's caption is drawn at, the smallest it may shrink to, and the width it has.</summary>
    public const float KeyCaptionSize = 24f, KeyCaptionSmallest = 16f, KeyCaptionWidth = KeySlotWidth - 2f * KeyCaptionInset;
    private static readonly Sprite Triangle = new("Triangle", SpriteShape.Triangle);

    private static readonly Color PanelColor = new(0.1f, 0.12f, 0.17f, 0.98f);
    private static readonly Color Pale = new(0.85f, 0.88f, 0.95f, 1f);
    private static readonly Color Amber = new(1f, 0.78f, 0.3f, 1f);
    private static readonly Color RowNormal = new(1f, 1f, 1f, 0.05f);
    private static readonly Color RowLit = new(1f, 0.8f, 0.25f, 0.3f);
    private static readonly Color RowPressed = new(1f, 0.8f, 0.25f, 0.45f);
    private static readonly Color SlotNormal = new(0.22f, 0.26f, 0.36f, 1f);
    private static readonly Color SlotLit = new(0.86f, 0.64f, 0.16f, 1f);
    public static readonly Color TabNormal = new(0.2f, 0.23f, 0.31f, 1f);
    private static readonly Color TabLit = new(0.86f, 0.64f, 0.16f, 1f);
    private static readonly Color Neutral = new(0.3f, 0.34f, 0.42f, 1f);
    private static readonly Color Go = new(0.22f, 0.6f, 0.3f, 1f);

    /// <summary>
    /// Rows start well under the tabs: the selection moves to whatever lies most nearly in the pressed
    /// direction, and a tab close above the second key of an action would win over the first key.
    /// </summary>
    private const float PageTop = -170f;

    /// <summary>The colour of the tab whose page is showing; the others keep the normal one.</summary>
    public static readonly Color TabActive = new(0.32f, 0.42f, 0.62f, 1f);

    private static readonly (DesktopSetting setting, string label)[] DisplayRows =
    [
        (DesktopSetting.DisplayMode, "ds_display_mode"), (DesktopSetting.FrameCap, "ds_frame_cap"), (DesktopSetting.VSync, "ds_vsync"),
        (DesktopSetting.InterfaceScale, "ds_interface_scale"), (DesktopSetting.PauseWhenUnfocused, "ds_pause_unfocused"),
        (DesktopSetting.MuteWhenUnfocused, "ds_mute_unfocused"),
    ];

    private static readonly (DesktopSetting setting, string label)[] ComfortRows =
    [
        (DesktopSetting.ReducedCameraShake, "ds_reduced_shake"), (DesktopSetting.ReducedFlashes, "ds_reduced_flashes"),
        (DesktopSetting.CameraTurnsWithCar, "ds_camera_turns"),
    ];

    private static readonly (BoundAction action, string label)[] KeyRows =
    [
        (BoundAction.SteerLeft, "ds_steer_left"), (BoundAction.SteerRight, "ds_steer_right"), (BoundAction.Pause, "ds_pause"), (BoundAction.Confirm, "ds_confirm"),
    ];

    /// <summary>Label keys of the actions, for the warnings that name them.</summary>
    public static string LabelOf(BoundAction action)
    {
        foreach (var (a, label) in KeyRows)
            if (a == action) return label;
        return "";
    }

    public static DesktopSettingsView Build(Transform parent)
    {
        var root = Rect(parent, "DesktopSettings", Center, Vector2.Zero, Size);
        Image(root, PanelColor, RunUi.Panel, raycastTarget: true);
        LocalizedLabel(Rect(root.transform, "Title", TopCenter, new Vector2(0f, -20f), new Vector2(PageWidth, 52f)), "ds_title", 40f, Color.White);

        var tabs = new Button[3];
        string[] tabKeys = ["ds_tab_display", "ds_tab_comfort", "ds_tab_controls"];
        for (var i = 0; i < tabs.Length; i++)
            tabs[i] = Tinted(Rect(root.transform, "Tab" + i, TopCenter, new Vector2((i - 1) * 320f, -80f), new Vector2(300f, 54f)),
                TabNormal, TabLit, tabKeys[i], 28f, RunUi.Rounded);

        var choices = new List<ChoiceRowView>();
        var slots = new List<KeySlotView>();
        var pages = new GameObject[3];
        var help = new Text[3];
        pages[0] = Page(root.transform, "DisplayPage");
        for (var i = 0; i < DisplayRows.Length; i++) choices.Add(ChoiceRow(pages[0].transform, i, DisplayRows[i].setting, DisplayRows[i].label));
        help[0] = Line(pages[0].transform, "Help", LineUnder(DisplayRows.Length), Pale);
        pages[1] = Page(root.transform, "ComfortPage");
        for (var i = 0; i < ComfortRows.Length; i++) choices.Add(ChoiceRow(pages[1].transform, i, ComfortRows[i].setting, ComfortRows[i].label));
        help[1] = Line(pages[1].transform, "Help", LineUnder(ComfortRows.Length), Pale);
        pages[2] = Page(root.transform, "ControlsPage");
        for (var i = 0; i < KeyRows.Length; i++) slots.AddRange(KeyRow(pages[2].transform, i, KeyRows[i].action, KeyRows[i].label));
        choices.Add(ChoiceRow(pages[2].transform, KeyRows.Length, DesktopSetting.GamepadDeadZone, "ds_dead_zone"));
        help[2] = Line(pages[2].transform, "Hint", LineUnder(KeyRows.Length + 1), Pale);
        var warning = Line(pages[2].transform, "Warning", LineUnder(KeyRows.Length + 1) - 46f, Amber);

        var reset = Tinted(Rect(root.transform, "Reset", BottomCenter, new Vector2(-175f, 22f), new Vector2(330f, 58f)), Neutral, Lighter(Neutral), "ds_reset", 28f, RunUi.Rounded);
        var back = Tinted(Rect(root.transform, "Back", BottomCenter, new Vector2(175f, 22f), new Vector2(330f, 58f)), Go, Lighter(Go), "ds_back", 28f, RunUi.Rounded);
        return new DesktopSettingsView(root, tabs, pages, choices, slots, help, warning, reset, back);
    }

    /// <summary>The top of a line of text under <paramref name="rows"/> rows.</summary>
    private static float LineUnder(int rows) => -rows * RowPitch - 4f;

    private static GameObject Page(Transform root, string name) =>
        Rect(root, name, TopCenter, new Vector2(0f, PageTop), new Vector2(PageWidth, 6f * RowPitch));

    private static GameObject RowRect(Transform page, int index, string name) =>
        Rect(page, name, TopCenter, new Vector2(0f, -index * RowPitch), new Vector2(PageWidth, RowHeight));

    private static ChoiceRowView ChoiceRow(Transform page, int index, DesktopSetting setting, string label)
    {
        var go = RowRect(page, index, setting.ToString());
        var row = Lit(go, RowNormal, RowLit, RowPressed, RunUi.Card);
        row.navigation = Navigation.Vertical;
        RowLabel(go.transform, label);

        var values = Rect(go.transform, "Values", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(400f, 44f));
        var previous = Arrow(values.transform, "Previous", new Vector2(0f, 0.5f), 90f);
        var next = Arrow(values.transform, "Next", new Vector2(1f, 0.5f), -90f);
        var valueGo = Rect(values.transform, "Value", Center, Vector2.Zero, new Vector2(300f, 44f));
        var value = Label(valueGo, "", 26f, Color.White);
        return new ChoiceRowView(setting, row, value, previous, next);
    }

    private static IEnumerable<KeySlotView> KeyRow(Transform page, int index, BoundAction action, string label)
    {
        var go = RowRect(page, index, action.ToString());
        Image(go, RowNormal, RunUi.Card);
        RowLabel(go.transform, label);
        for (var slot = 0; slot < 2; slot++)
        {
            var slotGo = Rect(go.transform, "Key" + slot, new Vector2(1f, 0.5f), new Vector2(slot == 0 ? -230f : -20f, 0f), new Vector2(KeySlotWidth, 44f));
            var button = Lit(slotGo, SlotNormal, SlotLit, Lighter(SlotLit), RunUi.Card);
            var caption = Label(Fill(slotGo.transform, "Caption", KeyCaptionInset), "", KeyCaptionSize, Color.White);
            yield return new KeySlotView(action, slot, button, caption);
        }
    }

    private static void RowLabel(Transform row, string key) =>
        LocalizedLabel(Rect(row, "Label", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(540f, RowHeight)), key, 26f, Pale, TextAnchor.MiddleLeft);

    /// <summary>Up to two lines of plain text, from <paramref name="y"/> down.</summary>
    private static Text Line(Transform page, string name, float y, Color color)
    {
        var label = Label(Rect(page, name, TopCenter, new Vector2(0f, y), new Vector2(PageWidth - 40f, 44f)), "", 20f, color, TextAnchor.UpperCenter);
        label.bold = false;
        return label;
    }

    /// <summary>A triangle pointing the way it steps, turned from pointing up by <paramref name="turn"/> degrees.</summary>
    private static Button Arrow(Transform parent, string name, Vector2 anchor, float turn)
    {
        var go = Rect(parent, name, anchor, Vector2.Zero, new Vector2(40f, 40f));
        var hit = Image(go, new Color(1f, 1f, 1f, 0.001f), raycastTarget: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = hit;
        button.navigation = Navigation.None;
        var shape = Rect(go.transform, "Shape", Center, Vector2.Zero, new Vector2(22f, 18f));
        shape.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        Image(shape, Amber, Triangle);
        return button;
    }

    /// <summary>A button whose looks are the platform's button states: normal, lit when hovered or selected, pressed, disabled.</summary>
    private static Button Lit(GameObject go, Color normal, Color lit, Color pressed, Sprite sprite)
    {
        var image = Image(go, Color.White, sprite, raycastTarget: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.normalColor = normal;
        button.highlightedColor = lit;
        button.selectedColor = lit;
        button.pressedColor = pressed;
        button.disabledColor = normal with { a = normal.a * 0.5f };
        return button;
    }

    private static Button Tinted(GameObject go, Color normal, Color lit, string captionKey, float fontSize, Sprite sprite)
    {
        var button = Lit(go, normal, lit, Darker(lit), sprite);
        LocalizedLabel(Fill(go.transform, "Caption", 6f), captionKey, fontSize, Color.White);
        return button;
    }

    private static Color Lighter(Color c) => new(MathF.Min(1f, c.r * 1.35f + 0.06f), MathF.Min(1f, c.g * 1.35f + 0.06f), MathF.Min(1f, c.b * 1.35f + 0.06f), c.a);
    private static Color Darker(Color c) => new(c.r * 0.8f, c.g * 0.8f, c.b * 0.8f, c.a);
}
