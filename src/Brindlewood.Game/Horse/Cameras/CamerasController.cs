using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Cameras;

/// <summary>Points a set of scene cameras at one target when the world starts.</summary>
public sealed class CamerasController : Component
{
    public List<GameObject> cameras = new();
    public Transform? target;

    protected override void Start()
    {
        foreach (GameObject camera in cameras)
        {
            if (camera.GetComponent<LookAtTarget>() is { } look)
            {
                look.lookTarget = target;
            }
        }
    }
}
