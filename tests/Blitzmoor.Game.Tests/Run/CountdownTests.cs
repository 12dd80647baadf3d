/*
 * Steps a run through its countdown and checks the label, its timing, the beeps and the tutorial.
 * The numbers 3, 2 and 1 last a second each, the game goes live with GO!, and the startup panel
 * disappears two seconds later. Each test creates its own scene, from whose start the times are
 * counted. Steps are whole frames, so most timings are checked as ranges.
 */
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

public sealed class CountdownTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Counts_three_two_one_go_a_second_apart_in_their_colours_and_goes_live_exactly_at_go()
    {
        using var run = new RunScene();
        var shown = new List<(string text, Color color, float at, bool live)>();
        var startupHiddenAt = -1f;
        // Six seconds cover GO! at about 3 and the hiding of the panel at about 5, with one to
        // spare.
        for (var i = 0; i < 6 * 60; i++)
        {
            run.Host.Step();
            var label = run.CountdownLabel;
            // Records a row only when the text changes and reads the live flag in that same frame,
            // so a game that started one frame after GO! would show up as false.
            if (shown.Count == 0 || shown[^1].text != label.text) shown.Add((label.text, label.color, Time.time, run.Controller.gameStarted));
            // Keeps the first frame in which the panel is hidden; if that never happens, the -1
            // fails the range check below.
            if (startupHiddenAt < 0f && !run.Startup.gameObject.activeSelf) startupHiddenAt = Time.time;
        }

        Assert.Equal(new[] { "3", "2", "1", "GO!" }, shown.Select(s => s.text));
        Assert.Equal(new[] { new Color(1f, 0f, 0f, 1f), new Color(1f, 0.64f, 0f, 1f), new Color(1f, 0.92156863f, 0.015686275f, 1f), new Color(0f, 1f, 0f, 1f) },
            shown.Select(s => s.color));
        // Entry i is due at i seconds: "1", at index 2, must appear between about 1.983 and 2.033.
        for (var i = 0; i < shown.Count; i++) Assert.InRange(shown[i].at, i - Frame, i + 2 * Frame);
        Assert.Equal(new[] { false, false, false, true }, shown.Select(s => s.live));
        Assert.InRange(startupHiddenAt, shown[3].at + 2f - Frame, shown[3].at + 2f + Frame);
    }

    [Fact]
    public void Each_number_dims_within_its_second_and_the_car_waits_for_go()
    {
        using var run = new RunScene();
        var group = run.CountdownLabel.GetComponent<CanvasGroup>()!;
        run.StepSeconds(0.9f);
        // Alpha falls by 0.55 a second from 1, so 0.9 seconds in it should be near 0.505; the
        // range allows 0.494 to 0.5325.
        Assert.InRange(group.alpha, 1f - 0.55f * 0.92f, 1f - 0.55f * 0.85f);
        var start = run.Car.transform.position;
        // Brings the run to 2.4 seconds, still short of GO!, so the car must not have moved along
        // the ground.
        run.StepSeconds(1.5f);
        Assert.Equal(start.X, run.Car.transform.position.X);
        Assert.Equal(start.Z, run.Car.transform.position.Z);
        Assert.Equal(0f, run.Controller.playerDirection);
    }

    [Fact]
    public void Each_number_beeps_at_a_random_pitch_and_go_beeps_higher()
    {
        using var run = new RunScene();
        var effects = GameObject.FindWithTag(RunStage.SoundTag)!.GetComponent<AudioSource>()!;
        var pitches = new List<float>();
        var last = "";
        // The condition is tested only after a whole pass, so the frame that shows GO! and starts
        // the game still adds its pitch as the fourth.
        while (!run.Controller.gameStarted)
        {
            run.Host.Step();
            if (run.CountdownLabel.text == last) continue;
            last = run.CountdownLabel.text;
            pitches.Add(effects.pitch);
        }
        Assert.Equal(4, pitches.Count);
        Assert.All(pitches.Take(3), p => Assert.InRange(p, 0.9f, 1.1f));
        Assert.Equal(1.35f, pitches[3]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tutorial_shows_only_when_the_setting_is_on_and_fades_from_one(bool tutorialOn)
    {
        using var run = new RunScene(settings: s => s.OnscreenTutorial = tutorialOn);
        var tutorial = run.Startup.GetChild(0);
        var group = tutorial.GetComponent<CanvasGroup>()!;
        // Just before the fade, which begins at 2 seconds. Half a second later it has run for
        // 0.45, so alpha should be near 1 - 1.05 × 0.45 = 0.5275. With the setting off the
        // tutorial is inactive and its alpha stays 1.
        run.StepSeconds(1.95f);
        Assert.Equal(tutorialOn, tutorial.gameObject.activeSelf);
        Assert.Equal(1f, group.alpha);
        run.StepSeconds(0.5f);
        if (tutorialOn) Assert.InRange(group.alpha, 1f - 1.05f * 0.5f, 1f - 1.05f * 0.4f);
        else Assert.Equal(1f, group.alpha);
    }
}
