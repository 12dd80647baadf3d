namespace Blitzmoor.Platform;

/// <summary>
/// Runs continuations of async component methods on the main thread, once per frame, each in its own
/// guard, so an exception escaping an async callback is logged instead of ending the process.
/// </summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback, object?)> _queue = new();
    private readonly object _gate = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    public void RunPending()
    {
        while (true)
        {
            (SendOrPostCallback callback, object? state) item;
            lock (_gate)
            {
                if (_queue.Count == 0) return;
                item = _queue.Dequeue();
            }
            try { item.callback(item.state); }
            catch (Exception e) { Log.Exception(e, "async callback"); }
        }
    }
}
