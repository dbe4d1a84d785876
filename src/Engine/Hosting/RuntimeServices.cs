namespace Engine;

/// <summary>
/// Objects that live exactly as long as one runtime, each made on first use. The game keeps here what would
/// otherwise be statics shared by every runtime of the process (tests and tools start many, one after another).
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> services = new();

    public T Get<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var service)) return (T)service;
        var made = new T();
        services.Add(typeof(T), made);
        return made;
    }
}
