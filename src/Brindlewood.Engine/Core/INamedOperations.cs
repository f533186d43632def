namespace Brindlewood.Engine.Core;

/// <summary>
/// A component whose operations are a table rather than one method each (the panel transitions,
/// say). Calls by name — timed calls, messages, script calls — reach it through this.
/// </summary>
public interface INamedOperations
{
    /// <summary>Runs the operation if the component has it; false when it has none of that name.</summary>
    bool TryInvokeOperation(string name, object?[] arguments);

    /// <summary>Every operation name the component answers to.</summary>
    IEnumerable<string> OperationNames { get; }
}
