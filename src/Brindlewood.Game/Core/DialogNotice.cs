
namespace Brindlewood.Game.Core;

/// <summary>
/// A dialog as it stood (layout, picture and texts), kept across a scene load: a failure told just
/// before the game goes back to the menu is told again there, until the player closes it.
/// </summary>
public sealed record DialogNotice(int Layout, int Picture, string Title, string Heading, string Body);
