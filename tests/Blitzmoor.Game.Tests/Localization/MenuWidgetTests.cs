/*
 * Tests small menu components on a bare host: the width of a one-row grid, the language button and
 * the control that hides the banner. Each test assembles just the objects its component needs,
 * then triggers it by enabling, clicking or stepping the host. BannerAds stands in as an
 * advertising client that only tracks whether a banner is up.
 */
using System.Numerics;
using Assets.Tarvex.Core.UI;
using Blitzmoor.Game.Tests.Settings;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Localization;

public sealed class MenuWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public MenuWidgetTests() => Log.WriteToConsole = false;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Width is side padding plus showing cells plus the gaps between them: 5 + 5 + 4 x 100 + 3 x
    /// 10 = 440, and with one hidden 10 + 300 + 20 = 330. With no cell showing it is 0, without the
    /// padding.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 440f)]
    [InlineData(4, 1, 330f)]
    [InlineData(0, 0, 0f)]
    [InlineData(2, 2, 0f)]
    public void A_one_row_grid_is_sized_to_its_showing_cells_when_enabled(int children, int hidden, float width)
    {
        var row = new GameObject("row");
        // The row is filled while inactive because the size is worked out on enabling, with no
        // step run afterwards.
        row.SetActive(false);
        var rect = row.AddComponent<RectTransform>();
        var grid = row.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 80f);
        grid.spacing = new Vector2(10f, 30f);
        grid.padding = new RectOffset(5, 5, 8, 50);
        row.AddComponent<RectSizeAdjust>();
        for (var i = 0; i < children; i++)
        {
            var cell = new GameObject("cell " + i);
            cell.transform.SetParent(row.transform, false);
            cell.SetActive(i >= hidden);
        }

        row.SetActive(true);

        // The height of 88 is the cell's 80 plus the padding of 8; the other padding of 50 and the
        // vertical spacing of 30 are left out.
        Assert.Equal(new Vector2(width, 88f), rect.sizeDelta);
    }

    /// <summary>
    /// Japanese ends up with English texts and an English setting in memory, while the saved
    /// profile keeps the player's own choice.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, SystemLanguage.German, "Deutsch")]
    [InlineData(SystemLanguage.Japanese, SystemLanguage.English, "English")]
    public void A_language_button_saves_the_choice_and_loads_its_texts(
        SystemLanguage chosen, SystemLanguage settingAfter, string languageName)
    {
        var profile = TestProfile.Add();
        var table = TestLanguages.Add();
        var button = new GameObject("language button");
        var click = button.AddComponent<Button>();
        button.AddComponent<LangSelect>().lang = chosen;

        click.onClick.Invoke();

        Assert.Equal(settingAfter, profile.settings.GameLocale);
        Assert.Equal(languageName, table.FetchLocalizedString("language_name"));
        // Loading replaces the settings in memory with the saved ones, so the in-memory value has
        // to be checked before this.
        Assert.True(profile.Load());
        Assert.Equal(chosen, profile.settings.GameLocale);
    }

    private sealed class BannerAds : IAdvertising
    {
        public bool IsBannerOnScreen { get; set; }
        public void HideBanner() => IsBannerOnScreen = false;
        public void ShowBanner(BannerPosition position) => IsBannerOnScreen = true;
        public void Initialize() { }
        public bool HasConsentChoice => true;
        public void SetUserConsent(bool consent) { }
        public bool IsInterstitialAvailable => false;
        public void ShowInterstitial() { }
        public bool IsRewardedVideoAvailable => false;
        public void ShowRewardedVideo(Action<bool> onClosed) { }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_open_menu_keeps_the_banner_hidden(bool menuOpen, bool bannerAfter)
    {
        var ads = new BannerAds();
        _host.Engine.Services.Set<IAdvertising>(ads);
        var menu = new GameObject("menu");
        menu.AddComponent<MenuBannerControl>();
        menu.SetActive(menuOpen);
        // The banner comes up after the menu has opened, so hiding it only at the moment of
        // opening would not be enough; the step gives the open menu its chance to remove it.
        ads.ShowBanner(BannerPosition.Bottom);

        _host.Step();

        Assert.Equal(bannerAfter, ads.IsBannerOnScreen);
    }

    [Fact]
    public void A_menu_without_an_advertising_client_does_nothing()
    {
        // No advertising service is registered on this host, so the control has to cope with its
        // absence while it is stepped.
        new GameObject("menu").AddComponent<MenuBannerControl>();
        var errors = new TestLanguages.ErrorLog();
        _host.Step();
        // Ends the collecting before the check; the gathered lines can still be read.
        errors.Dispose();
        Assert.Empty(errors.Lines);
    }
}
