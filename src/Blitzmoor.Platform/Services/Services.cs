namespace Blitzmoor.Platform;

/// <summary>
/// The outside clients the game calls (advertising, game services, analytics, store review). The host
/// puts the local implementations here at start-up; tests put fakes.
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} was set up");
}
