namespace Blitzmoor.Platform;

/// <summary>
/// The review flow kept on this machine: a request always succeeds a frame later, and a launch shows a
/// small dialog with five stars and "Not now". What the player picked is written to the log; nothing is
/// sent anywhere.
/// </summary>
public sealed class LocalStoreReview : IStoreReview
{
    public ReviewRequest RequestReviewFlow()
    {
        var request = new ReviewRequest();
        ServiceCallback.Post(() =>
        {
            request.Result = new ReviewInfo();
            request.Complete(ReviewErrorCode.NoError);
        });
        return request;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo? info)
    {
        var launch = new ReviewOperation();
        if (info is null)
        {
            ServiceCallback.Post(() => launch.Complete(ReviewErrorCode.InvalidRequest));
            return launch;
        }
        ReviewDialog.Show(stars =>
        {
            Log.Info(stars > 0 ? $"Store review: {stars} of {ReviewDialog.Stars} stars" : "Store review: not now");
            launch.Complete(ReviewErrorCode.NoError);
        });
        return launch;
    }
}
