using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The game's way to the outside clients the host installed. A missing client reads as "nothing
/// available": no advertisement is shown and no analytics event is sent.
/// </summary>
internal static class OutsideClients
{
    public static IAdvertising? Advertising => Engine.Current.Services.Get<IAdvertising>();
    public static IAnalytics? Analytics => Engine.Current.Services.Get<IAnalytics>();
}
