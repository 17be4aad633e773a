namespace Tavrik.Engine;

/// <summary>The outside services and settings that a host wires into the game, by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Adds or replaces the service of type <typeparamref name="T"/>.</summary>
    public ServiceRegistry Add<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        return this;
    }

    public T? Find<T>() where T : class => (T?)services.GetValueOrDefault(typeof(T));

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");
}
