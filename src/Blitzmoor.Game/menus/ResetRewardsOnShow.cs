using Assets.Tarvex.Core.UI;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>Turns the reward cards face down each time the reward screen is shown, glow and all.</summary>
public sealed class ResetRewardsOnShow : Component
{
    public BuyCash? cash;

    protected override void OnEnable()
    {
        if (cash is null) return;
        cash.ResetRewardScreen();
        foreach (var card in cash.RewardButtons) card.Find("Glow")?.gameObject.SetActive(false);
    }
}
