namespace Zarvik.Engine.Hosting;

/// <summary>
/// The services a host provides (storage, clock, web client...), registered by type as instances or as
/// factories. A factory runs once, the first time its service is asked for, so a replacement registered
/// before then (a fake in a test) is the one every other service is built on. Each host and each test
/// builds its own registry, so nothing global needs resetting.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, Func<ServiceRegistry, object>> factories = [];
    private readonly Dictionary<Type, object> built = [];
    private readonly HashSet<Type> building = [];

    /// <summary>Puts a ready-made service in place.</summary>
    public void Register<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        Register<T>(_ => service);
    }

    /// <summary>Puts a service in place that is built from the registry when it is first asked for.</summary>
    /// <exception cref="InvalidOperationException">The service was already built: others may hold the old one.</exception>
    public void Register<T>(Func<ServiceRegistry, T> create)
        where T : class
    {
        if (built.ContainsKey(typeof(T)))
        {
            throw new InvalidOperationException($"{typeof(T).Name} is already built; register replacements before anything asks for it");
        }

        factories[typeof(T)] = create;
    }

    /// <summary>Puts a wrapper around the registered service, built when the service is first asked for.</summary>
    /// <exception cref="InvalidOperationException">Nothing is registered for the service, or it was already built.</exception>
    public void Decorate<T>(Func<T, T> wrap)
        where T : class
    {
        if (!factories.TryGetValue(typeof(T), out var inner))
        {
            throw new InvalidOperationException($"No service {typeof(T).Name} is registered to wrap");
        }

        Register<T>(services => wrap((T)inner(services)));
    }

    public T Get<T>()
        where T : class => TryGet<T>() ?? throw new InvalidOperationException($"No service {typeof(T).Name} is registered");

    /// <summary>The service, built now if it was not yet; null when nothing is registered for it.</summary>
    /// <exception cref="InvalidOperationException">The service's factory asks, directly or not, for the service itself.</exception>
    public T? TryGet<T>()
        where T : class
    {
        var type = typeof(T);
        if (built.TryGetValue(type, out var service))
        {
            return (T)service;
        }

        if (!factories.TryGetValue(type, out var create))
        {
            return null;
        }

        if (!building.Add(type))
        {
            throw new InvalidOperationException($"Building {type.Name} needs {type.Name} itself");
        }

        try
        {
            service = create(this);
        }
        finally
        {
            building.Remove(type);
        }

        built[type] = service;
        return (T)service;
    }
}
