using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>The game's way to the outside clients the host installed; without one, nothing is sent or shown.</summary>
internal static class OutsideClients
{
    public static IAdvertising? Advertising => Engine.Current.Services.Get<IAdvertising>();
    public static IAnalytics? Analytics => Engine.Current.Services.Get<IAnalytics>();
}
