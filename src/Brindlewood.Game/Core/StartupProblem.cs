
namespace Brindlewood.Game.Core;

/// <summary>
/// Why the game cannot go past its start-up screen (the profile could not be opened). Registered
/// as a service when it happens; the start-up scene shows the message and stays.
/// </summary>
public sealed record StartupProblem(string Title, string Message);
