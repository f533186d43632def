/*
 * Turns compiled assemblies into a sorted set of "from -> to" strings saying which Brindlewood
 * namespace depends on which. Of walks the types of the given assemblies; Collect gathers what a
 * type's declaration names, and CollectBody decodes the IL of a method to add what its code names.
 * Both put raw Type objects into one set per type, and only afterwards does Of take them apart
 * with Flatten, map them with NamespaceOf and keep those under the root. The only state kept
 * between calls is the read-only opcode table, so calls need no order.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Brindlewood.Architecture.Tests;

/// <summary>
/// Reads which of our namespaces each namespace uses: every type's base, interfaces, attributes,
/// fields, properties, events, method signatures and locals, and every type, field and method a
/// method body names (read from its IL), so a fully written-out name counts as much as a using line.
/// </summary>
internal static class NamespaceEdges
{
    public const string Root = "Brindlewood";

    /// <summary>
    /// CollectBody looks instructions up here by numeric value; the public static fields of OpCodes
    /// supply them, so there is no handwritten list to keep.
    /// </summary>
    private static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a derived class
    /// does not take on its base's field and method dependencies.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The edges "from → to" between our namespaces, each once, without a namespace's edge to itself.</summary>
    public static SortedSet<string> Of(IEnumerable<Assembly> assemblies)
    {
        var edges = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in assembly.GetTypes())
            {
                string from = NamespaceOf(type);
                var used = new HashSet<Type>();
                Collect(type, used);
                // Flattening comes before the namespace lookup because List<Foo> itself lies in
                // System.Collections.Generic; only its argument leads to Foo's namespace.
                foreach (string to in used.SelectMany(Flatten).Select(NamespaceOf).Where(IsOurs).Distinct())
                {
                    if (to != from && IsOurs(from))
                    {
                        edges.Add(Short(from) + " -> " + Short(to));
                    }
                }
            }
        }

        return edges;
    }

    /// <summary>Every namespace of ours that holds a type of the assemblies.</summary>
    public static HashSet<string> Namespaces(IEnumerable<Assembly> assemblies) =>
        assemblies.SelectMany(a => a.GetTypes()).Select(NamespaceOf).Where(IsOurs).ToHashSet(StringComparer.Ordinal);

    /// <summary>A type's namespace; a type outside any (a program's top-level statements) counts as its assembly's.</summary>
    public static string NamespaceOf(Type type)
    {
        // Climbs to the outermost type, so a closure class such as <>c counts for the class around
        // it and is not caught by the '<' test below.
        while (type.IsNested)
        {
            type = type.DeclaringType!;
        }

        if (!string.IsNullOrEmpty(type.Namespace))
        {
            return type.Namespace;
        }

        // The compiler's own helpers (static data, "<PrivateImplementationDetails>") belong to no layer.
        return type.Name.StartsWith('<') ? "" : type.Assembly.GetName().Name!;
    }

    public static string Short(string ns) => ns.StartsWith(Root + ".", StringComparison.Ordinal) ? ns[(Root.Length + 1)..] : ns;

    /// <summary>
    /// The dot is part of the test, so neither plain Brindlewood nor a name like BrindlewoodTools
    /// counts.
    /// </summary>
    private static bool IsOurs(string ns) => ns.StartsWith(Root + ".", StringComparison.Ordinal);

    private static void Collect(Type type, HashSet<Type> used)
    {
        Add(used, type.BaseType);
        // GetInterfaces also returns inherited interfaces, so unlike the members below, these can
        // come from a base class.
        foreach (Type i in type.GetInterfaces())
        {
            Add(used, i);
        }

        AddAttributes(used, type.GetCustomAttributesData());
        foreach (FieldInfo field in type.GetFields(Declared))
        {
            Add(used, field.FieldType);
            AddAttributes(used, field.GetCustomAttributesData());
        }

        foreach (PropertyInfo property in type.GetProperties(Declared))
        {
            Add(used, property.PropertyType);
            AddAttributes(used, property.GetCustomAttributesData());
        }

        foreach (EventInfo e in type.GetEvents(Declared))
        {
            Add(used, e.EventHandlerType);
        }

        // GetMethods also returns property and event accessors, so their bodies are read here;
        // constructors have to be fetched separately.
        foreach (MethodBase method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo m)
            {
                Add(used, m.ReturnType);
            }

            AddAttributes(used, method.GetCustomAttributesData());
            foreach (ParameterInfo parameter in method.GetParameters())
            {
                Add(used, parameter.ParameterType);
                AddAttributes(used, parameter.GetCustomAttributesData());
            }

            CollectBody(method, used);
        }
    }

    private static void AddAttributes(HashSet<Type> used, IEnumerable<CustomAttributeData> attributes)
    {
        foreach (CustomAttributeData attribute in attributes)
        {
            Add(used, attribute.AttributeType);
            foreach (CustomAttributeTypedArgument argument in attribute.ConstructorArguments)
            {
                Add(used, argument.ArgumentType);
                // For an argument written typeof(Foo), ArgumentType is just System.Type and Foo is
                // the value. Values that are not types turn into null here, which Add ignores.
                Add(used, argument.Value as Type);
            }
        }
    }

    private static void CollectBody(MethodBase method, HashSet<Type> used)
    {
        MethodBody? body = method.GetMethodBody();
        if (body is null)
        {
            return;
        }

        foreach (LocalVariableInfo local in body.LocalVariables)
        {
            Add(used, local.LocalType);
        }

        byte[] il = body.GetILAsByteArray() ?? [];
        // A token inside generic code may refer to T, and ResolveMember needs the generic
        // arguments of the type and the method to resolve it.
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The loop header has no step: the body moves past the opcode and then past its operand.
        // One wrong size would make operand bytes be read as opcodes from there on.
        for (int at = 0; at < il.Length;)
        {
            // 0xFE opens a two-byte opcode. The cast to short matches how OpCode.Value stores it:
            // FE 01 (ceq) gives 0xFE01, which is -511.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            OpCode op = opCodes[value];
            at += op.Size;
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    int token = BitConverter.ToInt32(il, at);
                    MemberInfo? member = method.Module.ResolveMember(token, typeArguments, methodArguments);
                    Add(used, member as Type ?? member?.DeclaringType);
                    if (member is FieldInfo f)
                    {
                        Add(used, f.FieldType);
                    }
                    else if (member is MethodInfo called)
                    {
                        Add(used, called.ReturnType);
                        foreach (Type t in called.IsGenericMethod ? called.GetGenericArguments() : [])
                        {
                            Add(used, t);
                        }
                    }

                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: three targets
                    // take 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Gives the operand's length in bytes for the kinds the loop does not handle itself. The
    /// default of 4 covers string and signature tokens, long branches, int and float.
    /// </summary>
    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static void Add(HashSet<Type> used, Type? type)
    {
        if (type is not null)
        {
            used.Add(type);
        }
    }

    /// <summary>The type and every type it is made of: elements of arrays and references, generic arguments.</summary>
    private static IEnumerable<Type> Flatten(Type type)
    {
        if (type.HasElementType)
        {
            foreach (Type t in Flatten(type.GetElementType()!))
            {
                yield return t;
            }

            yield break;
        }

        // A type parameter T is no dependency, though reflection would report a namespace for it.
        if (type.IsGenericParameter)
        {
            yield break;
        }

        yield return type;
        if (type.IsConstructedGenericType)
        {
            foreach (Type t in type.GetGenericArguments().SelectMany(Flatten))
            {
                yield return t;
            }
        }
    }
}
