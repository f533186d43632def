using System.Numerics;

namespace Brindlewood.Desktop.Rendering;

/// <summary>A sunny afternoon: the light, the sky colours and the haze that hides the far edge of the world.</summary>
internal readonly record struct WorldLighting(
    Vector3 TowardsSun,
    Vector3 SunColour,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 FogColour,
    float FogDensity)
{
    public static WorldLighting Afternoon { get; } = new(
        TowardsSun: new Vector3(-0.45f, 0.8f, -0.35f),
        SunColour: new Vector3(0.8f, 0.76f, 0.68f),
        SkyAmbient: new Vector3(0.48f, 0.55f, 0.68f),
        GroundAmbient: new Vector3(0.36f, 0.33f, 0.27f),
        FogColour: new Vector3(0.78f, 0.86f, 0.93f),
        FogDensity: 0.006f);
}
