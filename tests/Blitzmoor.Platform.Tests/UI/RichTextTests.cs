/*
 * Checks rich text at three depths: the parser's spans, the draw commands laid out from labels,
 * and the memory that running frames allocate. xUnit builds a new instance for each test case, so
 * each one gets its own headless host, disposed afterwards. The layout tests build a hierarchy
 * through Ui, step the host once, then read the runs from Ui.Draw. The expected positions assume a
 * 1280×720 screen.
 */
using System.Numerics;
using Blitzmoor.Platform;
using Blitzmoor.Testing;

namespace Blitzmoor.Platform.Tests.UI;

public sealed class RichTextTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    public static TheoryData<string, string[]> Markup => new()
    {
        { "<size=48>1</size>", new[] { "1@48" } },
        { "WANTED <size=48>3</size>!", new[] { "WANTED @24", "3@48", "!@24" } },
        { "a<color=#FF000080>b</color>c", new[] { "a@24", "b@24#FF000080", "c@24" } },
        { "<color=yellow>GO</color>", new[] { "GO@24#FFFF00FF" } },
        { "<b>x</b>y", new[] { "x@24b", "y@24" } },
        { "1 < 2 <i>", new[] { "1 < 2 <i>@24" } },
        { "<size=big>x</size>", new[] { "<size=big>x@24" } },
        { "top\nbottom", new[] { "top@24", "\\n", "bottom@24" } },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Markup_splits_into_styled_spans(string text, string[] expected)
    {
        var spans = new List<TextSpan>();
        RichTextParser.Parse(text, 24f, false, rich: true, spans);
        Assert.Equal(expected, spans.Select(s => Describe(text, s)));
    }

    /// <summary>
    /// Start and Length index the source string with its tags still in it, so the text must be the
    /// one that was parsed. Rounding restores the colour bytes: 80 hex is 128/255 as a float and
    /// comes back as 128.
    /// </summary>
    private static string Describe(string text, TextSpan s)
    {
        if (s.LineBreak) return "\\n";
        var colour = s.HasColor ? $"#{(int)MathF.Round(s.Color.r * 255):X2}{(int)MathF.Round(s.Color.g * 255):X2}{(int)MathF.Round(s.Color.b * 255):X2}{(int)MathF.Round(s.Color.a * 255):X2}" : "";
        return $"{text.Substring(s.Start, s.Length)}@{s.FontSize}{colour}{(s.Bold ? "b" : "")}";
    }

    [Fact]
    public void A_basic_label_shows_tags_as_written()
    {
        var canvas = Ui.Canvas();
        Ui.Label<Text>(canvas, "Label", new Vector2(600f, 100f), "<size=48>1</size>");
        _host.Step();
        Assert.Equal("<size=48>1</size>", Assert.Single(Ui.Draw()).Text);
    }

    [Fact]
    public void Rich_runs_sit_on_one_line_centred_in_the_label_and_scale_with_the_canvas()
    {
        var canvas = Ui.Canvas();
        // Half of 1280×720 gives a scale of 2, so font sizes 20 and 40 are drawn at 40 and 80.
        canvas.referenceResolution = new Vector2(640f, 360f);
        Ui.Label<RichText>(canvas, "Wanted", new Vector2(300f, 100f), "LEVEL <color=#FF0000><size=40>2</size></color>", 20f);
        _host.Step();

        var runs = Ui.Draw();
        Assert.Equal(new[] { "LEVEL ", "2" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { 40f, 80f }, runs.Select(r => r.FontSize));
        Assert.Equal(Color.Red, runs[1].Color);
        var lineWidth = runs[1].X + runs[1].Width - runs[0].X;
        Assert.Equal(640f, runs[0].X + lineWidth / 2f, 2);
        // Runs of different sizes share a bottom edge, not a top.
        Assert.Equal(runs[0].Y + runs[0].Height, runs[1].Y + runs[1].Height, 3);
    }

    [Fact]
    public void Words_wrap_inside_the_rectangle_and_line_breaks_start_new_lines()
    {
        var canvas = Ui.Canvas();
        Ui.Label<Text>(canvas, "Stats", new Vector2(120f, 200f), "double reward\n$650", 20f).alignment = TextAnchor.UpperLeft;
        _host.Step();

        var runs = Ui.Draw();
        Assert.Equal(new[] { "double", "reward", "$650" }, runs.Select(r => r.Text));
        // The centred 120×200 label has its left edge at 640 - 60 = 580 and its top at 360 - 100 =
        // 260; Y grows downwards by 20 a line.
        Assert.Equal(new[] { 260f, 280f, 300f }, runs.Select(r => r.Y));
        Assert.All(runs, r => Assert.Equal(580f, r.X));
    }

    private sealed class Pop : Component
    {
        public Transform? target;
        protected internal override void OnUpdate()
        {
            // Runs through ten scales, from 1 to 1.45, so the label's size changes from frame to
            // frame.
            if (target is not null) target.localScale = new Vector3(1f + (Time.frameCount % 10) * 0.05f);
        }
    }

    [Fact]
    public void Frames_allocate_nothing_after_warm_up_while_labels_pop_and_buttons_react()
    {
        new GameObject("Events").AddComponent<EventSystem>();
        var canvas = Ui.Canvas();
        var label = Ui.Label<RichText>(canvas, "Score", new Vector2(300f, 80f), "SCORE <size=40>120</size>\n<color=#00FF00>BONUS</color>");
        canvas.gameObject.AddComponent<Pop>().target = label.transform;
        var button = Ui.Button(canvas, "Pause", new Vector2(0f, 200f));
        var player = button.gameObject.AddComponent<AnimationPlayer>();
        player.clip = new AnimationClip("pulse") { loop = true }
            .Curve("", AnimatedProperty.ScaleUniform, new Keyframe(0f, 1f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f))
            .Curve("", AnimatedProperty.ColorA, new Keyframe(0f, 1f), new Keyframe(1f, 0.5f));
        player.Play();
        // Shared by all frames, so that storage grown during warm-up is reused in the measured
        // loop.
        var list = new UiDrawList();
        void Frame(int i)
        {
            // Holds the pointer down for two frames and up for two, over the button's centre.
            Input.SetPointer(i % 4 < 2, Ui.ScreenPoint(new Vector2(0f, 200f)));
            _host.Step();
            UiSystem.BuildDrawList(list);
        }
        for (var i = 0; i < 30; i++) Frame(i);

        // Must stay directly before the measured loop, since anything allocated in between would
        // be counted.
        var before = ThreadAllocations.Begin();
        for (var i = 0; i < 60; i++) Frame(i);
        Assert.Equal(0, ThreadAllocations.Since(before));
    }
}
