using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Protocol;

/// <summary>Who is asking to validate a call: the real sender, as the server knows it.</summary>
public interface ICallSender
{
    string Name { get; }

    int Number { get; }

    bool OwnsView(int viewId);
}

/// <summary>
/// The one table of operations that may be called over the network. A call travels as its
/// number in this table; nothing outside it can be reached, and every call is checked against
/// its declaration (argument count, kinds, sizes and roles) before it is relayed or run.
/// </summary>
public sealed class RemoteCallTable
{
    private readonly List<RemoteCall> calls = [];
    private readonly Dictionary<Type, RemoteCall> byType = [];

    public IReadOnlyList<RemoteCall> Calls => calls;

    /// <summary>The longest string any call takes: what a reader allows before it knows the call.</summary>
    public int LongestText { get; private set; }

    /// <summary>The most items of any array (or bytes) a call takes.</summary>
    public int MostItems { get; private set; }

    /// <summary>Declares a call by its record; numbers are given in declaration order from 1, so the order is part of the protocol.</summary>
    public RemoteCallTable Declare<T>()
        where T : IRemoteCall
    {
        if (calls.Count >= byte.MaxValue)
        {
            throw new InvalidOperationException("The call table holds at most 255 calls.");
        }

        if (byType.ContainsKey(typeof(T)))
        {
            throw new InvalidOperationException($"The call {typeof(T).Name} is declared twice.");
        }

        RemoteCall call = RemoteCall.Describe(typeof(T), (byte)(calls.Count + 1));
        if (call.Arguments.FirstOrDefault(a => a.MaxSize > (a.Kind == WireValueKind.String ? NetworkLimits.MaxCallTextChars : NetworkLimits.MaxCallItems)) is { } large)
        {
            throw new InvalidOperationException($"The call {call.Name} takes a {large.Kind} of {large.MaxSize}, more than any call may carry.");
        }

        calls.Add(call);
        byType.Add(typeof(T), call);
        foreach (RemoteArgument argument in call.Arguments)
        {
            if (argument.Kind == WireValueKind.String)
            {
                LongestText = Math.Max(LongestText, argument.MaxSize);
            }
            else if (argument.Kind is WireValueKind.IntArray or WireValueKind.Bytes)
            {
                MostItems = Math.Max(MostItems, argument.MaxSize);
            }
        }
        return this;
    }

    public RemoteCall? Find(Type type) => byType.GetValueOrDefault(type);

    public RemoteCall? Find(byte id) => id >= 1 && id <= calls.Count ? calls[id - 1] : null;

    /// <summary>The declaration of a call record the table is known to hold.</summary>
    public RemoteCall Of<T>()
        where T : IRemoteCall => Find(typeof(T)) ?? throw new InvalidOperationException($"{typeof(T).Name} is not in the call table.");

    /// <summary>Why the arguments do not fit the call, or null when they do (checked before sending).</summary>
    public static string? CheckShape(RemoteCall call, IReadOnlyList<object?> arguments)
    {
        if (arguments.Count != call.Arguments.Count)
        {
            return $"{call.Name} takes {call.Arguments.Count} arguments, not {arguments.Count}";
        }

        for (int i = 0; i < arguments.Count; i++)
        {
            RemoteArgument declared = call.Arguments[i];
            object? value = arguments[i];
            if (WireValue.KindOf(value) != declared.Kind)
            {
                return $"{call.Name} argument {i + 1} must be {declared.Kind}, not {value?.GetType().Name ?? "null"}";
            }

            int size = value switch
            {
                string s => s.Length,
                int[] a => a.Length,
                byte[] b => b.Length,
                _ => 0,
            };
            if (size > declared.MaxSize && declared.Kind is WireValueKind.String or WireValueKind.IntArray or WireValueKind.Bytes)
            {
                return $"{call.Name} argument {i + 1} is longer than {declared.MaxSize}";
            }

            if (declared.Range is { } range && !range.Holds((int)value!))
            {
                return $"{call.Name} argument {i + 1} is {value}, outside {range}";
            }
        }

        return null;
    }

    /// <summary>The shape check plus the roles: what the server checks before relaying.</summary>
    public static string? Check(RemoteCall call, IReadOnlyList<object?> arguments, ICallSender sender)
    {
        if (CheckShape(call, arguments) is { } shape)
        {
            return shape;
        }

        for (int i = 0; i < arguments.Count; i++)
        {
            object? value = arguments[i];
            string? wrong = call.Arguments[i].Role switch
            {
                ArgumentRole.SenderName when (string)value! != sender.Name => "names another player as its sender",
                ArgumentRole.SenderNumber when (int)value! != sender.Number => "gives another player's number as its sender's",
                ArgumentRole.OwnView when (int)value! != 0 && !sender.OwnsView((int)value!) => "names a view its sender does not own",
                _ => null,
            };
            if (wrong is not null)
            {
                return $"{call.Name} argument {i + 1} {wrong}";
            }
        }

        return null;
    }
}
