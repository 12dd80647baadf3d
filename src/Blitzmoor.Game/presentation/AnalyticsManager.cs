using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>The one gateway of analytics events: nothing is sent until the client's dependency check has passed.</summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager Instance { get; private set; } = null!;

    // Written by the client's check, possibly on a worker thread; read when the game logs.
    private volatile bool _isAnalyticsActive;

    public bool isAnalyticsActive => _isAnalyticsActive;

    protected override void OnCreate()
    {
        if (Instance.IsAlive()) return;
        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnStart() =>
        OutsideClients.Analytics?.CheckDependencies(available => _isAnalyticsActive = available);

    public void LogMessage(string msg)
    {
        if (_isAnalyticsActive) OutsideClients.Analytics?.LogEvent(msg);
        else Log.Info("Analytics is not active; dropped event " + msg);
    }
}
