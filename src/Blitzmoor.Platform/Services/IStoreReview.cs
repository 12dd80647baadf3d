namespace Blitzmoor.Platform;

/// <summary>
/// The store's in-app review flow: request a flow, then launch it with the token the request returned.
/// Both answer through an operation that is done in a later frame, on the main thread; a store never
/// says whether the player rated, only whether the flow ran.
/// </summary>
public interface IStoreReview
{
    ReviewRequest RequestReviewFlow();

    /// <summary>Shows the store's review dialog; without a token from a request it fails.</summary>
    ReviewOperation LaunchReviewFlow(ReviewInfo? info);
}

public enum ReviewErrorCode { NoError, InvalidRequest, Unavailable }

/// <summary>The token a successful request returns; only the client that made it can use it.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo() { }
}

/// <summary>A review-flow step in progress; poll <see cref="isDone"/> once per frame.</summary>
public class ReviewOperation
{
    public bool isDone { get; private set; }
    public ReviewErrorCode Error { get; private set; }

    internal void Complete(ReviewErrorCode error)
    {
        Error = error;
        isDone = true;
    }
}

/// <summary>A review-flow request; on success <see cref="Result"/> holds the token to launch with.</summary>
public sealed class ReviewRequest : ReviewOperation
{
    public ReviewInfo? Result { get; internal set; }
}
