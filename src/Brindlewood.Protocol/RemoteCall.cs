using System.Numerics;
using System.Reflection;
using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Protocol;

/// <summary>What the server checks an argument against besides its kind and size.</summary>
public enum ArgumentRole
{
    /// <summary>Any value of the kind.</summary>
    Plain,

    /// <summary>Must equal the sender's own network name (a call cannot speak for another player).</summary>
    SenderName,

    /// <summary>Must equal the sender's own player number.</summary>
    SenderNumber,

    /// <summary>A view id the sender owns, or 0 (no object).</summary>
    OwnView,
}

/// <summary>One declared argument: its kind, its size limit (characters or items), its role, and for an int the range it must be in (null: any).</summary>
public sealed record RemoteArgument(WireValueKind Kind, int MaxSize = 0, ArgumentRole Role = ArgumentRole.Plain, IntRange? Range = null);

/// <summary>The values an int argument may take, both ends included.</summary>
public readonly record struct IntRange(int Min, int Max)
{
    public bool Holds(int value) => value >= Min && value <= Max;

    public override string ToString() => $"{Min}..{Max}";
}

/// <summary>
/// A remote-callable operation as its record declares it: its number on the wire, its arguments
/// in order (the record's fields, with their kinds, limits and roles), and the rules of the call.
/// It turns a record into the argument list that travels, and a received list back into the record.
/// </summary>
public sealed class RemoteCall
{
    private readonly ConstructorInfo constructor;
    private readonly PropertyInfo[] fields;

    private RemoteCall(Type type, byte id, ConstructorInfo constructor, PropertyInfo[] fields, RemoteArgument[] arguments)
    {
        Type = type;
        Id = id;
        this.constructor = constructor;
        this.fields = fields;
        Arguments = arguments;
        OnOwnViewOnly = type.IsDefined(typeof(OwnerOnlyAttribute), false);
        IsChatLine = type.IsDefined(typeof(ChatLineAttribute), false);
        IsOffer = type.IsDefined(typeof(OfferAttribute), false);
        Answers = [.. type.GetCustomAttributes<AnswersAttribute>(false).Select(a => a.Offer)];
        OtherPlayer = Array.FindIndex(constructor.GetParameters(), p => p.IsDefined(typeof(NetworkNameAttribute), false));
        if ((IsOffer || Answers.Count > 0) && OtherPlayer < 0)
        {
            throw new InvalidOperationException($"{type.Name} offers or answers, so it needs a [NetworkName] argument naming the other player.");
        }
    }

    /// <summary>The call's record type.</summary>
    public Type Type { get; }

    public string Name => Type.Name;

    public byte Id { get; }

    public IReadOnlyList<RemoteArgument> Arguments { get; }

    /// <summary>Only the owner of the view may make it.</summary>
    public bool OnOwnViewOnly { get; }

    /// <summary>It carries a chat line, held to the chat rate.</summary>
    public bool IsChatLine { get; }

    /// <summary>It offers something to the player named by <see cref="OtherPlayer"/>.</summary>
    public bool IsOffer { get; }

    /// <summary>The offers it answers (made to the sender by the player named by <see cref="OtherPlayer"/>).</summary>
    public IReadOnlyList<Type> Answers { get; }

    /// <summary>Which argument names the other player of an offer or an answer (its first network name; -1 for none).</summary>
    public int OtherPlayer { get; }

