namespace Brindlewood.Network.Protocol;

/// <summary>How one argument of a call record is bounded and checked, besides its kind.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public abstract class ArgumentRuleAttribute(int maxSize, ArgumentRole role) : Attribute
{
    /// <summary>Most characters of a string, or items of an array (0 for fixed-size kinds).</summary>
    public int MaxSize { get; } = maxSize;

    public ArgumentRole Role { get; } = role;
}

/// <summary>A string of at most so many characters.</summary>
public sealed class MaxCharsAttribute(int chars) : ArgumentRuleAttribute(chars, ArgumentRole.Plain);

/// <summary>An array of at most so many items.</summary>
public sealed class MaxItemsAttribute(int items) : ArgumentRuleAttribute(items, ArgumentRole.Plain);

/// <summary>Any player's network name.</summary>
public sealed class NetworkNameAttribute() : ArgumentRuleAttribute(NetworkLimits.MaxPlayerNameChars, ArgumentRole.Plain);

/// <summary>The sender's own network name: a call cannot speak for another player.</summary>
public sealed class SenderNameAttribute() : ArgumentRuleAttribute(NetworkLimits.MaxPlayerNameChars, ArgumentRole.SenderName);

/// <summary>An int between these two values, both included: what a call of the game can mean (a breed 1..8, say).</summary>
public sealed class IntRangeAttribute(int min, int max) : ArgumentRuleAttribute(0, ArgumentRole.Plain)
{
    public int Min { get; } = min;

    public int Max { get; } = max;
}

/// <summary>The sender's own player number.</summary>
public sealed class SenderNumberAttribute() : ArgumentRuleAttribute(0, ArgumentRole.SenderNumber);

/// <summary>A view id the sender owns, or 0 (no object).</summary>
public sealed class OwnViewAttribute() : ArgumentRuleAttribute(0, ArgumentRole.OwnView);

/// <summary>Only the owner of the view may make this call (its horse's sounds, say).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OwnerOnlyAttribute : Attribute;

/// <summary>The call carries a chat line: the server holds it to the chat rate on top of the call rate.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ChatLineAttribute : Attribute;

/// <summary>
/// The call offers something to the player its first network name names (friendship, a quest
/// together): the server lets one offer of a kind wait from one sender to one player, and a few
/// a minute.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OfferAttribute : Attribute;

/// <summary>The call answers an offer of that call, made to the sender by the player its first network name names.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class AnswersAttribute(Type offer) : Attribute
{
    public Type Offer { get; } = offer;
}
