namespace Brindlewood.Game.Core.Stores;

/// <summary>
/// A game key, bound by its type to the one store it lives in: a <see cref="PrefIntKey"/>
/// or <see cref="PrefStringKey"/> can only be passed to the <see cref="PreferenceStore"/>, a
/// <see cref="ProtectedIntKey"/> only to the <see cref="ProtectedPreferenceStore"/> and a
/// <see cref="StringArrayKey"/> only to the <see cref="StringArrayStore"/>. Every key the game uses
/// is a constant of <see cref="Keys"/>.
/// </summary>
public abstract record StoreKey(string Name)
{
    public sealed override string ToString() => Name;
}

/// <summary>An integer key of the plain <see cref="PreferenceStore"/>; absent reads as 0.</summary>
public sealed record PrefIntKey(string Name) : StoreKey(Name);

/// <summary>A string key of the plain <see cref="PreferenceStore"/>; absent reads as "".</summary>
public sealed record PrefStringKey(string Name) : StoreKey(Name);

/// <summary>An integer key of the <see cref="ProtectedPreferenceStore"/>; absent reads as 0.</summary>
public sealed record ProtectedIntKey(string Name) : StoreKey(Name);

/// <summary>
/// A string-array key (kept as one string of the <see cref="PreferenceStore"/>), with the length
/// and default element that a read of the absent key yields.
/// </summary>
public sealed record StringArrayKey(string Name, int Length, string DefaultElement) : StoreKey(Name);
