/*
 * Checks scripts of TIME:KEY entries with an optional duration, first as text and then as input.
 * Parse turns valid text into a KeyScript, and assigning that to the host's Keys makes each Step
 * play what has come due. Results are read from Input, as they would be for a device.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.InputEvents;

/// <summary>Scripted presses: parsed strictly, played on the frames' clock through the same mapping as a device.</summary>
public sealed class KeyScriptTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static KeyScript Parse(string text)
    {
        // Passing the parser's error as the assertion message makes a refused script explain
        // itself in the test output.
        Assert.True(KeyScript.TryParse(text, out var script, out var error), error);
        return script;
    }

    /// <summary>
    /// The number 5 is not accepted as a key, and NaN and 1e9 are refused as times although float
    /// parsing can read both.
    /// </summary>
    [Theory]
    [InlineData("1:Fire", "names no key")]
    [InlineData("1:5", "names no key")]
    [InlineData("1:A,D", "not TIME:KEY")]
    [InlineData("x:Enter", "not a time")]
    [InlineData("-1:Enter", "not a time")]
    [InlineData("NaN:Enter", "not a time")]
    [InlineData("1e9:Enter", "not a time")]
    [InlineData("1:Enter:-2", "not a duration")]
    [InlineData("1:Enter:2:3", "not TIME:KEY")]
    public void A_faulty_entry_is_refused_with_a_message_naming_it(string text, string expected)
    {
        Assert.False(KeyScript.TryParse(text, out _, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Names_are_keys_pad_buttons_and_stick_tilts_in_any_case()
    {
        var script = Parse(" 0.5:enter , 1:PadA, 1.5:padstart:0.2, 2:StickLeft:1, 3:F11, 4:Kp0 ");
        Assert.Equal(6, script.Count);
    }

    [Fact]
    public void Each_press_counts_once_at_its_time_and_a_hold_lasts_its_duration()
    {
        _host.Keys = Parse("0.5:Enter,1:PadB,2:Left:0.5,3:Space:0.001");
        var submitFrames = new List<int>();
        var cancelFrames = new List<int>();
        var steeringFrames = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            _host.Step();
            if (Input.GetButtonDown(Input.Submit)) submitFrames.Add(frame);
            if (Input.GetButtonDown(Input.Cancel)) cancelFrames.Add(frame);
            if (Input.GetAxis(Input.Horizontal) < 0f) steeringFrames++;
        }

        // Frames count from 0 and 30 steps make half a second, so 0.5 s falls on frame 29, 1 s on
        // 59 and 3 s on 179. Space is held for 0.001 s, far less than a frame, and still counts as
        // a press.
        Assert.Equal([29, 179], submitFrames);
        Assert.Equal([59], cancelFrames);
        // Half a second of Left is about 30 frames; the range leaves one frame either way for
        // rounding of the clock.
        Assert.InRange(steeringFrames, 29, 31);
    }

    [Fact]
    public void A_stick_tilt_passes_through_the_dead_zone()
    {
        _host.Keys = Parse("0:StickRight:1");
        Input.mapping.DeadZone = 0.5f;
        // Ten frames are a sixth of a second, well inside the one-second tilt. Sixty more pass its
        // end, so the stick is centred again.
        _host.Step(10);
        Assert.Equal(1f, Input.GetAxis(Input.Horizontal));
        _host.Step(60);
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));
    }
}
