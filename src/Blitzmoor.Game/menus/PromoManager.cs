using System.Collections;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// The one-time request to rate the game: counts five minutes of play (scaled time, so pauses do not
/// count), marks the prompt as due in the profile, prepares the store's review flow when the menu shows
/// the prompt and launches it when the player agrees. Lives from the first scene on.
/// </summary>
public sealed class PromoManager : Component
{
    public const float PlaySecondsBeforePrompt = 300f;

    public static PromoManager? Instance { get; private set; }

    private IStoreReview? _reviewManager;
    public bool isActive;
    public float time;
    public DataManager? data;
    public Routine? routine;
    private ReviewInfo? _playReviewInfo;

    protected override void OnCreate()
    {
        if (!Instance.IsAlive()) Instance = this;
        _reviewManager = Engine.Current.Services.Get<IStoreReview>();
    }

    /// <summary>Starts the countdown from zero; a countdown already running is replaced, not doubled.</summary>
    public void Init()
    {
        StopRoutine(routine);
        time = 0f;
        isActive = true;
        data = DataManager.Instance;
        routine = StartRoutine(CountTime());
    }

    public void Stop() => StopRoutine(routine);

    private IEnumerator CountTime()
    {
        while (time < PlaySecondsBeforePrompt)
        {
            time += Time.deltaTime;
            yield return null;
        }
        if (data!.rateGoal == 0) data.rateGoal = 1;
        isActive = false;
    }

    /// <summary>Asks the store for a review flow; the prompt is marked as shown before anything else.</summary>
    public IEnumerator InitReview()
    {
        // A profile loaded with the prompt already due never ran the countdown that sets this.
        data = DataManager.Instance;
        data.rateGoal = 2;
        if (_reviewManager is null) yield break;
        var request = _reviewManager.RequestReviewFlow();
        while (!request.isDone) yield return null;
        if (request.Error == ReviewErrorCode.NoError) _playReviewInfo = request.Result;
    }

    /// <summary>Launches the review flow prepared by <see cref="InitReview"/> and saves once it ran.</summary>
    public IEnumerator StartReview()
    {
        if (_reviewManager is null) yield break;
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        while (!launch.isDone) yield return null;
        _playReviewInfo = null;
        if (launch.Error == ReviewErrorCode.NoError) DataManager.Instance.Save();
    }
}
