/*
 * Checks the two-step store review: a request yields a token after one frame, and a launch with
 * that token opens a dialog and finishes when the player answers. The constructor adds a log sink
 * that keeps Info lines, because the player's pick shows up only there and not in the launch
 * result. An EventSystem is created first so the dialog has something to give its focus to.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Services;

public sealed class LocalStoreReviewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LocalStoreReview _review = new();
    private readonly List<string> _info = new();
    private readonly EventSystem _events;

    public LocalStoreReviewTests()
    {
        Log.WriteToConsole = false;
        Log.AddSink(Collect);
        _events = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    private void Collect(LogLevel level, string text)
    {
        if (level == LogLevel.Info) _info.Add(text);
    }

    public void Dispose()
    {
        // Log is static, so without this the sink would go on collecting in later tests.
        Log.RemoveSink(Collect);
        _host.Dispose();
    }

    /// <summary>
    /// Runs the request half and returns its token. The request must be pending at first and done
    /// one step later, so callers get a token that is ready to use.
    /// </summary>
    private ReviewInfo Token()
    {
        var request = _review.RequestReviewFlow();
        Assert.False(request.isDone);
        _host.Step();
        Assert.True(request.isDone);
        Assert.Equal(ReviewErrorCode.NoError, request.Error);
        return request.Result!;
    }

    [Theory]
    [InlineData("Star 4", "Store review: 4 of 5 stars")]
    [InlineData("NotNow", "Store review: not now")]
    public void The_dialog_logs_what_the_player_picked_and_the_launch_then_reports_no_error(string picked, string logged)
    {
        var launch = _review.LaunchReviewFlow(Token());
        _host.Step();
        // The dialog starts on the harmless answer, so an accidental confirm does not submit a
        // rating.
        Assert.Equal("NotNow", _events.currentSelectedGameObject?.name);
        Assert.False(launch.isDone);

        GameObject.Find(picked)!.GetComponent<Button>()!.onClick.Invoke();

        // Checked without another step: the click itself completes the launch.
        Assert.True(launch.isDone);
        Assert.Equal(ReviewErrorCode.NoError, launch.Error);
        // Compares the whole list, so the request and the launch may add no Info line of their
        // own.
        Assert.Equal(new[] { logged }, _info);
    }

    [Fact]
    public void Escape_answers_not_now_and_a_launch_without_a_token_fails_without_a_dialog()
    {
        var launch = _review.LaunchReviewFlow(Token());
        _host.Step();
        Input.SetButton(Input.Cancel, true);
        _host.Step();
        Assert.True(launch.isDone);
        Assert.Equal(new[] { "Store review: not now" }, _info);

        // A null token is reported through the operation's error after a step, not by an
        // exception, and no dialog appears.
        var blind = _review.LaunchReviewFlow(null);
        _host.Step();
        Assert.True(blind.isDone);
        Assert.Equal(ReviewErrorCode.InvalidRequest, blind.Error);
        Assert.Null(GameObject.Find(ReviewDialog.Title));
    }
}
