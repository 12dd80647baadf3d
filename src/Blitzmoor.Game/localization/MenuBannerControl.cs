using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.UI;

/// <summary>Keeps the advertising banner off the screen while its menu is open (frame steps run only on active objects).</summary>
public sealed class MenuBannerControl : Component
{
    protected override void OnUpdate()
    {
        var ads = Engine.Current.Services.Get<IAdvertising>();
        if (ads is not null && ads.IsBannerOnScreen) ads.HideBanner();
    }
}
