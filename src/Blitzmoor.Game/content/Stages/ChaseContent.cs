namespace Blitzmoor.Content;

/// <summary>What a stage adds for the chase itself: the pool, police tiers, obstacles, pickups and the game-over screen.</summary>
public static class ChaseContent
{
    /// <summary>Called by a stage builder once its controller object, ground and canvases exist.</summary>
    public static void Build(BlzGameController controller)
    {
    }
}
