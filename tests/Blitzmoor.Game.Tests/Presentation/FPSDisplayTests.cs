/*
 * Drives the frame-rate counter with frames of 1/50 s, so each counts as 50 fps, and checks the
 * labels, colours, allocations and the F3 switch. Build wires a counter, a display and three
 * labels together, and the tests then step the host or call Display directly to read the resulting
 * text.
 */
using Assets.Tarvex.Core.Debugging;
using Blitzmoor.Platform;
using Blitzmoor.Testing;

namespace Blitzmoor.Game.Tests.Presentation;

public sealed class FPSDisplayTests : IDisposable
{
    private HeadlessHost _host = new(frameTime: 1f / 50f);

    public void Dispose() => _host.Dispose();

    private (FPSCounter counter, FPSDisplay display, Text high, Text avg, Text low) Build(int frameRange, params FPSColor[] coloring)
    {
        var go = new GameObject("FPS");
        // Stays inactive until the range, labels and colours are set, so the components are not
        // enabled half wired.
        go.SetActive(false);
        var counter = go.AddComponent<FPSCounter>();
        counter.frameRange = frameRange;
        var display = go.AddComponent<FPSDisplay>();
        Text Label(string name) => new GameObject(name).AddComponent<Text>();
        var (high, avg, low) = (Label("High"), Label("Avg"), Label("Low"));
        display.highFPSLabel = high;
        display.avgFPSLabel = avg;
        display.lowFPSLabel = low;
        display.coloring = coloring;
        go.SetActive(true);
        return (counter, display, high, avg, low);
    }

    [Fact]
    public void Unfilled_slots_count_as_zero_until_the_window_is_full()
    {
        var (counter, _, high, avg, low) = Build(60);

        _host.Step(30);
        // Thirty frames of 50 in a window of 60 average 30 * 50 / 60 = 25, and the empty slots
        // make the lowest rate 0, shown as two digits.
        Assert.Equal(("50", "25", "00"), (high.text, avg.text, low.text));

        _host.Step(30);
        Assert.Equal((50, 50, 50), (counter.highFPS, counter.avgFPS, counter.lowFPS));
    }

    [Fact]
    public void A_window_set_below_one_frame_works_as_one_frame()
    {
        var (counter, _, _, _, low) = Build(0);

        // A one-frame window is full after a single step, so even the lowest rate is already 50.
        _host.Step();

        Assert.Equal(1, counter.frameRange);
        Assert.Equal("50", low.text);
    }

    /// <summary>
    /// The index picks the expected entry of coloring, and -1 means no threshold was reached: 30
    /// misses 50 but reaches 25, giving index 1, while 10 misses both.
    /// </summary>
    [Theory]
    [InlineData(120, "120", 0)]
    [InlineData(1500, "999", 0)]
    [InlineData(-5, "00", -1)]
    [InlineData(30, "30", 1)]
    [InlineData(50, "50", 0)]
    [InlineData(10, "10", -1)]
    public void A_rate_shows_at_least_two_digits_up_to_999_in_the_colour_of_the_first_threshold_it_reaches(int fps, string text, int colourIndex)
    {
        // Thresholds run from high to low because the first one reached wins; with 25 in front, a
        // rate of 120 would turn yellow.
        var coloring = new[]
        {
            new FPSColor { color = Color.Green, minimumFPS = 50 },
            new FPSColor { color = Color.Yellow, minimumFPS = 25 },
        };
        var (_, display, _, _, _) = Build(60, coloring);
        var label = new GameObject("Label").AddComponent<Text>();
        // Red belongs to neither threshold, so finding it afterwards shows that the label's colour
        // was left alone.
        label.color = Color.Red;

        display.Display(label, fps);

        Assert.Equal(text, label.text);
        Assert.Equal(colourIndex < 0 ? Color.Red : coloring[colourIndex].color, label.color);
    }

    [Fact]
    public void Showing_the_rates_every_frame_allocates_nothing()
    {
        Build(60, new FPSColor { color = Color.Green, minimumFPS = 50 });
        // Warm-up frames keep one-time allocations of the first updates out of the measurement.
        _host.Step(5);

        var before = ThreadAllocations.Begin();
        _host.Step(100);

        Assert.Equal(0, ThreadAllocations.Since(before));
    }

    [Fact]
    public void F3_switches_the_display_on_and_off()
    {
        var display = new GameObject("Display");
        display.SetActive(false);
        // The toggle sits on its own active object, so it still gets updates while the display is
        // off.
        new GameObject("Toggle").AddComponent<FPSDisplayToggle>().display = display;

        Input.SetKey(Key.F3, true);
        _host.Step();
        Assert.True(display.activeSelf);

        // A frame with the key up separates the two presses, so the second counts as a new one.
        Input.SetKey(Key.F3, false);
        _host.Step();
        Input.SetKey(Key.F3, true);
        _host.Step();
        Assert.False(display.activeSelf);
    }
}
