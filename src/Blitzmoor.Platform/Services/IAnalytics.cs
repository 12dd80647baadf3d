namespace Blitzmoor.Platform;

/// <summary>The analytics client: a start-up dependency check that completes later, then events by name.</summary>
public interface IAnalytics
{
    /// <summary>Checks (and where it can, repairs) what the client needs; the callback may run on a worker thread.</summary>
    void CheckDependencies(Action<bool> onComplete);
    void LogEvent(string name);
}
