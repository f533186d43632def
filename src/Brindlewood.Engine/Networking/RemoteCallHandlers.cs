namespace Brindlewood.Engine.Networking;

/// <summary>
/// The remote calls one networked view answers, by call type. Components give theirs when they
/// wake; a call of any other type is refused, so nothing but these handlers can be reached from the
/// network. Several components of one object may answer the same call; they run in the order they
/// registered.
/// </summary>
public sealed class RemoteCallHandlers
{
    private readonly Dictionary<Type, List<Action<IRemoteCall, MessageInfo>>> handlers = [];

    /// <summary>The call types this view answers.</summary>
    public IEnumerable<Type> Types => handlers.Keys;

    public void On<T>(Action<T, MessageInfo> handler)
        where T : IRemoteCall
    {
        if (!handlers.TryGetValue(typeof(T), out List<Action<IRemoteCall, MessageInfo>>? runs))
        {
            handlers[typeof(T)] = runs = [];
        }

        runs.Add((call, info) => handler((T)call, info));
    }

    public bool Answers(Type callType) => handlers.ContainsKey(callType);

    /// <summary>Runs the handlers of the call's type; false (and nothing run) when there are none.</summary>
    public bool TryDeliver(IRemoteCall call, MessageInfo info)
    {
        if (!handlers.TryGetValue(call.GetType(), out List<Action<IRemoteCall, MessageInfo>>? runs))
        {
            return false;
        }

        foreach (Action<IRemoteCall, MessageInfo> run in runs.ToArray())
        {
            run(call, info);
        }

        return true;
    }
}
