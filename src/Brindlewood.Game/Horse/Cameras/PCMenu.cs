using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Services;

namespace Brindlewood.Game.Horse.Cameras;

/// <summary>
/// On a desktop build, takes away the interface that only makes sense with a finger: the touch
/// areas lose their colliders and the touch-only objects are hidden. A phone build keeps them all.
/// </summary>
public sealed class PCMenu : Component
{
    /// <summary>The two objects whose box colliders catch touches.</summary>
    public List<GameObject?> colliderObjects = new();

    /// <summary>The eight touch-only objects (joystick, action pads...).</summary>
    public List<GameObject?> hiddenObjects = new();

    protected override void Start()
    {
        if (Services.TryGet<IPlatformInfo>() is not { } platform || !platform.IsDesktop())
        {
            return;
        }

        foreach (GameObject? obj in colliderObjects)
        {
            if (obj?.GetComponent<BoxCollider>() is { } box)
            {
                box.Enabled = false;
            }
        }

        foreach (GameObject? obj in hiddenObjects)
        {
            obj?.SetActive(false);
        }
    }
}
