using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Rendering;

/// <summary>A view into the world. The live camera with the highest depth is the one drawn.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>How much of the picture is faded to black (0 clear, 1 black), for fades between shots.</summary>
    public float Fade { get; set; }

    /// <summary>The camera the front end draws from: the highest depth among live cameras.</summary>
    public static Camera? Main(Scene scene) =>
        scene.FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled).OrderByDescending(c => c.Depth).FirstOrDefault();
}
