using Brindlewood.Engine.Core;
using Brindlewood.Game.Flow;

namespace Brindlewood.Game.Online.World;

/// <summary>On desktop builds the keyboard steers from the moment the world starts.</summary>
public sealed class KeyboardAtStart : Component
{
    public GameController? Controller { get; set; }

    // Started after the game controller, which clears the flag when the world starts.
    protected override void Start() => Invoke(() => Controller?.EnableKeyboard(), 0f);
}