    /// <summary>Reads the declaration of a call record; a record that cannot travel as declared is refused here, at start.</summary>
    public static RemoteCall Describe(Type type, byte id)
    {
        if (!typeof(IRemoteCall).IsAssignableFrom(type) || !type.IsSealed)
        {
            throw new InvalidOperationException($"{type.Name} is no sealed remote call record.");
        }

        ConstructorInfo[] constructors = type.GetConstructors();
        if (constructors.Length != 1)
        {
            throw new InvalidOperationException($"{type.Name} needs exactly one public constructor: its arguments.");
        }

        ParameterInfo[] parameters = constructors[0].GetParameters();
        var fields = new PropertyInfo[parameters.Length];
        var arguments = new RemoteArgument[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            ParameterInfo parameter = parameters[i];
            string where = $"{type.Name}.{parameter.Name}";
            fields[i] = type.GetProperty(parameter.Name!, BindingFlags.Public | BindingFlags.Instance) is { } field && field.PropertyType == parameter.ParameterType
                ? field
                : throw new InvalidOperationException($"{where} has no public field of its type.");
            arguments[i] = Argument(parameter, where);
        }

        return new RemoteCall(type, id, constructors[0], fields, arguments);
    }

    /// <summary>The arguments that travel, in declaration order.</summary>
    public object[] Pack(IRemoteCall call)
    {
        if (call.GetType() != Type)
        {
            throw new ArgumentException($"A {call.GetType().Name} is not a {Name}.", nameof(call));
        }

        var values = new object[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            values[i] = fields[i].GetValue(call)!;
        }

        return values;
    }

    /// <summary>The record a received argument list stands for, or null (and why) when it does not fit the declaration.</summary>
    public IRemoteCall? Unpack(IReadOnlyList<object?> arguments, out string? fault)
    {
        fault = RemoteCallTable.CheckShape(this, arguments);
        return fault is null ? (IRemoteCall)constructor.Invoke(arguments as object?[] ?? arguments.ToArray()) : null;
    }

    public override string ToString() => $"{Name}({string.Join(", ", Arguments.Select(a => a.Kind))})";

    private static RemoteArgument Argument(ParameterInfo parameter, string where)
    {
        WireValueKind kind = KindOf(parameter.ParameterType) ?? throw new InvalidOperationException($"{where} is a {parameter.ParameterType.Name}, which cannot travel.");
        ArgumentRuleAttribute[] rules = parameter.GetCustomAttributes<ArgumentRuleAttribute>(false).ToArray();
        if (rules.Length > 1)
        {
            throw new InvalidOperationException($"{where} has more than one rule.");
        }

        ArgumentRuleAttribute? rule = rules.FirstOrDefault();
        bool sized = kind is WireValueKind.String or WireValueKind.IntArray or WireValueKind.Bytes;
        if (sized && rule is not { MaxSize: > 0 })
        {
            throw new InvalidOperationException($"{where} needs a size limit.");
        }

        ArgumentRole role = rule?.Role ?? ArgumentRole.Plain;
        WireValueKind? roleKind = role switch
        {
            ArgumentRole.SenderName => WireValueKind.String,
            ArgumentRole.SenderNumber or ArgumentRole.OwnView => WireValueKind.Int,
            _ => null,
        };
        if ((roleKind is { } needed && needed != kind) || (!sized && rule is { MaxSize: > 0 }) || (rule is IntRangeAttribute && kind != WireValueKind.Int))
        {
            throw new InvalidOperationException($"{where} cannot carry the rule {rule!.GetType().Name}.");
        }

        IntRange? range = rule is IntRangeAttribute r ? new IntRange(r.Min, r.Max) : null;
        return new RemoteArgument(kind, sized ? rule!.MaxSize : 0, role, range);
    }

    private static WireValueKind? KindOf(Type type) => type switch
    {
        _ when type == typeof(int) => WireValueKind.Int,
        _ when type == typeof(float) => WireValueKind.Float,
        _ when type == typeof(bool) => WireValueKind.Bool,
        _ when type == typeof(string) => WireValueKind.String,
        _ when type == typeof(int[]) => WireValueKind.IntArray,
        _ when type == typeof(Vector3) => WireValueKind.Vector3,
        _ when type == typeof(Quaternion) => WireValueKind.Quaternion,
        _ when type == typeof(byte[]) => WireValueKind.Bytes,
        _ => null,
    };
}
