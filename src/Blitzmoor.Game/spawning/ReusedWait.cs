using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>One wait of scaled seconds given each new length, so a loop whose interval shortens allocates nothing.</summary>
internal sealed class ReusedWait
{
    private readonly WaitSeconds _wait = new(0f);

    /// <summary>The wait to yield; null (the next frame) for a length of 0 or less.</summary>
    public WaitSeconds? For(float seconds)
    {
        if (seconds <= 0f) return null;
        _wait.Seconds = seconds;
        return _wait;
    }
}
