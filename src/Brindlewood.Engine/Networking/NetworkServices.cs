using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Networking;

/// <summary>
/// What the game tells a networking service it makes: the player's network name, where its lines
/// go, the scene being played, and for online play the private part of the profile's sign-in key
/// (none: the service signs in with a key of its own).
/// </summary>
public sealed record NetworkStart(string PlayerName, Action<string> Log, Func<Scene?> ActiveScene, byte[]? SignInKey = null);

/// <summary>
/// How the game gets its networking services: riding alone and online. The program's entry point
/// makes them, since it knows the transport; the game only asks for one when it needs it.
/// </summary>
public sealed record NetworkServices(Func<NetworkStart, INetworkService> Alone, Func<NetworkStart, INetworkService> Online);
