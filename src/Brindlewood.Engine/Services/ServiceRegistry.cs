namespace Brindlewood.Engine.Services;

/// <summary>
/// The services a game host offers its components (stores, networking, gallery, browser,
/// social kit, platform identity...). One instance per host; registered before the first scene.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Register<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No service {typeof(T).Name} is registered.");

    public T? TryGet<T>() where T : class =>
        services.TryGetValue(typeof(T), out object? s) ? (T)s : null;
}
