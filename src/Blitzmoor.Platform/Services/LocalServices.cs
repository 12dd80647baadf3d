namespace Blitzmoor.Platform;

/// <summary>How a host installs the local outside clients before the first scene.</summary>
public static class LocalServices
{
    public static void Install(Engine engine, string dataDirectory, LocalAdvertisingOptions advertising)
    {
        engine.Services.Set<IAdvertising>(new LocalAdvertising(advertising, dataDirectory));
        engine.Services.Set<IAnalytics>(new LocalAnalytics(dataDirectory));
        engine.Services.Set<IStoreReview>(new LocalStoreReview());
    }
}
