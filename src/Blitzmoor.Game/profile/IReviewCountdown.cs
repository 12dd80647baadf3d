namespace Assets.Tarvex.Core.Managers;

/// <summary>The review prompt's play-time countdown, as loading the profile starts and stops it.</summary>
public interface IReviewCountdown
{
    /// <summary>Starts the countdown from zero.</summary>
    void Init();

    /// <summary>Stops a running countdown.</summary>
    void Stop();
}
