using System.Numerics;

namespace Brindlewood.Game.Horse.Catalogue;

/// <summary>How the colours of a coat material are laid out on the model.</summary>
public enum CoatPattern
{
    /// <summary>One colour all over (mane and tail in <see cref="MaterialLook.Hair"/>).</summary>
    Solid,

    /// <summary>Large irregular patches of <see cref="MaterialLook.Markings"/> on the base colour (skewbald, pinto, piebald).</summary>
    Patches,

    /// <summary>The base colour sprinkled with white hairs, head and legs in <see cref="MaterialLook.Markings"/>.</summary>
    Roan,

    /// <summary>Round rings of <see cref="MaterialLook.Markings"/> over the base colour.</summary>
    Dapple,

    /// <summary>Lower legs in <see cref="MaterialLook.Markings"/> (bay: black points).</summary>
    Points,

    /// <summary>White lower legs, feathers and blaze in <see cref="MaterialLook.Markings"/>.</summary>
    Socks,

    /// <summary>Feathers: the base colour shading to <see cref="MaterialLook.Markings"/> at the tips (wings).</summary>
    Feathers,
}

/// <summary>
/// The look of one coat material, for the front end, which makes the look of each material name.
/// Colours are linear RGBA 0..1.
/// </summary>
/// <param name="Base">The main colour.</param>
/// <param name="Hair">Mane and tail (and the hair of the second body slot).</param>
/// <param name="Markings">The pattern's colour; equal to the base for solid coats.</param>
public sealed record MaterialLook(string Material, Vector4 Base, Vector4 Hair, Vector4 Markings, CoatPattern Pattern);

/// <summary>
/// The look of a trail, drawn by the desktop front end behind the horse while the trail object is shown.
/// </summary>
/// <param name="Colours">For a ribbon, equal bands across its width from left to right; for particles, the colours each particle is drawn from at random.</param>
/// <param name="Width">Ribbon width, or particle size, in world units.</param>
/// <param name="Lifetime">Seconds a piece of the trail stays visible.</param>
/// <param name="EmissionRate">Particles per second; 0 for a ribbon.</param>
public sealed record TrailLook(
    string Name,
    TrailKind Kind,
    TrailParticle Particle,
    IReadOnlyList<Vector4> Colours,
    float Width,
    float Lifetime,
    float EmissionRate);
