using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>A wait of scaled seconds made again only when its length changes, so a loop or a respawn allocates nothing.</summary>
internal sealed class ReusedWait
{
    private WaitSeconds? _wait;

    /// <summary>The wait to yield; null (the next frame) for a length of 0 or less.</summary>
    public WaitSeconds? For(float seconds)
    {
        if (seconds <= 0f) return null;
        if (_wait is null || _wait.Seconds != seconds) _wait = new WaitSeconds(seconds);
        return _wait;
    }
}
