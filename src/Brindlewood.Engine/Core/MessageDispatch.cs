using System.Collections.Concurrent;
using System.Reflection;

namespace Brindlewood.Engine.Core;

/// <summary>
/// Calls operations by name: messages sent to objects and timed calls by name. Only public methods
/// are reached, so a name can never open what a component keeps to itself. Remote calls never come
/// this way: they reach only the handlers given on a view (<see cref="Networking.RemoteCallHandlers"/>).
/// Methods are looked up once per type and name.
/// </summary>
public static class MessageDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public;

    // The lifecycle hooks are protected: only whether a type overrides them is read, nothing is called.
    private const BindingFlags HookFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name, int argumentCount) =>
        Cache.GetOrAdd((type, name, argumentCount), key =>
            key.Item1.GetMethods(Flags).FirstOrDefault(m => m.Name == key.Item2 && m.GetParameters().Length == key.Item3));

    /// <summary>Invokes the method if the target's type has one of that name taking that many arguments.</summary>
    public static bool TryInvoke(object target, string name, object?[] arguments)
    {
        MethodInfo? method = Find(target.GetType(), name, arguments.Length);
        if (method is null && arguments.Length == 1)
        {
            // A message with an argument also reaches a receiver that takes none.
            method = Find(target.GetType(), name, 0);
            arguments = [];
        }

        if (method is null)
        {
            return target is INamedOperations named && named.TryInvokeOperation(name, arguments);
        }

        Invoke(target, method, arguments);
        return true;
    }

    /// <summary>Calls the method, letting its own exception through; a routine it returns is started.</summary>
    private static void Invoke(object target, MethodInfo method, object?[] arguments)
    {
        object? result = method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        if (result is System.Collections.IEnumerator routine && target is Component component)
        {
            component.StartRoutine(routine);
        }
    }

    private static readonly ConcurrentDictionary<Type, bool[]> Overrides = new();

    /// <summary>Which lifecycle hooks a component type overrides: fixed, update, late.</summary>
    internal static bool[] LifecycleOverrides(Type type) =>
        Overrides.GetOrAdd(type, t =>
        [
            Declared(t, nameof(Component.FixedUpdate)),
            Declared(t, nameof(Component.Update)),
            Declared(t, nameof(Component.LateUpdate)),
        ]);

    private static bool Declared(Type t, string name) =>
        t.GetMethod(name, HookFlags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
