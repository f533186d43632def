using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Protocol.Calls;

// The world session: the looks of a horse, sent by its owner, and its movement sounds.

/// <summary>Shows a horse's breed and coat on the horse of that view (0: none yet).</summary>
public sealed record SetColour([OwnView] int ViewId, [IntRange(1, 8)] int Breed, [IntRange(1, 3)] int Coat) : IRemoteCall;

/// <summary>Shows a trail (0 to 5) on the horse of that view (0: none yet).</summary>
public sealed record SetTrail([OwnView] int ViewId, [IntRange(0, 5)] int Trail) : IRemoteCall;

/// <summary>The horse on this view started moving: its hooves and breath sound.</summary>
[OwnerOnly]
public sealed record PlayMoveSounds : IRemoteCall;

/// <summary>The horse on this view stopped: its movement sounds end.</summary>
[OwnerOnly]
public sealed record StopMoveSounds : IRemoteCall;
