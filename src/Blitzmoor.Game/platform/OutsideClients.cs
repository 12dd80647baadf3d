using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>The game's way to the analytics client the host installed; without one no event is sent.</summary>
internal static class OutsideClients
{
    public static IAnalytics? Analytics => Engine.Current.Services.Get<IAnalytics>();
}
