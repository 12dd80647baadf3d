/*
 * Checks how a button is drawn in each ButtonState, by reading the UI draw commands rather than
 * the button's own colours. The constructor lays out a green 200 by 60 "Retry" button with a white
 * caption and a second button that takes the focus away from it. Look puts the first button in a
 * state through real input and focus, steps the host and returns its face, caption and ring count.
 * The tests compare these results by brightness, saturation and alpha.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.UI;

public sealed class ButtonLookTests : IDisposable
{
    private static readonly Color Face = new(0.2f, 0.62f, 0.3f, 1f);
    private static readonly Color Caption = Color.White;

    private readonly HeadlessHost _host = new();
    private readonly EventSystem _events;
    private readonly Canvas _canvas;
    private readonly Button _button;
    private readonly Button _other;

    public ButtonLookTests()
    {
        _events = new GameObject("EventSystem").AddComponent<EventSystem>();
        _canvas = Ui.Canvas();
        _button = Ui.Button(_canvas, "Retry", Vector2.Zero, new Vector2(200f, 60f));
        _button.targetGraphic!.color = Face;
        Ui.Label<Text>(_button, "Caption", new Vector2(200f, 60f), "RETRY").color = Caption;
        _other = Ui.Button(_canvas, "Menu", new Vector2(0f, -200f));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets interactability, focus and pointer anew on each call, so states can be visited in any
    /// order on the same button. It returns what was drawn after the last step.
    /// </summary>
    private (UiDrawCommand face, UiDrawCommand caption, int rings) Look(ButtonState state)
    {
        _button.interactable = state != ButtonState.Disabled;
        _events.SetSelectedGameObject(state == ButtonState.Selected ? _button.gameObject : _other.gameObject);
        // Disabled is tried with the pointer over the button, so the look must win over hovering.
        var over = state is ButtonState.Highlighted or ButtonState.Pressed or ButtonState.Disabled;
        Input.SetPointer(state == ButtonState.Pressed, over ? Ui.ScreenPoint(Vector2.Zero) : Ui.ScreenPoint(new Vector2(500f, 300f)));
        _host.Step();
        if (state == ButtonState.Pressed)
        {
            // Keeps the pointer down for a second frame, so the look is that of a button being
            // held.
            Input.SetPointer(true, Ui.ScreenPoint(Vector2.Zero));
            _host.Step();
        }
        // Fails here if the input did not bring about the wanted state, before a wrong look is
        // compared.
        Assert.Equal(state, _button.State);
        var commands = Ui.Draw();
        // The 200-unit width picks out this button's face. Array.Find returns a default command
        // when nothing matches, so the width must follow the one given in the constructor.
        var face = Array.Find(commands, c => c.Kind == UiDrawKind.Shape && c.Width == 200f);
        var caption = Array.Find(commands, c => c.Kind == UiDrawKind.Text);
        // Focus rings are outlines wider than the face. The count covers the whole canvas, so the
        // other button's rings have to stay at 200 or narrower.
        var rings = Array.FindAll(commands, c => c.Kind == UiDrawKind.Outline && c.Width > 200f).Length;
        return (face, caption, rings);
    }

    /// <summary>
    /// Weights the channels by how bright they look, green most. Face comes to about 0.51 and white
    /// to 1.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
    /// <summary>
    /// The gap between the strongest and weakest channel: 0.62 - 0.2 = 0.42 for Face, and 0 for any
    /// grey.
    /// </summary>
    private static float Saturation(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));

    [Fact]
    public void The_five_looks_are_clearly_apart()
    {
        var states = Enum.GetValues<ButtonState>();
        var looks = states.Select(Look).ToArray();
        for (var i = 0; i < states.Length; i++)
            for (var j = i + 1; j < states.Length; j++)
            {
                var a = looks[i];
                var b = looks[j];
                // Two faces count as apart by brightness or by alpha; a pair that differs in
                // neither must differ in its ring count.
                var faceApart = MathF.Abs(Luminance(a.face.Color) - Luminance(b.face.Color)) > 0.05f || MathF.Abs(a.face.Color.a - b.face.Color.a) > 0.2f;
                Assert.True(faceApart || a.rings != b.rings, $"{states[i]} and {states[j]} look alike");
            }
        // Pressing takes the focus, so a pressed button keeps the ring too.
        Assert.Equal(2, looks[(int)ButtonState.Selected].rings);
        // Indexing by the enum value works because the looks are in GetValues order, which needs
        // the states numbered from 0 without gaps.
        Assert.Equal(2, looks[(int)ButtonState.Pressed].rings);
        Assert.All(new[] { ButtonState.Normal, ButtonState.Highlighted, ButtonState.Disabled }, s => Assert.Equal(0, looks[(int)s].rings));
        Assert.True(Luminance(looks[(int)ButtonState.Highlighted].face.Color) > Luminance(Face));
        Assert.True(Luminance(looks[(int)ButtonState.Pressed].face.Color) < Luminance(Face));
    }

    [Fact]
    public void A_button_that_is_not_interactable_looks_disabled_caption_and_all_and_ignores_the_pointer()
    {
        var normal = Look(ButtonState.Normal);
        var disabled = Look(ButtonState.Disabled);
        Assert.Equal(0f, Saturation(disabled.face.Color), 3);
        Assert.Equal(0f, Saturation(disabled.caption.Color), 3);
        Assert.True(disabled.face.Color.a < normal.face.Color.a * 0.7f);
        Assert.True(disabled.caption.Color.a < normal.caption.Color.a * 0.7f);
        // The normal caption is white, so it has to get clearly darker as well as more
        // transparent.
        Assert.True(Luminance(disabled.caption.Color) < Luminance(normal.caption.Color) - 0.2f);

        Input.SetPointer(true, Ui.ScreenPoint(Vector2.Zero));
        _host.Step();
        // Pressing on the disabled button must leave its face exactly as it was.
        Assert.Equal(disabled.face.Color, Array.Find(Ui.Draw(), c => c.Kind == UiDrawKind.Shape && c.Width == 200f).Color);
    }

    [Fact]
    public void A_disabled_button_that_holds_the_focus_keeps_the_focus_ring_over_its_greyed_face()
    {
        var disabled = Look(ButtonState.Disabled);
        // Look gave the focus to the other button, so it is moved here by hand; being disabled
        // does not stop a button from holding it.
        _events.SetSelectedGameObject(_button.gameObject);
        _host.Step();

        var commands = Ui.Draw();
        Assert.Equal(ButtonState.Disabled, _button.State);
        Assert.Equal(2, Array.FindAll(commands, c => c.Kind == UiDrawKind.Outline && c.Width > 200f).Length);
        Assert.Equal(disabled.face.Color, Array.Find(commands, c => c.Kind == UiDrawKind.Shape && c.Width == 200f).Color);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("group")]
    public void A_switched_off_button_or_one_in_a_group_that_blocks_interaction_looks_disabled_too(string how)
    {
        // Leaves interactable on, so the disabled look below can come only from the switched-off
        // component or from the group.
        var normal = Look(ButtonState.Normal);
        if (how == "component") _button.enabled = false;
        else _button.gameObject.AddComponent<CanvasGroup>().interactable = false;
        _host.Step();
        var commands = Ui.Draw();
        var caption = Array.Find(commands, c => c.Kind == UiDrawKind.Text);
        Assert.Equal(0f, Saturation(Array.Find(commands, c => c.Kind == UiDrawKind.Shape && c.Width == 200f).Color), 3);
        Assert.True(caption.Color.a < normal.caption.Color.a * 0.7f);
    }
}
