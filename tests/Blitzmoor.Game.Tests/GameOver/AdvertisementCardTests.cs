/*
 * Runs the game-over sequence on a GameOverScene to check the screen under a covering
 * advertisement and the look of an expired reward offer. The first test holds the recorded card
 * open and closes it through the scene's Ads. The second reads colours back from the UI draw list
 * through Offer, once live and once expired, and compares the two.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.GameOver;

public sealed class AdvertisementCardTests
{
    private static int LinesShown(GameOverScene scene)
    {
        var shown = 0;
        for (var i = 0; i < scene.Lines.childCount; i++)
            if (scene.Lines.GetChild(i).gameObject.activeSelf) shown++;
        return shown;
    }

    [Fact]
    public void Under_a_full_screen_card_the_statistics_wait_and_the_offer_keeps_its_ten_seconds()
    {
        using var scene = new GameOverScene(ads: a => a.InterstitialCovers = true);
        // A count of 3 makes the full-screen advertisement due at this game over; the scene's own
        // 0 would bring a banner instead.
        scene.Profile.adCountdown = 3;
        scene.EndRun(score: 500, survivalTime: 100, multiplier: 1.3f);
        scene.Host.Run(1.3f);

        // The order of events holds: the screen, the reward saved, then the card.
        Assert.True(scene.Screen.gameObject.activeSelf);
        Assert.Equal(scene.CashBefore + 650, scene.Profile.Cash);
        Assert.Equal(1, scene.Ads.Interstitials);

        scene.Host.Run(8f);
        Assert.Equal(0, LinesShown(scene));
        Assert.Equal(0f, scene.RewardFill.fillAmount);
        Assert.True(scene.RewardButton.interactable);

        scene.Ads.CardOnScreen = false;
        scene.Host.Run(0.6f);
        Assert.Equal(1, LinesShown(scene));
        scene.Host.Run(1.2f);
        Assert.Equal(scene.Lines.childCount, LinesShown(scene));
        // By now 0.6 + 1.2 + 7 = 8.8 seconds have run since the card closed, so the offer is still
        // live; the next 1.5 make 10.3 and end it. The 8 seconds under the card do not count.
        scene.Host.Run(7f);
        Assert.True(scene.RewardButton.interactable);
        scene.Host.Run(1.5f);
        Assert.False(scene.RewardButton.interactable);
    }

    [Fact]
    public void An_expired_offer_looks_disabled_on_the_game_over_screen()
    {
        using var scene = new GameOverScene();
        scene.EndRun(score: 500, survivalTime: 100, multiplier: 1.3f);
        scene.Host.Run(1.3f);
        var live = Offer();
        scene.Host.Run(10.2f);
        var expired = Offer();

        Assert.True(expired.caption.a < live.caption.a * 0.7f, "the caption still looks live");
        Assert.True(Saturation(expired.face) < 0.01f && Saturation(live.face) > 0.2f, "the face keeps its colour");
    }

    /// <summary>
    /// Reads a freshly built draw list, where the last match wins. If the caption or the 440-wide
    /// face is not drawn, reading Value throws and fails the test.
    /// </summary>
    private static (Color face, Color caption) Offer()
    {
        var list = new UiDrawList();
        UiSystem.BuildDrawList(list);
        Color? face = null, caption = null;
        foreach (var c in list.Commands)
        {
            if (c.Kind == UiDrawKind.Text && c.Text is { } text && text.Contains("DOUBLE", StringComparison.OrdinalIgnoreCase)) caption = c.Color;
            if (c.Kind == UiDrawKind.Shape && MathF.Abs(c.Width - 440f) < 1f) face = c.Color;
        }
        return (face!.Value, caption!.Value);
    }

    /// <summary>
    /// The gap between the strongest and weakest channel: 0 for a pure grey, up to 1 for a full
    /// colour.
    /// </summary>
    private static float Saturation(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));
}
