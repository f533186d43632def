namespace Brindlewood.Engine.Networking;

/// <summary>
/// The operations of one networked view that other players may call, by name, with their argument
/// types. Components register theirs when they wake; a call naming anything else, or carrying other
/// arguments, is refused, so nothing but these handlers can be reached from the network. Several
/// components of one object may answer the same call (with the same argument types); they run in
/// the order they registered.
/// </summary>
public sealed class RemoteCallHandlers
{
    private readonly Dictionary<string, Handler> handlers = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => handlers.Keys;

    public void Register(string name, Action<MessageInfo> handler) =>
        Add(name, [], (_, info) => handler(info));

    public void Register<T1>(string name, Action<T1, MessageInfo> handler) =>
        Add(name, [typeof(T1)], (a, info) => handler((T1)a[0]!, info));

    public void Register<T1, T2>(string name, Action<T1, T2, MessageInfo> handler) =>
        Add(name, [typeof(T1), typeof(T2)], (a, info) => handler((T1)a[0]!, (T2)a[1]!, info));

    public void Register<T1, T2, T3>(string name, Action<T1, T2, T3, MessageInfo> handler) =>
        Add(name, [typeof(T1), typeof(T2), typeof(T3)], (a, info) => handler((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, info));

    public void Register<T1, T2, T3, T4>(string name, Action<T1, T2, T3, T4, MessageInfo> handler) =>
        Add(name, [typeof(T1), typeof(T2), typeof(T3), typeof(T4)], (a, info) => handler((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, info));

    public void Register<T1, T2, T3, T4, T5, T6, T7>(string name, Action<T1, T2, T3, T4, T5, T6, T7, MessageInfo> handler) =>
        Add(name, [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7)],
            (a, info) => handler((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!, (T6)a[5]!, (T7)a[6]!, info));

    /// <summary>
    /// Runs the handler of that name when the arguments are exactly its declared types; otherwise
    /// runs nothing and says why.
    /// </summary>
    public bool TryDeliver(string name, IReadOnlyList<object?> arguments, MessageInfo info, out string refusal)
    {
        if (!handlers.TryGetValue(name, out Handler? handler))
        {
            refusal = $"no remote-callable operation '{name}'";
            return false;
        }

        if (arguments.Count != handler.Types.Length)
        {
            refusal = $"'{name}' takes {handler.Types.Length} argument(s), not {arguments.Count}";
            return false;
        }

        for (int i = 0; i < arguments.Count; i++)
        {
            if (arguments[i]?.GetType() != handler.Types[i])
            {
                refusal = $"argument {i + 1} of '{name}' is not a {handler.Types[i].Name}";
                return false;
            }
        }

        refusal = "";
        object?[] values = arguments as object?[] ?? arguments.ToArray();
        foreach (Action<object?[], MessageInfo> run in handler.Runs.ToArray())
        {
            run(values, info);
        }

        return true;
    }

    private void Add(string name, Type[] types, Action<object?[], MessageInfo> run)
    {
        if (!handlers.TryGetValue(name, out Handler? handler))
        {
            handlers[name] = handler = new Handler(types);
        }
        else if (!handler.Types.SequenceEqual(types))
        {
            throw new InvalidOperationException($"The remote call '{name}' is already registered on this view with other argument types.");
        }

        handler.Runs.Add(run);
    }

    private sealed record Handler(Type[] Types)
    {
        public List<Action<object?[], MessageInfo>> Runs { get; } = new();
    }
}
