namespace Zarvik.Engine.Hosting;

/// <summary>
/// The platform services a host provides (storage, clock, web client...), registered by type. Each host
/// and each test builds its own registry, so nothing global needs resetting.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Register<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T Get<T>()
        where T : class => TryGet<T>() ?? throw new InvalidOperationException($"No service {typeof(T).Name} is registered");

    public T? TryGet<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
