/*
 * Writes report files into the data directory, opens the main menu and checks whether the crash
 * notice appears and where the focus goes. A record file in the same directory holds the name of
 * the last report shown, and a report counts as new only when its name is later than that one.
 * FlowHost.Launches runs several launches in a row over data that carries on from one to the next,
 * which is how a report from an earlier launch is staged.
 */
using Assets.Tarvex.Core.Debugging;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Game.Tests.Flow;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

/// <summary>The menu's notice of a crash report left by an earlier launch: shown once per report, dismissed by any device.</summary>
public sealed class CrashNoticeTests
{
    private const string Older = "crash-2026-01-01T10-00-00Z.log", Newer = "crash-2026-02-01T10-00-00Z.log";

    /// <summary>
    /// Looked up on each use, so a test does not hold on to a notice from an earlier load of the
    /// menu.
    /// </summary>
    private static CrashNotice Notice => GameObject.FindObjectOfType<CrashNotice>()!;

    private static void Report(FlowHost flow, string name) => File.WriteAllText(Path.Combine(flow.DataDir, name), "crash report");

    /// <summary>
    /// Names stand in for the presses because keys and pad buttons are different types; the switch
    /// in the test maps them back, with "PadB" as its default.
    /// </summary>
    public static TheoryData<string> Dismissals() => new() { "Enter", "Escape", "PadA", "PadB" };

    [Theory]
    [MemberData(nameof(Dismissals))]
    public void The_notice_names_the_report_takes_the_focus_and_one_press_of_any_device_dismisses_it(string press)
    {
        using var flow = new FlowHost();
        Report(flow, Older);
        flow.Open("MainMenu");

        Assert.True(Notice.notice.activeSelf);
        Assert.Equal(Path.Combine(Application.persistentDataPath, Older), Notice.Report);
        Assert.Equal(Older, Notice.fileLabel.text);
        Assert.Equal(Application.persistentDataPath + Path.DirectorySeparatorChar, Notice.folderLabel.text);
        Assert.Equal("Dismiss", flow.Selected?.name);

        switch (press)
        {
            case "Enter": flow.Press(Key.Enter); break;
            case "Escape": flow.Press(Key.Escape); break;
            case "PadA": flow.Press(PadButton.A); break;
            default: flow.Press(PadButton.B); break;
        }

        Assert.False(Notice.notice.activeSelf);
        Assert.Equal("Play", flow.Selected?.name);
        // The dismissing press must not act on the menu behind as well, so the menu has to be
        // still open and in the same scene.
        Assert.True(MainMenuManager.Find()!.menuCanvas.gameObject.activeSelf);
        Assert.Equal("MainMenu", flow.Active);
        Assert.Empty(flow.Errors);
    }

    [Fact]
    public void Each_report_is_shown_once_and_only_a_newer_one_brings_the_notice_back()
    {
        bool Shown(FlowHost flow)
        {
            flow.Open("MainMenu");
            return Notice.notice.activeSelf;
        }

        FlowHost.Launches(
            flow => Assert.False(Shown(flow)),
            flow =>
            {
                Report(flow, Newer);
                Assert.True(Shown(flow));
            },
            flow => Assert.False(Shown(flow)),
            flow =>
            {
                // This file is written after the newer one was shown, so the order must come from
                // the name and not from the time of writing.
                Report(flow, Older);
                Assert.False(Shown(flow));
            },
            flow =>
            {
                // The suffixed name must count as later although a plain ordinal comparison puts
                // it earlier, since '-' sorts before '.'.
                Report(flow, "crash-2026-02-01T10-00-00Z-2.log");
                Assert.True(Shown(flow));
                Assert.EndsWith("-2.log", Notice.Report);
            });
    }

    [Fact]
    public void A_report_this_launch_wrote_waits_for_the_next_launch()
    {
        FlowHost.Launches(
            flow =>
            {
                flow.Open("MainMenu");
                Report(flow, Newer);
                LoadingScreenManager.LoadScene("MainMenu");
                // Open made the first load, so a count of two means that the menu has come up
                // again.
                flow.StepUntil(() => flow.Loaded.Count(name => name == "MainMenu") == 2, "the menu never opened again");
                // A few more frames give a notice the chance to appear before its absence is
                // checked.
                flow.Host.Step(3);
                Assert.False(Notice.notice.activeSelf);
            },
            flow =>
            {
                flow.Open("MainMenu");
                Assert.True(Notice.notice.activeSelf);
            });
    }

    /// <summary>
    /// The .txt name carries a later date than the report, so it would hide the notice if it were
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../../etc/passwd")]
    [InlineData("crash-2099-01-01T00-00-00Z.txt")]
    public void A_record_that_names_no_report_counts_as_none_shown(string record)
    {
        using var flow = new FlowHost();
        Report(flow, Older);
        File.WriteAllText(Path.Combine(flow.DataDir, LastCrashReport.RecordName), record);
        flow.Open("MainMenu");

        Assert.True(Notice.notice.activeSelf);
        // Showing the notice overwrites the bad record with the bare file name.
        Assert.Equal(Older, File.ReadAllText(Path.Combine(flow.DataDir, LastCrashReport.RecordName)));
    }

    [Fact]
    public void Over_the_review_prompt_the_notice_comes_first_and_gives_the_focus_to_the_prompt()
    {
        using var flow = new FlowHost();
        Report(flow, Older);
        // A goal of 1 brings up the review prompt, so both are open and only the focus tells which
        // comes first.
        flow.ToMenuWith(data => data.rateGoal = 1);
        var rate = MainMenuManager.Find()!.rateCanvas;
        Assert.True(rate.gameObject.activeSelf);
        Assert.Equal("Dismiss", flow.Selected?.name);

        flow.Press(Key.Escape);

        Assert.False(Notice.notice.activeSelf);
        Assert.True(rate.gameObject.activeSelf);
        Assert.Equal("Rate", flow.Selected?.name);
    }
}
